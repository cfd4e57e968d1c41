using System.Numerics;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>The kinds of tree the locations grow, each a few flat-lit solids with a little random in its size and shade.</summary>
public enum TreeKind
{
    /// <summary>Tall, pale-barked, with a narrow blue-green crown high up: the highland avenues.</summary>
    Eucalyptus,
    /// <summary>A round green crown on a short trunk: parks, farms, embankments.</summary>
    Broadleaf,
    /// <summary>Autumn red and orange round crowns: the lakeside.</summary>
    Maple,
    /// <summary>Tiers of dark green cones.</summary>
    Conifer,
    /// <summary>Conifers with snow on every tier.</summary>
    SnowyConifer,
    /// <summary>A leaning trunk with a spray of fronds: coast and sun.</summary>
    Palm,
    /// <summary>A flat umbrella crown on a crooked trunk: the savanna.</summary>
    Acacia,
    /// <summary>A fat bottle trunk with stubby branches.</summary>
    Baobab,
    /// <summary>A tall narrow column of dark green: the Mediterranean avenues.</summary>
    Cypress,
}

/// <summary>Grows one tree of a kind into a batch.</summary>
public static class Trees
{
    private static readonly Colour32 Bark = Rgb(92, 70, 52);
    private static readonly Colour32 PaleBark = Rgb(196, 188, 170);
    private static readonly Colour32 Snow = Rgb(240, 244, 250);

    /// <summary>How far a tree of the kind spreads from its trunk, metres: what it needs clear around it.</summary>
    public static float Radius(TreeKind kind) => kind switch
    {
        TreeKind.Acacia => 7f,
        TreeKind.Baobab => 6f,
        TreeKind.Cypress => 2f,
        TreeKind.Palm => 4f,
        _ => 4.5f,
    };

    public static void Grow(MeshBuilder batch, TreeKind kind, Vector3 foot, Random random)
    {
        float size = 0.8f + (float)random.NextDouble() * 0.45f;
        float yaw = (float)random.NextDouble() * 360f;
        switch (kind)
        {
            case TreeKind.Eucalyptus:
                // A tall bare pale trunk and loose blue-grey clumps high up, hanging off to the sides.
                Cone(batch, foot, 0.45f * size, 15f * size, 5, Vary(random, PaleBark), 0.16f * size);
                Colour32 gum = Vary(random, Rgb(100, 128, 112), 0.1f);
                Blob(batch, foot + new Vector3(0.4f, 15f, 0.2f) * size, new Vector3(2.6f, 2.4f, 2.4f) * size, gum, yaw);
                Blob(batch, foot + new Vector3(-1.8f, 12.5f, 0.8f) * size, new Vector3(2f, 1.8f, 1.8f) * size, Vary(random, gum, 0.08f), yaw + 30f);
                Blob(batch, foot + new Vector3(1.6f, 10.5f, -1f) * size, new Vector3(1.7f, 1.6f, 1.6f) * size, Vary(random, gum, 0.08f), yaw + 60f);
                break;
            case TreeKind.Broadleaf:
            case TreeKind.Maple:
                Colour32 leaf = kind == TreeKind.Maple ? Autumn(random) : Vary(random, Rgb(70, 118, 52), 0.18f);
                Cone(batch, foot, 0.4f * size, 4f * size, 5, Bark, 0.25f * size);
                Blob(batch, foot + new Vector3(0f, 5.5f, 0f) * size, new Vector3(3.6f, 3.2f, 3.6f) * size, leaf, yaw);
                Blob(batch, foot + new Vector3(1.2f, 7.2f, 0.6f) * size, new Vector3(2.2f, 2f, 2.2f) * size, leaf, yaw + 40f);
                break;
            case TreeKind.Conifer:
            case TreeKind.SnowyConifer:
                Cone(batch, foot, 0.35f * size, 2.5f * size, 5, Bark);
                Colour32 needles = Vary(random, Rgb(38, 78, 50));
                for (int tier = 0; tier < 3; tier++)
                {
                    float width = (3.4f - tier * 0.9f) * size;
                    var at = foot + new Vector3(0f, (1.8f + tier * 2.4f) * size, 0f);
                    Cone(batch, at, width, 4f * size, 7, needles);
                    if (kind == TreeKind.SnowyConifer) Cone(batch, at + new Vector3(0f, 2.2f * size, 0f), width * 0.48f, 1.9f * size, 7, Snow);
                }
                break;
            case TreeKind.Palm:
                Palm(batch, foot, size, yaw, random);
                break;
            case TreeKind.Acacia:
                Cone(batch, foot, 0.45f * size, 5f * size, 5, Bark, 0.3f * size);
                OrientedBox(batch, foot + new Vector3(1.2f, 5.4f, 0f) * size, new Vector3(0.35f, 2.4f, 0.35f) * size, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, -0.7f), Bark);
                Blob(batch, foot + new Vector3(0.8f, 6.6f, 0f) * size, new Vector3(6.5f, 1.1f, 5.5f) * size, Vary(random, Rgb(96, 112, 48)), yaw);
                break;
            case TreeKind.Baobab:
                Lathe(batch, foot, [new(1.8f * size, 0f), new(2.2f * size, 3f * size), new(1.4f * size, 7f * size), new(0.9f * size, 8.5f * size)], 7, Vary(random, Rgb(150, 128, 110)));
                for (int branch = 0; branch < 4; branch++)
                {
                    float angle = (yaw + branch * 90f) * MathF.PI / 180f;
                    var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                    OrientedBox(batch, foot + new Vector3(0f, 9.2f * size, 0f) + dir * 1.2f * size, new Vector3(0.4f, 2.4f, 0.4f) * size,
                        Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), 0.8f), Rgb(150, 128, 110));
                    Blob(batch, foot + new Vector3(0f, 10.4f * size, 0f) + dir * 2.2f * size, new Vector3(1.6f, 0.9f, 1.6f) * size, Rgb(90, 112, 56));
                }
                break;
            case TreeKind.Cypress:
                Cone(batch, foot, 0.3f * size, 1.5f * size, 5, Bark);
                Lathe(batch, foot + new Vector3(0f, 1f, 0f), [new(1.1f * size, 0f), new(1.4f * size, 3f * size), new(0.9f * size, 7.5f * size), new(0f, 10f * size)], 6, Vary(random, Rgb(40, 70, 40)));
                break;
        }
    }

    private static void Palm(MeshBuilder batch, Vector3 foot, float size, float yaw, Random random)
    {
        float lean = 0.12f + (float)random.NextDouble() * 0.12f;
        float turn = yaw * MathF.PI / 180f;
        var leanDir = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn));
        float height = 9f * size;
        Vector3 crown = foot + Vector3.UnitY * height + leanDir * (height * lean);
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(leanDir, Vector3.UnitY)), -lean);
        OrientedBox(batch, (foot + crown) * 0.5f, new Vector3(0.5f, height, 0.5f) * size, tilt, Rgb(130, 104, 74));
        Colour32 frond = Vary(random, Rgb(58, 120, 48));
        for (int i = 0; i < 7; i++)
        {
            float angle = turn + i * MathF.PI * 2f / 7f;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            const float droop = 0.5f;
            Quaternion bend = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), droop);
            Quaternion along = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), 0f, 0f);
            Vector3 middle = crown + (dir * MathF.Cos(droop) - Vector3.UnitY * MathF.Sin(droop)) * 2.2f * size;
            OrientedBox(batch, middle, new Vector3(1.1f, 0.12f, 4.4f) * size, bend * along, frond);
        }
    }

    private static Colour32 Autumn(Random random) => random.Next(3) switch
    {
        0 => Vary(random, Rgb(196, 58, 36)),
        1 => Vary(random, Rgb(222, 128, 40)),
        _ => Vary(random, Rgb(200, 168, 52)),
    };
}
