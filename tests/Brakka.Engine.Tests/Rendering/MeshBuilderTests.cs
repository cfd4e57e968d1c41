/*
 * Checks the geometry of the primitive shapes, the merging and copying done by MeshBuilder, and
 * the validation in the Mesh constructor. The central rule is that the winding of a triangle and
 * its stored normals agree, since the winding determines the face normal. Tests read vertices,
 * normals and the index list of a sub-mesh, then compare Mesh.FaceNormal with the normals at the
 * corners. Merged bounds are rounded before comparison to absorb float error from the transforms.
 */
using System.Numerics;
using Brakka.Engine.Rendering;
using Xunit;

namespace Brakka.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a name for failure messages, the mesh and its expected bounding size. The
    /// plane is flat in Y and the quad in Z, so those extents are 0.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Primitives.Box(new Vector3(2f, 1f, 4f)), new Vector3(2f, 1f, 4f) },
        { "sphere", Primitives.Sphere(0.5f, 16, 8), new Vector3(1f, 1f, 1f) },
        { "cylinder", Primitives.Cylinder(0.25f, 3f, 12), new Vector3(0.5f, 3f, 0.5f) },
        { "plane", Primitives.Plane(new Vector2(6f, 8f)), new Vector3(6f, 0f, 8f) },
        { "quad", Primitives.Quad(), new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_primitive_faces_the_way_its_normals_point(string shape, Mesh mesh, Vector3 size)
    {
        ReadOnlySpan<Vector3> v = mesh.Vertices, n = mesh.Normals;
        ReadOnlySpan<int> t = mesh.GetTriangles(0);
        Assert.True(t.Length > 0, shape);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // A triangle with no area has a zero face normal, which would make the facing test
            // below meaningless.
            Assert.True(face.LengthSquared() > 0f, $"{shape}: triangle {i / 3} is degenerate");
            for (int corner = 0; corner < 3; corner++)
            {
                Vector3 normal = n[t[i + corner]];
                Assert.Equal(1f, normal.Length(), 3);
                // Only the sign matters: on round shapes the corner normals follow the curve and
                // differ from the flat face, so the dot product need not match a full alignment.
                Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {i / 3} faces away from its normals");
            }
        }
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, $"{shape}: size {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f, $"{shape}: not centred");
    }

    [Fact]
    public void Closed_primitives_have_their_normals_pointing_outwards()
    {
        foreach (Mesh mesh in new[] { Primitives.Cube(), Primitives.Sphere(), Primitives.Cylinder() })
        {
            ReadOnlySpan<Vector3> v = mesh.Vertices, n = mesh.Normals;
            for (int i = 0; i < v.Length; i++)
            {
                // These shapes are centred on the origin, so the position of a vertex also serves
                // as its outward direction. A vertex at the origin has no direction and is
                // skipped.
                if (v[i].LengthSquared() > 1e-6f) Assert.True(Vector3.Dot(v[i], n[i]) > 0f, $"{mesh.Name}: vertex {i} points inwards");
            }
        }
    }

    [Fact]
    public void Merging_with_a_transform_moves_vertices_and_turns_normals_and_a_mirror_keeps_faces_outward()
    {
        Mesh box = Primitives.Box(new Vector3(1f, 2f, 1f));
        // System.Numerics applies the left matrix first, so the box turns about its own centre and
        // then moves. Reversing the product would swing it around the origin.
        Matrix4x4 turnAndMove = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // A negative scale on one axis reverses the winding, so AddMesh has to swap triangle
        // corners for faces to keep agreeing with their normals.
        Matrix4x4 mirror = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f);

        Mesh merged = new MeshBuilder().AddMesh(box, turnAndMove).AddMesh(box, mirror).Build();

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        // The boxes are 1 wide and centred at x = 10 and x = −10, so together they span −10.5 to
        // 10.5.
        Assert.Equal(new Bounds(new Vector3(-10.5f, -1f, -0.5f), new Vector3(10.5f, 1f, 0.5f)), Round(merged.Bounds));
        ReadOnlySpan<Vector3> v = merged.Vertices, n = merged.Normals;
        ReadOnlySpan<int> t = merged.GetTriangles(0);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // The sign of X tells which of the two boxes a triangle belongs to, and so which
            // centre outward is measured from.
            Vector3 centre = v[t[i]].X > 0f ? new Vector3(10f, 0f, 0f) : new Vector3(-10f, 0f, 0f);
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0f, $"triangle {i / 3} faces away from its normal");
            Assert.True(Vector3.Dot(n[t[i]], v[t[i]] - centre) > 0f, $"triangle {i / 3} points into its box");
        }
    }

    [Fact]
    public void Copying_one_sub_mesh_brings_only_the_vertices_it_uses_and_tints_them()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One);
        // SubMesh selects where later shapes go, so it must be set after the box and before the
        // plane.
        builder.SubMesh = 1;
        builder.AddPlane(new Vector3(0f, 5f, 0f), Vector2.One);
        Mesh twoParts = builder.Build();
        Assert.Equal(2, twoParts.SubMeshCount);

        var copier = new MeshBuilder { VertexColour = new Colour32(255, 0, 0) };
        Mesh planeOnly = copier.AddSubMesh(twoParts, 1, Matrix4x4.Identity).Build();

        // Four vertices are the plane's own corners; the box's vertices are left behind, and the
        // indices have to be renumbered to match.
        Assert.Equal(4, planeOnly.VertexCount);
        Assert.Equal(5f, planeOnly.Bounds.Min.Y);
        Assert.True(planeOnly.HasColours);
        Assert.Equal(new Colour32(255, 0, 0), planeOnly.Colours[0]);
    }

    [Fact]
    public void A_mesh_refuses_triangles_that_point_past_its_vertices()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var normals = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };

        // Three broken inputs: index 3 with vertices 0 to 2, two indices that make no whole
        // triangle, and two normals for three vertices.
        Assert.Throws<ArgumentException>(() => new Mesh(vertices, normals, [[0, 1, 3]]));
        Assert.Throws<ArgumentException>(() => new Mesh(vertices, normals, [[0, 1]]));
        Assert.Throws<ArgumentException>(() => new Mesh(vertices, normals[..2], [[0, 1, 2]]));
    }

    private static Bounds Round(Bounds b) => new(Round(b.Min), Round(b.Max));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
