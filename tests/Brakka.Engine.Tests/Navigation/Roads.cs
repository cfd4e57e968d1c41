using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Navigation;

namespace Brakka.Engine.Tests.Navigation;

/// <summary>Small roads for the navigation tests, each a list of quads.</summary>
public static class Roads
{
    public const float Width = 10f;

    /// <summary>The inside corner of <see cref="LCorridor"/>, where a route round the bend must touch.</summary>
    public static readonly Vector3 InnerCorner = new(Width, 0f, 40f);

    /// <summary>
    /// An L-shaped corridor ten metres wide: north from z = 0 to z = 50 on x ∈ [0, 10], then
    /// east from x = 10 to x = 50 on z ∈ [40, 50]. The block x &gt; 10, z &lt; 40 is not road.
    /// </summary>
    public static List<Vector3[]> LCorridor()
    {
        var quads = new List<Vector3[]>();
        for (int i = 0; i < 4; i++) quads.Add(Quad(0f, i * 10f, Width, i * 10f + 10f));
        quads.Add(Quad(0f, 40f, Width, 50f));
        for (int i = 0; i < 4; i++) quads.Add(Quad(Width + i * 10f, 40f, Width + i * 10f + 10f, 50f));
        return quads;
    }

    /// <summary>A straight road north, ten metres wide, in quads of ten metres.</summary>
    public static List<Vector3[]> Straight(int quadCount)
    {
        var quads = new List<Vector3[]>();
        for (int i = 0; i < quadCount; i++) quads.Add(Quad(0f, i * 10f, Width, i * 10f + 10f));
        return quads;
    }

    /// <summary>A ramp going north that climbs one metre every five.</summary>
    public static List<Vector3[]> Ramp(int quadCount)
    {
        var quads = new List<Vector3[]>();
        for (int i = 0; i < quadCount; i++)
        {
            float z0 = i * 10f, z1 = z0 + 10f;
            quads.Add([new(0f, z0 / 5f, z0), new(Width, z0 / 5f, z0), new(Width, z1 / 5f, z1), new(0f, z1 / 5f, z1)]);
        }
        return quads;
    }

    /// <summary>A circuit: a ring of quads round the origin, like a track's road.</summary>
    public static List<Vector3[]> Ring(int quadCount, float radius, float width)
    {
        var quads = new List<Vector3[]>();
        for (int i = 0; i < quadCount; i++)
        {
            quads.Add([
                OnRing(i, quadCount, radius - width / 2f), OnRing(i, quadCount, radius + width / 2f),
                OnRing(i + 1, quadCount, radius + width / 2f), OnRing(i + 1, quadCount, radius - width / 2f),
            ]);
        }
        return quads;
    }

    /// <summary>The point of a circle at an angle, in degrees counter-clockwise from +X seen from above.</summary>
    public static Vector3 OnCircle(float degrees, float radius)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }

    /// <summary>Counter-clockwise seen from above.</summary>
    public static Vector3[] Quad(float x0, float z0, float x1, float z1) =>
        [new(x0, 0f, z0), new(x1, 0f, z0), new(x1, 0f, z1), new(x0, 0f, z1)];

    /// <summary>A road object in the running scene with a surface built from the polygons.</summary>
    public static NavSurface Lay(IEnumerable<IReadOnlyList<Vector3>> polygons)
    {
        NavSurface surface = new SceneObject("road").AddComponent<NavSurface>();
        surface.Build(polygons);
        return surface;
    }

    private static Vector3 OnRing(int index, int count, float radius) => OnCircle(index * 360f / count, radius);
}
