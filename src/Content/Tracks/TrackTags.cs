namespace Brakka.Content.Tracks;

/// <summary>The tags the race rules look the track's parts up by.</summary>
public static class TrackTags
{
    public const string Checkpoint = "checkpoint";
    public const string Finish = "Finish";
    public const string Nitro = "Nitro";
    /// <summary>Grass: cars on it slow down, and the race counts it as leaving the road.</summary>
    public const string Terrain = "Terrain";
}
