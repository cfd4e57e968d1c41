using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// The low-poly pieces of a car, built from its <see cref="CarLook"/> in the car's own frame
/// (+Z forward, the road at y = 0). The lower body is a wedge: its top falls towards the nose
/// and both ends lean in, so even the plainest car reads as a car and not as a crate.
/// </summary>
internal static class CarBodyMeshes
{
    /// <summary>How far the ends of the lower body's top sit in from its bottom edges.</summary>
    private const float NoseLean = 0.3f;
    private const float TailLean = 0.12f;
    private const float SideInset = 0.04f;

    private static readonly Colour32 Paint = new(255, 255, 255);
    private static readonly Colour32 Rubber = new(28, 28, 30);

    /// <summary>The painted parts: lower body and roof, white per vertex so the paint material alone gives the colour.</summary>
    public static Mesh Body(CarLook look)
    {
        var mesh = new MeshBuilder { VertexColour = Paint };
        AddSolid(mesh, LowerBody(look));
        Cabin(look, out _, out Vector3[] roof);
        AddSolid(mesh, roof);
        return mesh.Build("Car body");
    }

    /// <summary>Glass, bumpers, grille, stripes and the wing, coloured per vertex (drawn with a white material).</summary>
    public static Mesh Trim(CarLook look)
    {
        var mesh = new MeshBuilder();
        float halfLength = look.Length / 2f;
        Cabin(look, out Vector3[] glass, out Vector3[] roof);

        mesh.VertexColour = look.GlassColour.ToColour32();
        AddSolid(mesh, glass);

        mesh.VertexColour = look.TrimColour.ToColour32();
        var bumper = new Vector3(look.Width + 0.04f, 0.22f, 0.16f);
        mesh.AddBox(new Vector3(0f, look.GroundClearance + 0.1f, halfLength), bumper);
        mesh.AddBox(new Vector3(0f, look.GroundClearance + 0.1f, -halfLength), bumper);
        float grilleHeight = look.GroundClearance + 0.28f;
        mesh.AddBox(new Vector3(0f, grilleHeight, FrontFaceZ(look, grilleHeight)), new Vector3(look.Width * 0.45f, 0.1f, 0.06f));
        if (look.RearWing)
        {
            float wingZ = -halfLength + 0.28f;
            float postTop = look.BeltHeight + 0.24f;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                mesh.AddBox(new Vector3(side * look.Width * 0.3f, (look.BeltHeight + postTop) / 2f, wingZ), new Vector3(0.06f, postTop - look.BeltHeight + 0.04f, 0.12f));
            }
            mesh.AddBox(new Vector3(0f, postTop + 0.03f, wingZ - 0.04f), new Vector3(look.Width * 0.96f, 0.05f, 0.36f));
        }

        if (look.Stripe)
        {
            mesh.VertexColour = look.StripeColour.ToColour32();
            // Along the bonnet and boot, lying just on the sloping top, and over the roof.
            Vector3[] top = LowerBody(look);
            var bonnet = new Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                Vector3 corner = top[(i & 1) | 2 | (i & 4)];
                bonnet[i] = new Vector3((i & 1) == 0 ? -0.16f : 0.16f, corner.Y + ((i & 2) == 0 ? -0.01f : 0.012f), corner.Z);
            }
            AddSolid(mesh, bonnet);
            var roofStripe = new Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                Vector3 corner = roof[(i & 1) | 2 | (i & 4)];
                roofStripe[i] = new Vector3((i & 1) == 0 ? -0.16f : 0.16f, corner.Y + ((i & 2) == 0 ? -0.01f : 0.012f), corner.Z);
            }
            AddSolid(mesh, roofStripe);
        }
        return mesh.Build("Car trim");
    }

    /// <summary>A tyre with its axle along X: rubber in sub-mesh 0, the rim (a disc and a cross of spokes, so the spin shows) in sub-mesh 1.</summary>
    public static Mesh Tyre(float radius, float width)
    {
        Matrix4x4 axleAlongX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        var mesh = new MeshBuilder { VertexColour = Rubber };
        mesh.AddMesh(new MeshBuilder().AddCylinder(Vector3.Zero, radius, width, 14).Build(), axleAlongX);
        mesh.SubMesh = 1;
        mesh.VertexColour = Paint;
        mesh.AddMesh(new MeshBuilder().AddCylinder(Vector3.Zero, radius * 0.62f, width + 0.02f, 10).Build(), axleAlongX);
        mesh.AddBox(Vector3.Zero, new Vector3(width + 0.04f, radius * 1.1f, 0.07f));
        mesh.AddBox(Vector3.Zero, new Vector3(width + 0.04f, 0.07f, radius * 1.1f));
        return mesh.Build("Tyre");
    }

    /// <summary>A pair of lamp lenses side by side about the object's origin.</summary>
    public static Mesh LampPair(float spacing, Vector3 lensSize)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(-spacing / 2f, 0f, 0f), lensSize);
        mesh.AddBox(new Vector3(spacing / 2f, 0f, 0f), lensSize);
        return mesh.Build("Lamps");
    }

    /// <summary>The corners of the lower body and the roof: the hull the car collides with.</summary>
    public static Vector3[] HullPoints(CarLook look)
    {
        Cabin(look, out _, out Vector3[] roof);
        return [.. LowerBody(look), .. roof];
    }

    /// <summary>Where the lower body's front face is, at a height: it leans back from the bumper to the bonnet.</summary>
    public static float FrontFaceZ(CarLook look, float height)
    {
        float share = Math.Clamp((height - look.GroundClearance) / (look.BeltHeight - look.NoseDrop - look.GroundClearance), 0f, 1f);
        return look.Length / 2f - NoseLean * share;
    }

    /// <summary>Where the lower body's rear face is, at a height.</summary>
    public static float RearFaceZ(CarLook look, float height)
    {
        float share = Math.Clamp((height - look.GroundClearance) / look.BodyHeight, 0f, 1f);
        return -look.Length / 2f + TailLean * share;
    }

    /// <summary>Corners indexed by bits: 1 = right (+X), 2 = top, 4 = front (+Z).</summary>
    private static Vector3[] LowerBody(CarLook look)
    {
        float halfWidth = look.Width / 2f;
        float halfLength = look.Length / 2f;
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool right = (i & 1) != 0, top = (i & 2) != 0, front = (i & 4) != 0;
            float x = (right ? 1f : -1f) * (top ? halfWidth - SideInset : halfWidth);
            float y = top ? (front ? look.BeltHeight - look.NoseDrop : look.BeltHeight) : look.GroundClearance;
            float z = front ? (top ? halfLength - NoseLean : halfLength) : (top ? -halfLength + TailLean : -halfLength);
            corners[i] = new Vector3(x, y, z);
        }
        return corners;
    }

    /// <summary>
    /// The glasshouse (from just inside the lower body up to the roof line) and the roof slab on
    /// it. The glass starts below the window line by the nose drop, so no gap opens over the
    /// sloping top; the roof is shorter and narrower than the glass's foot, which rakes the screens.
    /// </summary>
    private static void Cabin(CarLook look, out Vector3[] glass, out Vector3[] roof)
    {
        float footHalfWidth = look.Width / 2f - 0.1f;
        float topHalfWidth = look.Width / 2f - 0.22f;
        float footHalfLength = look.CabinLength / 2f;
        float topHalfLength = footHalfLength * look.RoofShare;
        // The roof sits a little towards the back: the windscreen leans more than the rear screen.
        float topCentre = look.CabinOffset - (footHalfLength - topHalfLength) * 0.25f;
        float glassTop = look.BeltHeight + look.CabinHeight * 0.85f;
        glass = new Vector3[8];
        roof = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            float side = (i & 1) != 0 ? 1f : -1f;
            float end = (i & 4) != 0 ? 1f : -1f;
            bool top = (i & 2) != 0;
            glass[i] = top
                ? new Vector3(side * topHalfWidth, glassTop, topCentre + end * topHalfLength)
                : new Vector3(side * footHalfWidth, look.BeltHeight - look.NoseDrop, look.CabinOffset + end * footHalfLength);
            roof[i] = new Vector3(side * (topHalfWidth + 0.02f), top ? look.RoofHeight : glassTop, topCentre + end * (topHalfLength + 0.02f));
        }
    }

    /// <summary>
    /// Six flat faces between eight corners (indexed as in <see cref="LowerBody"/>), each wound to
    /// face away from the middle whatever shape the corners make.
    /// </summary>
    private static void AddSolid(MeshBuilder mesh, Vector3[] c)
    {
        Vector3 middle = Vector3.Zero;
        foreach (Vector3 corner in c) middle += corner / 8f;
        ReadOnlySpan<int> faces =
        [
            0, 2, 6, 4, // left
            1, 5, 7, 3, // right
            2, 3, 7, 6, // top
            0, 4, 5, 1, // bottom
            4, 6, 7, 5, // front
            0, 1, 3, 2, // back
        ];
        for (int f = 0; f < faces.Length; f += 4)
        {
            Vector3 a = c[faces[f]], b = c[faces[f + 1]], d = c[faces[f + 2]], e = c[faces[f + 3]];
            Vector3 outward = (a + b + d + e) / 4f - middle;
            if (Vector3.Dot(Mesh.FaceNormal(a, b, d), outward) >= 0f) mesh.AddQuad(a, b, d, e);
            else mesh.AddQuad(e, d, b, a);
        }
    }
}
