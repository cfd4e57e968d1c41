namespace Brakka.Content.Tracks;

/// <summary>
/// Dresses a track once its road stands: trees, stands, buildings, lamps. It adds static geometry
/// to the context's per-material batches (so a whole forest is one draw) and may add objects of
/// its own under the context's root. It runs inside the scene build, so it should be quick.
/// </summary>
public interface ISceneryBuilder
{
    void Build(TrackScenery context);
}
