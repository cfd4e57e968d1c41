using System.Numerics;
using Brakka.Content.Tracks;
using Brakka.Engine.Rendering;
using Xunit;

namespace Brakka.Content.Tests.Tracks;

/// <summary>
/// A track's static geometry reaches the renderer in ground-square pieces, so a view can leave
/// out what lies behind it; one track-long mesh per material would always be drawn whole.
/// </summary>
public sealed class TrackCellTests
{
    [Theory]
    [MemberData(nameof(TrackFixtures.CircuitNames), MemberType = typeof(TrackFixtures))]
    public void Each_static_renderer_holds_one_ground_square_and_every_material_is_spread_over_squares(string name)
    {
        using var scene = new TrackScene(TrackFixtures.Named(name));
        MeshRenderer[] renderers = scene.Track.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Static && r.Mesh != null).ToArray();
        var problems = new List<string>();

        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.SceneObject.Name is "FinishFlag" or "Grass") continue;
            Mesh mesh = renderer.Mesh!;
            Assert.True(renderer.Transform.Position == Vector3.Zero, $"{renderer.SceneObject.Name} is not in world space");
            var squares = new HashSet<(int X, int Z)>();
            float longestEdge = 0f;
            for (int list = 0; list < mesh.SubMeshCount; list++)
            {
                ReadOnlySpan<int> triangles = mesh.GetTriangles(list);
                for (int t = 0; t < triangles.Length; t += 3)
                {
                    Vector3 a = mesh.Vertices[triangles[t]], b = mesh.Vertices[triangles[t + 1]], c = mesh.Vertices[triangles[t + 2]];
                    squares.Add(Square((a + b + c) / 3f));
                    longestEdge = MathF.Max(longestEdge, MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a))));
                }
            }
            if (squares.Count != 1)
            {
                if (problems.Count < 5) problems.Add($"{renderer.SceneObject.Name} spans {squares.Count} squares");
                continue;
            }
            // A triangle that starts in the square reaches out of it by no more than its longest edge (the sea sheets are single big quads).
            (int x, int z) = squares.First();
            Bounds bounds = mesh.Bounds;
            const float side = TrackCells.Size;
            bool inside = bounds.Min.X >= x * side - longestEdge && bounds.Max.X <= (x + 1) * side + longestEdge
                && bounds.Min.Z >= z * side - longestEdge && bounds.Max.Z <= (z + 1) * side + longestEdge;
            if (!inside && problems.Count < 5) problems.Add($"{renderer.SceneObject.Name} in square {x}, {z} reaches {bounds.Min}..{bounds.Max}");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));

        // A circuit is several hundred metres across, so its road, barriers, grass and scenery each come in several pieces.
        // The road and barriers come in several pieces; the grass, a few hundred big triangles, stays whole rather than costing a draw for every few.
        foreach (string part in new[] { "Road", "Barriers" })
            Assert.True(renderers.Count(r => r.SceneObject.Name == part) >= 4, $"the {part} is in too few pieces");
        Assert.Single(renderers, r => r.SceneObject.Name == "Grass");
        if (scene.Track.Description.Scenery.Count > 0)
        {
            int scenery = renderers.Count(r => r.SceneObject.Name.StartsWith("Scenery ", StringComparison.Ordinal));
            int materials = renderers.Where(r => r.SceneObject.Name.StartsWith("Scenery ", StringComparison.Ordinal)).Select(r => r.Material).Distinct().Count();
            Assert.True(scenery >= 2 * materials, $"{scenery} scenery pieces for {materials} materials");
        }
    }

    [Fact]
    public void Cutting_a_mesh_into_squares_keeps_every_triangle_with_its_corners_lists_and_colours()
    {
        // Two quads two squares apart in two triangle lists, one with a colour of its own, and one quad in the first list across a square's edge.
        const float s = TrackCells.Size;
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector3(0.1f * s, 0, 2), new Vector3(0.1f * s, 0, 4), new Vector3(0.2f * s, 0, 4), new Vector3(0.2f * s, 0, 2));
        builder.AddQuad(new Vector3(0.9f * s, 0, 2), new Vector3(0.9f * s, 0, 4), new Vector3(1.1f * s, 0, 4), new Vector3(1.1f * s, 0, 2));
        builder.SubMesh = 1;
        builder.VertexColour = new Colour32(200, 10, 10);
        builder.AddQuad(new Vector3(2.4f * s, 0, 2), new Vector3(2.4f * s, 0, 4), new Vector3(2.5f * s, 0, 4), new Vector3(2.5f * s, 0, 2));
        Mesh mesh = builder.Build("Fixture");

        List<Mesh> pieces = TrackCells.Split(mesh);

        Assert.Equal(3, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(2, p.SubMeshCount));
        Assert.Equal(Triangles(mesh).Order(), pieces.SelectMany(Triangles).Order());
        Mesh far = pieces.Single(p => p.Bounds.Center.X > 2f * s);
        Assert.Equal(0, far.GetTriangles(0).Length);
        Assert.All(far.Colours.ToArray(), c => Assert.Equal(new Colour32(200, 10, 10), c));
        Assert.True(far.VertexCount == 4, "the far square's piece copies only the corners it uses");
        Assert.Same(pieces[0], Assert.Single(TrackCells.Split(pieces[0])));
    }

    private static (int, int) Square(Vector3 point) => ((int)MathF.Floor(point.X / TrackCells.Size), (int)MathF.Floor(point.Z / TrackCells.Size));

    /// <summary>Each triangle as its list and corners, in an order that does not depend on where its vertices are kept.</summary>
    private static IEnumerable<string> Triangles(Mesh mesh)
    {
        for (int list = 0; list < mesh.SubMeshCount; list++)
        {
            int[] triangles = mesh.GetTriangles(list).ToArray();
            for (int t = 0; t < triangles.Length; t += 3)
                yield return $"{list}: {mesh.Vertices[triangles[t]]} {mesh.Vertices[triangles[t + 1]]} {mesh.Vertices[triangles[t + 2]]} {(mesh.HasColours ? mesh.Colours[triangles[t]] : default)}";
        }
    }
}
