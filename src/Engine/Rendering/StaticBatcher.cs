using System.Numerics;

namespace Brakka.Engine.Rendering;

/// <summary>
/// Merges the static renderers of a scene into as few meshes as possible: one per look, map cell
/// and set of render layers, split where a mesh would pass the 65,535 vertices a 16-bit index
/// buffer can address. Each draw call costs about the same on the software renderer whatever it
/// holds, so this turns a track's thousands of kerb stones, posts and barrier pieces into a few
/// dozen calls; the cells (squares on the ground, by the centre of each piece) let a view skip
/// the parts of the track behind it, which matters most for the mirror.
/// <para>
/// A material marked <see cref="Material.FixedLook"/> has its colour baked into the merged
/// vertices, so all such materials with the same texture and glow share one batch (drawn with a
/// white material of that texture and glow). Other materials stay shared references, merged only
/// with themselves, so recolouring one still shows on its merged geometry.
/// </para>
/// <para>
/// Optionally a cell whose batch would hold only a few hundred vertices (scattered backdrop far
/// from the road) is merged with its neighbours over a coarser square instead, as a draw of a
/// handful of triangles costs as much as a full one.
/// </para>
/// </summary>
public static class StaticBatcher
{
    public const int MaxVerticesPerBatch = ushort.MaxValue;

    /// <summary>How many cells a coarse square spans on each side.</summary>
    public const int CoarseCellSpan = 4;

    /// <param name="renderers">The scene's renderers; those not marked static are left out.</param>
    /// <param name="cellSize">Side of the ground squares in metres; 0 or less merges each look over the whole scene.</param>
    /// <param name="sparseCellVertices">A cell's batch with fewer vertices than this joins the coarser square around it; 0 keeps every cell apart.</param>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize = 0f, int sparseCellVertices = 0)
    {
        var pieces = new List<Piece>();
        var fineVertices = new Dictionary<BatchKey, int>();
        var bakedLooks = new Dictionary<(Texture? Texture, Colour Emission, float Intensity), Material>();
        for (int r = 0; r < renderers.Count; r++)
        {
            MeshRenderer renderer = renderers[r];
            Mesh? mesh = renderer.Mesh;
            if (!renderer.Static || mesh == null) continue;
            Matrix4x4 transform = TransformMatrix.LocalToWorld(renderer.Transform);
            Vector3 centre = mesh.Bounds.Transformed(transform).Center;
            for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                Material? material = renderer.MaterialFor(subMesh);
                if (material == null) continue;
                Material drawn = BatchMaterial(material, bakedLooks);
                var key = new BatchKey(drawn, CellOf(centre, cellSize, coarse: false), renderer.RenderLayers);
                pieces.Add(new Piece(mesh, subMesh, transform, material, key, centre));
                fineVertices[key] = fineVertices.GetValueOrDefault(key) + mesh.VertexCount;
            }
        }

        var builders = new Dictionary<BatchKey, MeshBuilder>();
        var order = new List<BatchKey>();
        var batches = new List<StaticBatch>();
        foreach (Piece piece in pieces)
        {
            BatchKey key = fineVertices[piece.Key] < sparseCellVertices && cellSize > 0f
                ? piece.Key with { Cell = CellOf(piece.Centre, cellSize * CoarseCellSpan, coarse: true) }
                : piece.Key;
            if (!builders.TryGetValue(key, out MeshBuilder? builder))
            {
                builder = new MeshBuilder();
                builders.Add(key, builder);
                order.Add(key);
            }
            else if (builder.VertexCount > 0 && builder.VertexCount + piece.Mesh.VertexCount > MaxVerticesPerBatch)
            {
                batches.Add(new StaticBatch(key.Material, builder.Build($"Static {key.Material.Name}"), key.Layers));
                builder = new MeshBuilder();
                builders[key] = builder;
            }
            // A baked look carries the material's colour in the vertices; the others multiply by it when drawn.
            builder.VertexColour = piece.Material.FixedLook ? piece.Material.Colour.ToColour32() : new Colour32(255, 255, 255);
            builder.AddSubMesh(piece.Mesh, piece.SubMesh, piece.Transform);
        }
        foreach (BatchKey key in order)
        {
            MeshBuilder builder = builders[key];
            if (builder.VertexCount > 0) batches.Add(new StaticBatch(key.Material, builder.Build($"Static {key.Material.Name}"), key.Layers));
        }
        return batches;
    }

    /// <summary>The material a piece's batch is drawn with: its own, or the white one of its baked look.</summary>
    private static Material BatchMaterial(Material material, Dictionary<(Texture?, Colour, float), Material> bakedLooks)
    {
        if (!material.FixedLook || material.IsTransparent) return material;
        var look = (material.Texture, material.EmissionColour, material.EmissionIntensity);
        if (!bakedLooks.TryGetValue(look, out Material? baked))
        {
            baked = new Material(Colour.White, material.EmissionIntensity > 0f ? "Baked glow" : "Baked")
            {
                Texture = material.Texture,
                EmissionColour = material.EmissionColour,
                EmissionIntensity = material.EmissionIntensity,
                FixedLook = true,
            };
            bakedLooks.Add(look, baked);
        }
        return baked;
    }

    /// <summary>The ground square (in X and Z) a point falls in, packed into one number; coarse squares are told apart by the top bit.</summary>
    private static long CellOf(Vector3 point, float cellSize, bool coarse)
    {
        if (cellSize <= 0f || !float.IsFinite(point.X) || !float.IsFinite(point.Z)) return 0;
        long x = (long)MathF.Floor(point.X / cellSize) & 0x7FFFFFFF, z = (long)MathF.Floor(point.Z / cellSize) & 0xFFFFFFFF;
        return (coarse ? long.MinValue : 0L) | (x << 32) | z;
    }

    private readonly record struct BatchKey(Material Material, long Cell, int Layers);

    private readonly record struct Piece(Mesh Mesh, int SubMesh, Matrix4x4 Transform, Material Material, BatchKey Key, Vector3 Centre);
}
