using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>Farm buildings of the green countryside: red barns, silos, and windmills whose sails turn.</summary>
public static class Farmstead
{
    private static readonly Colour32 BarnRed = Rgb(158, 40, 32);
    private static readonly Colour32 Trim = Rgb(240, 236, 226);
    private static readonly Mesh Sails = BuildSails();

    /// <summary>A red barn with white trim and a grey gambrel-like double roof.</summary>
    public static void Barn(MeshBuilder batch, Vector3 foot, float yaw, Random random)
    {
        Colour32 red = Vary(random, BarnRed, 0.1f);
        Box(batch, foot, new Vector3(14f, 7f, 22f), yaw, red);
        Gable(batch, foot + Vector3.UnitY * 7f, new Vector3(15f, 6f, 23f), yaw, Rgb(90, 92, 98));
        float turn = yaw * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn));
        foreach (float end in new[] { -1f, 1f })
        {
            Vector3 face = foot + along * (11.05f * end) + Vector3.UnitY * 2.6f;
            Panel(batch, face, along * end, 5.6f, 5.2f, Trim);
            Panel(batch, face + along * (0.02f * end), along * end, 4.6f, 4.4f, red);
        }
    }

    /// <summary>A round silo with a domed cap.</summary>
    public static void Silo(MeshBuilder batch, Vector3 foot, float height)
    {
        Column(batch, foot, 3f, height, 10, Rgb(196, 198, 200));
        Lathe(batch, foot + Vector3.UnitY * height, [new(3.1f, 0f), new(2.4f, 1.8f), new(0f, 2.8f)], 10, Rgb(150, 154, 160));
    }

    /// <summary>
    /// A farm windmill: a white tower on the batch, and its sails as an object of their own under
    /// <paramref name="parent"/> that turns, facing <paramref name="facing"/>.
    /// </summary>
    public static void Windmill(MeshBuilder batch, SceneObject parent, Vector3 foot, Vector3 facing, float height, float spinSpeed)
    {
        Vector3 dir = Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z));
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        Lathe(batch, foot, [new(3.6f, 0f), new(2.2f, height), new(0f, height + 3f)], 8, Trim);
        CentredBox(batch, foot + Vector3.UnitY * height + dir * 1.4f, new Vector3(1.6f, 1.6f, 3.2f), yaw, Rgb(120, 60, 40));

        var sails = new SceneObject("Windmill sails");
        sails.Transform.SetParent(parent.Transform, worldPositionStays: false);
        sails.Transform.Position = foot + Vector3.UnitY * height + dir * 3.1f;
        sails.Transform.Rotation = Angles.FromEuler(0f, yaw, 0f);
        MeshRenderer renderer = sails.AddComponent<MeshRenderer>();
        renderer.Mesh = Sails;
        renderer.Material = SceneryMaterials.Matte;
        sails.AddComponent<RotorSpin>().degreesPerSecond = spinSpeed;
    }

    /// <summary>Four lattice sails round a hub, in the windmill's own frame: the hub at the origin, the sails in the x–y plane.</summary>
    private static Mesh BuildSails()
    {
        var builder = new MeshBuilder();
        CentredBox(builder, Vector3.Zero, new Vector3(1.2f, 1.2f, 0.8f), 0f, Rgb(80, 60, 50));
        for (int i = 0; i < 4; i++)
        {
            Quaternion spoke = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f + 0.3f);
            OrientedBox(builder, Vector3.Transform(new Vector3(0f, 5.5f, 0f), spoke), new Vector3(0.35f, 11f, 0.25f), spoke, Rgb(110, 84, 60));
            OrientedBox(builder, Vector3.Transform(new Vector3(1.1f, 6.5f, 0f), spoke), new Vector3(1.8f, 8.5f, 0.12f), spoke, Trim);
        }
        return builder.Build("Windmill sails");
    }
}
