using System.Numerics;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>
/// The far things that set a place: hills and mountain ranges round the horizon, sea and lake
/// surfaces. They are big and simple, and the fog softens them into the sky.
/// </summary>
public static class Backdrop
{
    private static readonly Colour32 Snow = Rgb(240, 244, 250);

    /// <summary>A rounded hill: a low many-sided mound, its top a shade lighter.</summary>
    public static void Hill(MeshBuilder batch, Vector3 foot, float radius, float height, Colour32 colour, float yaw = 0f)
    {
        Colour32 top = Lighter(colour, 1.08f);
        Lathe(batch, foot, [new(radius, 0f), new(radius * 0.78f, height * 0.45f), new(radius * 0.45f, height * 0.85f)], 7, colour, yaw);
        Lathe(batch, foot + Vector3.UnitY * height * 0.85f, [new(radius * 0.45f, 0f), new(0f, height * 0.15f)], 7, top, yaw);
    }

    /// <summary>A steep peak with a cap of snow from <paramref name="snowLine"/> (0..1 of its height) up; 1 means bare.</summary>
    public static void Peak(MeshBuilder batch, Vector3 foot, float radius, float height, Colour32 rock, float snowLine, float yaw = 0f)
    {
        float capHeight = height * snowLine;
        float capRadius = radius * (1f - snowLine);
        Lathe(batch, foot, [new(radius, 0f), new(capRadius, capHeight)], 6, rock, yaw);
        if (snowLine < 1f) Cone(batch, foot + Vector3.UnitY * capHeight, capRadius, height - capHeight, 6, Snow);
    }

    /// <summary>
    /// A ring of hills or peaks round the track's middle at <paramref name="distance"/>, so
    /// wherever the camera looks there is a skyline; <paramref name="from"/>..<paramref name="to"/>
    /// (degrees, +Z is 0, turning towards +X) limits it to part of the horizon. A hill that
    /// <paramref name="fits"/> turns down (given its foot and radius) is left out.
    /// </summary>
    public static void Range(MeshBuilder batch, Vector3 centre, float distance, float height, Colour32 colour, float snowLine, Random random, float from = 0f, float to = 360f,
        Func<Vector3, float, bool>? fits = null)
    {
        float step = 20f;
        for (float angle = from; angle < to; angle += step * (0.7f + (float)random.NextDouble() * 0.6f))
        {
            float a = angle * MathF.PI / 180f;
            float reach = distance * (0.9f + (float)random.NextDouble() * 0.25f);
            var at = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * reach;
            float h = height * (0.6f + (float)random.NextDouble() * 0.6f);
            float r = h * (1.6f + (float)random.NextDouble());
            Colour32 shade = Vary(random, colour, 0.08f);
            if (fits != null && !fits(at, r)) continue;
            if (snowLine >= 1f) Hill(batch, at, r, h, shade, (float)random.NextDouble() * 60f);
            else Peak(batch, at, r, h, shade, snowLine, (float)random.NextDouble() * 60f);
        }
    }

    /// <summary>A sheet of water (sea, bay, lake, river), laid just over the grass so it always shows.</summary>
    public static void Water(MeshBuilder batch, Vector2 min, Vector2 max, float groundHeight, Colour32 colour) =>
        Ground(batch, min, max, groundHeight + 0.08f, colour);

    private static Colour32 Lighter(Colour32 c, float f) =>
        new((byte)Math.Min(255, c.R * f), (byte)Math.Min(255, c.G * f), (byte)Math.Min(255, c.B * f), c.A);
}
