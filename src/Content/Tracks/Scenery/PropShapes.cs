using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Tracks.Scenery;

/// <summary>
/// The handful of solids every prop is made of: turned boxes, turned profiles (trunks, domes,
/// towers, cones), gabled roofs, pyramids and flat panels. Each goes straight into a batch in
/// world space with one colour, and each face is lit flat, which is the low-poly look we want
/// and keeps the vertex count down.
/// </summary>
public static class PropShapes
{
    private static readonly Mesh UnitCube = Primitives.Cube();
    private static readonly Mesh UnitGable = BuildGable();
    private static readonly Mesh UnitPyramid = BuildPyramid();
    private static readonly Mesh UnitBlob = BuildBlob();

    /// <summary>A box standing on <paramref name="foot"/> (the middle of its bottom face), turned by a yaw in degrees.</summary>
    public static void Box(MeshBuilder batch, Vector3 foot, Vector3 size, float yaw, Colour32 colour) =>
        Place(batch, UnitCube, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw, colour);

    /// <summary>A box centred on a point (for parts held up off the ground: beams, signs, rotor blades).</summary>
    public static void CentredBox(MeshBuilder batch, Vector3 centre, Vector3 size, float yaw, Colour32 colour) =>
        Place(batch, UnitCube, centre, size, yaw, colour);

    /// <summary>A box centred on a point under any rotation: tilted beams and arch segments.</summary>
    public static void OrientedBox(MeshBuilder batch, Vector3 centre, Vector3 size, Quaternion rotation, Colour32 colour)
    {
        batch.VertexColour = colour;
        batch.AddMesh(UnitCube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>A gabled roof on <paramref name="foot"/>: <paramref name="size"/> X across the eaves, Y to the ridge, Z along the ridge.</summary>
    public static void Gable(MeshBuilder batch, Vector3 foot, Vector3 size, float yaw, Colour32 colour) =>
        Place(batch, UnitGable, foot, size, yaw, colour);

    /// <summary>A four-sided pyramid standing on <paramref name="foot"/>: hipped roofs, tent roofs of towers, obelisk tips.</summary>
    public static void Pyramid(MeshBuilder batch, Vector3 foot, Vector3 size, float yaw, Colour32 colour) =>
        Place(batch, UnitPyramid, foot, size, yaw, colour);

    /// <summary>
    /// A solid turned about the upright axis through <paramref name="foot"/>: the profile lists
    /// (radius, height) from the bottom up. A closing radius of zero makes a point; otherwise the
    /// top is capped flat. The bottom is left open, because it stands on the ground.
    /// </summary>
    public static void Lathe(MeshBuilder batch, Vector3 foot, ReadOnlySpan<Vector2> profile, int sides, Colour32 colour, float yaw = 0f)
    {
        batch.VertexColour = colour;
        sides = Math.Max(sides, 3);
        float turn = yaw * MathF.PI / 180f;
        for (int ring = 0; ring + 1 < profile.Length; ring++)
        {
            Vector2 low = profile[ring], high = profile[ring + 1];
            for (int j = 0; j < sides; j++)
            {
                float a0 = turn + 2f * MathF.PI * j / sides, a1 = turn + 2f * MathF.PI * (j + 1) / sides;
                var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
                // Seen from outside the angle grows to the right, so this order runs anticlockwise.
                Quad(batch,
                    foot + d0 * low.X + Vector3.UnitY * low.Y,
                    foot + d1 * low.X + Vector3.UnitY * low.Y,
                    foot + d1 * high.X + Vector3.UnitY * high.Y,
                    foot + d0 * high.X + Vector3.UnitY * high.Y);
            }
        }
        Vector2 top = profile[^1];
        if (top.X <= 0f) return;
        Vector3 hub = foot + Vector3.UnitY * top.Y;
        for (int j = 0; j < sides; j++)
        {
            float a0 = turn + 2f * MathF.PI * j / sides, a1 = turn + 2f * MathF.PI * (j + 1) / sides;
            Triangle(batch, hub,
                hub + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * top.X,
                hub + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * top.X);
        }
    }

    /// <summary>An upright post or tower of constant radius, capped at the top.</summary>
    public static void Column(MeshBuilder batch, Vector3 foot, float radius, float height, int sides, Colour32 colour) =>
        Lathe(batch, foot, [new Vector2(radius, 0f), new Vector2(radius, height)], sides, colour);

    /// <summary>A cone or a tapering trunk.</summary>
    public static void Cone(MeshBuilder batch, Vector3 foot, float radius, float height, int sides, Colour32 colour, float topRadius = 0f) =>
        Lathe(batch, foot, [new Vector2(radius, 0f), new Vector2(topRadius, height)], sides, colour);

    /// <summary>A rough ball of flat facets (tree crowns, bushes, boulders), squashed or stretched by <paramref name="scale"/> (its radii).</summary>
    public static void Blob(MeshBuilder batch, Vector3 centre, Vector3 scale, Colour32 colour, float yaw = 0f) =>
        Place(batch, UnitBlob, centre, scale, yaw, colour);

    /// <summary>A flat panel facing <paramref name="facing"/> (level), its middle at <paramref name="centre"/>: signs, murals, window bands.</summary>
    public static void Panel(MeshBuilder batch, Vector3 centre, Vector3 facing, float width, float height, Colour32 colour)
    {
        batch.VertexColour = colour;
        Vector3 normal = Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z));
        // The panel's right, for someone looking at its face.
        Vector3 right = new Vector3(-normal.Z, 0f, normal.X) * (width * 0.5f);
        Vector3 up = Vector3.UnitY * (height * 0.5f);
        Quad(batch, centre - right - up, centre + right - up, centre + right + up, centre - right + up);
    }

    /// <summary>A level quad at a height (water, plazas, fields): corners given on the ground.</summary>
    public static void Ground(MeshBuilder batch, Vector2 min, Vector2 max, float height, Colour32 colour)
    {
        batch.VertexColour = colour;
        batch.AddPlane(new Vector3((min.X + max.X) * 0.5f, height, (min.Y + max.Y) * 0.5f), max - min);
    }

    /// <summary>
    /// A flat quad lit by its own facing; the corners run anticlockwise as seen from that side.
    /// One corner may repeat another (a quad closing to a point) without spoiling the normal.
    /// </summary>
    public static void Quad(MeshBuilder batch, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vector3 normal = Mesh.FaceNormal(a, b, c);
        if (normal.LengthSquared() < 1e-10f) normal = Mesh.FaceNormal(a, c, d);
        if (normal.LengthSquared() < 1e-10f) return;
        normal = Vector3.Normalize(normal);
        int first = batch.AddVertex(a, normal);
        batch.AddVertex(b, normal);
        batch.AddVertex(c, normal);
        batch.AddVertex(d, normal);
        batch.AddTriangle(first, first + 1, first + 2).AddTriangle(first, first + 2, first + 3);
    }

    public static void Triangle(MeshBuilder batch, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Mesh.FaceNormal(a, b, c);
        if (normal.LengthSquared() < 1e-10f) return;
        normal = Vector3.Normalize(normal);
        int first = batch.AddVertex(a, normal);
        batch.AddVertex(b, normal);
        batch.AddVertex(c, normal);
        batch.AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>The colour a little lighter or darker at random, so a row of props never looks stamped out.</summary>
    public static Colour32 Vary(Random random, Colour32 colour, float amount = 0.12f)
    {
        float f = 1f + ((float)random.NextDouble() * 2f - 1f) * amount;
        return new Colour32(Scale(colour.R, f), Scale(colour.G, f), Scale(colour.B, f), colour.A);
    }

    /// <summary>A colour from 8-bit channels, as the palettes are written.</summary>
    public static Colour32 Rgb(byte r, byte g, byte b) => new(r, g, b, 255);

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp((int)MathF.Round(channel * factor), 0, 255);

    private static void Place(MeshBuilder batch, Mesh mesh, Vector3 position, Vector3 size, float yaw, Colour32 colour)
    {
        batch.VertexColour = colour;
        batch.AddMesh(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position));
    }

    /// <summary>A ball of radius 1 in six-sided rings: round enough for a crown, few enough faces for a forest.</summary>
    private static Mesh BuildBlob()
    {
        var builder = new MeshBuilder();
        Span<Vector2> profile = stackalloc Vector2[5];
        for (int i = 0; i < profile.Length; i++)
        {
            float theta = MathF.PI * i / (profile.Length - 1);
            profile[i] = new Vector2(MathF.Sin(theta), -MathF.Cos(theta));
        }
        Lathe(builder, Vector3.Zero, profile, 6, new Colour32(255, 255, 255, 255));
        return builder.Build("Blob");
    }

    /// <summary>A roof prism of unit size: eaves along X from −0.5 to 0.5 at height 0, the ridge at height 1, running along Z.</summary>
    private static Mesh BuildGable()
    {
        var builder = new MeshBuilder();
        Vector3 l0 = new(-0.5f, 0f, -0.5f), r0 = new(0.5f, 0f, -0.5f), t0 = new(0f, 1f, -0.5f);
        Vector3 l1 = new(-0.5f, 0f, 0.5f), r1 = new(0.5f, 0f, 0.5f), t1 = new(0f, 1f, 0.5f);
        Quad(builder, l1, l0, t0, t1);
        Quad(builder, r0, r1, t1, t0);
        Triangle(builder, l0, r0, t0);
        Triangle(builder, r1, l1, t1);
        return builder.Build("Gable");
    }

    private static Mesh BuildPyramid()
    {
        var builder = new MeshBuilder();
        Vector3 tip = new(0f, 1f, 0f);
        Vector3[] corners = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];
        for (int i = 0; i < 4; i++) Triangle(builder, corners[i], corners[(i + 1) % 4], tip);
        return builder.Build("Pyramid");
    }
}
