using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks;

/// <summary>
/// The trigger volumes the race rules count by: checkpoints and the two finish lines span the
/// whole drivable width and are thick enough along the road that a car at 75 m/s, which moves
/// 1.5 m per physics step, is inside each of them for at least one step; the nitro pickups sit on
/// the road with a glowing marker to aim for.
/// </summary>
internal static class TrackVolumes
{
    /// <summary>Depth along the road: 4 m, well over the 1.5 m a fast car covers in a step.</summary>
    public const float GateDepth = 4f;
    /// <summary>Height of a gate above the road, enough for a car in the air off a crest.</summary>
    public const float GateHeight = 8f;
    private const float GateFootDepth = 1f;
    private static readonly Vector3 NitroSize = new(3f, 2.5f, 3f);

    public static SceneObject Gate(string name, string tag, CentreLine line, TrackCrossSection section, float distance, Transform parent)
    {
        TrackPoint p = line.At(distance);
        var gate = new SceneObject(name) { Tag = tag };
        gate.Transform.SetParent(parent);
        gate.Transform.Position = p.Position + new Vector3(0f, GateHeight * 0.5f - GateFootDepth, 0f);
        gate.Transform.Rotation = Angles.LookRotation(p.Forward, Vector3.UnitY);
        BoxCollider box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f * section.BarrierInside(p.HalfWidth), GateHeight, GateDepth);
        return gate;
    }

    public static SceneObject NitroPickup(string name, CentreLine line, float distance, float lateral, Mesh marker, Material glow, Transform parent)
    {
        TrackPoint p = line.At(distance);
        var pickup = new SceneObject(name) { Tag = TrackTags.Nitro };
        pickup.Transform.SetParent(parent);
        pickup.Transform.Position = p.Across(lateral) + new Vector3(0f, NitroSize.Y * 0.5f, 0f);
        pickup.Transform.Rotation = Angles.LookRotation(p.Forward, Vector3.UnitY);
        BoxCollider box = pickup.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = NitroSize;
        // The marker goes with the pickup when a car takes it, so it is not part of the static batches.
        MeshRenderer renderer = pickup.AddComponent<MeshRenderer>();
        renderer.Mesh = marker;
        renderer.Material = glow;
        return pickup;
    }

    public static Mesh NitroMarker() => new MeshBuilder().AddCylinder(new Vector3(0f, -0.6f, 0f), 1.2f, 0.15f, 16).Build("Nitro marker");
}
