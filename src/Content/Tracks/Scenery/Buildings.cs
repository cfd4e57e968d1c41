using System.Numerics;
using Brakka.Engine.Rendering;
using static Brakka.Content.Tracks.Scenery.PropShapes;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>How a building is topped.</summary>
public enum RoofKind
{
    /// <summary>A flat roof with a plant room on it: towers, modern blocks.</summary>
    Flat,
    /// <summary>A pitched roof with its ridge along the building's depth.</summary>
    Gable,
    /// <summary>Four slopes to a point: villas, pavilions.</summary>
    Hip,
}

/// <summary>
/// What a town's buildings look like: wall and roof colours, the roof shape, the colour of the
/// windows by day, and how tall a floor is. Each location keeps a few of these.
/// </summary>
public sealed record BuildingStyle(Colour32 Wall, Colour32 Roof, RoofKind RoofShape, Colour32 Window, float FloorHeight = 3.2f)
{
    /// <summary>Snow lying on the roof whatever its colour.</summary>
    public bool SnowOnRoof { get; init; }
}

/// <summary>
/// Puts up buildings: a box of walls with a band of windows on every floor of every face, and a
/// roof. At night the window bands go into the lit-window batch instead (most of them; a few
/// floors stay dark), so a night town glows without a light per window.
/// </summary>
public static class Buildings
{
    private static readonly Colour32 DarkWindow = Rgb(40, 44, 52);
    private static readonly Colour32 Snow = Rgb(238, 242, 248);

    /// <param name="matte">The plain batch the walls and roof go in.</param>
    /// <param name="lit">The lit-window batch at night; null by day, when the windows are plain glass.</param>
    public static void Block(MeshBuilder matte, MeshBuilder? lit, Vector3 foot, Vector3 size, float yaw, BuildingStyle style, Random random)
    {
        Colour32 wall = Vary(random, style.Wall, 0.08f);
        Box(matte, foot, size, yaw, wall);
        AddWindows(matte, lit, foot, size, yaw, style, random);
        Vector3 top = foot + Vector3.UnitY * size.Y;
        Colour32 roof = style.SnowOnRoof ? Snow : Vary(random, style.Roof, 0.06f);
        switch (style.RoofShape)
        {
            case RoofKind.Flat:
                Box(matte, top, new Vector3(size.X + 0.4f, 0.5f, size.Z + 0.4f), yaw, roof);
                if (size.Y > 12f) Box(matte, top + Vector3.UnitY * 0.5f, new Vector3(size.X * 0.35f, 2.5f, size.Z * 0.3f), yaw, Vary(random, style.Wall, 0.15f));
                break;
            case RoofKind.Gable:
                Gable(matte, top, new Vector3(size.X + 0.8f, MathF.Min(size.X * 0.45f, 5f), size.Z + 0.6f), yaw, roof);
                break;
            case RoofKind.Hip:
                Pyramid(matte, top, new Vector3(size.X + 0.8f, MathF.Min(size.X, size.Z) * 0.4f, size.Z + 0.8f), yaw, roof);
                break;
        }
    }

    /// <summary>A glass tower: tinted glass with pale floor lines, stepping back near the top.</summary>
    public static void Tower(MeshBuilder matte, MeshBuilder? lit, Vector3 foot, Vector3 size, float yaw, Colour32 glass, Random random)
    {
        var style = new BuildingStyle(Vary(random, glass, 0.08f), Rgb(150, 156, 164), RoofKind.Flat, Rgb(190, 205, 215), 4f);
        var lower = size with { Y = size.Y * 0.8f };
        Block(matte, lit, foot, lower, yaw, style, random);
        Block(matte, lit, foot + Vector3.UnitY * lower.Y, new Vector3(size.X * 0.7f, size.Y * 0.2f, size.Z * 0.7f), yaw, style, random);
    }

    private static void AddWindows(MeshBuilder matte, MeshBuilder? lit, Vector3 foot, Vector3 size, float yaw, BuildingStyle style, Random random)
    {
        int floors = (int)(size.Y / style.FloorHeight);
        if (floors < 1) return;
        float turn = yaw * MathF.PI / 180f;
        var across = new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn));
        var along = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn));
        // Each face: its outward direction, its half-depth from the middle, and its width.
        Span<(Vector3 Out, float Half, float Width)> faces =
        [
            (across, size.X * 0.5f, size.Z), (-across, size.X * 0.5f, size.Z),
            (along, size.Z * 0.5f, size.X), (-along, size.Z * 0.5f, size.X),
        ];
        float band = style.FloorHeight * 0.45f;
        foreach ((Vector3 outward, float half, float width) in faces)
        {
            if (width < 3f) continue;
            for (int floor = 0; floor < floors; floor++)
            {
                float y = (floor + 0.55f) * style.FloorHeight;
                if (y + band * 0.5f > size.Y - 0.3f) break;
                var centre = foot + outward * (half + 0.06f) + Vector3.UnitY * y;
                bool glowing = lit != null && random.NextDouble() < 0.72;
                Panel(glowing ? lit! : matte, centre, outward, width * 0.84f, band, glowing ? Rgb(255, 236, 200) : lit != null ? DarkWindow : style.Window);
            }
        }
    }
}
