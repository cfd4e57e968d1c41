namespace Brakka.Content.Tracks;

/// <summary>
/// The physics layers of a track's parts. The ground (road, kerbs, run-off and grass) has a layer
/// of its own so that rays looking for obstacles, such as a computer car's sensors a few
/// centimetres over the road, can leave its thousands of triangles out instead of testing them.
/// Every layer still collides with every other.
/// </summary>
public static class TrackLayers
{
    public const int Ground = 8;

    /// <summary>Every layer but the ground's.</summary>
    public const int AboveGround = ~(1 << Ground);
}
