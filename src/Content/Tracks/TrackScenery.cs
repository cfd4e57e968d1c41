using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// What a scenery builder gets to dress a track with: where the road and its barriers run, which
/// ground is free to build on, a seeded random source (so a track looks the same every load), and
/// one mesh batch per material: everything added to a batch is baked into static meshes when the
/// scenery is done, one per ground square it covers, so a forest of a thousand trees costs a
/// draw per square in view rather than a draw per tree.
/// </summary>
public sealed class TrackScenery
{
    private readonly Dictionary<Material, MeshBuilder> batches = new();

    internal TrackScenery(TrackDescription description, CentreLine centreLine, TrackCrossSection section, float groundHeight, SceneObject root)
    {
        Description = description;
        CentreLine = centreLine;
        Section = section;
        GroundHeight = groundHeight;
        Root = root;
        Random = new Random(StableSeed(description.Name));
    }

    public TrackDescription Description { get; }
    public CentreLine CentreLine { get; }

    /// <summary>How far out from the road's middle the road, kerb, run-off and barrier reach.</summary>
    public TrackCrossSection Section { get; }

    /// <summary>The height of the open ground (the grass) around the track.</summary>
    public float GroundHeight { get; }

    /// <summary>The track's object: scenery objects of their own (lamps, animated things) go under it.</summary>
    public SceneObject Root { get; }

    /// <summary>Seeded from the track's name, so the same track is dressed the same way every time.</summary>
    public Random Random { get; }

    /// <summary>The batch for a material; geometry added to it is in world space.</summary>
    public MeshBuilder Batch(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!batches.TryGetValue(material, out MeshBuilder? builder))
        {
            builder = new MeshBuilder();
            batches.Add(material, builder);
        }
        return builder;
    }

    /// <summary>
    /// Whether something of the given radius can stand at a point without touching the track: it
    /// must be clear of every barrier's outside by <paramref name="radius"/> (judged on the ground).
    /// </summary>
    public bool IsFreeGround(Vector3 point, float radius)
    {
        float halfWidth = CentreLine.At(CentreLine.Locate(point, out float lateral)).HalfWidth;
        return MathF.Abs(lateral) > Section.BarrierOutside(halfWidth) + radius;
    }

    internal IReadOnlyDictionary<Material, MeshBuilder> Batches => batches;

    /// <summary>A hash of the name that stays the same from run to run (string hashes are randomised per process).</summary>
    private static int StableSeed(string name)
    {
        unchecked
        {
            int hash = 17;
            foreach (char c in name) hash = hash * 31 + c;
            return hash;
        }
    }
}
