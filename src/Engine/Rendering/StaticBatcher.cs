using System.Numerics;

namespace Brakka.Engine.Rendering;

/// <summary>
/// Merges the static renderers of a scene into as few meshes as possible: one per material, map
/// cell and set of render layers, split where a mesh would pass the 65,535 vertices a 16-bit index buffer can
/// address. Each draw call costs about the same on the software renderer whatever it holds, so
/// this turns a track's thousands of kerb stones, posts and barrier pieces into a few dozen
/// calls; the cells (squares on the ground, by the centre of each piece) let a view skip the
/// parts of the track behind it, which matters most for the mirror. Materials stay shared
/// references, so recolouring one still shows on its merged geometry.
/// </summary>
public static class StaticBatcher
{
    public const int MaxVerticesPerBatch = ushort.MaxValue;

    /// <param name="renderers">The scene's renderers; those not marked static are left out.</param>
    /// <param name="cellSize">Side of the ground squares in metres; 0 or less merges each material over the whole scene.</param>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize = 0f)
    {
        var builders = new Dictionary<(Material Material, long Cell, int Layers), MeshBuilder>();
        var order = new List<(Material Material, long Cell, int Layers)>();
        var batches = new List<StaticBatch>();
        for (int r = 0; r < renderers.Count; r++)
        {
            MeshRenderer renderer = renderers[r];
            Mesh? mesh = renderer.Mesh;
            if (!renderer.Static || mesh == null) continue;
            var transform = TransformMatrix.LocalToWorld(renderer.Transform);
            long cell = CellOf(mesh.Bounds.Transformed(transform).Center, cellSize);
            for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                Material? material = renderer.MaterialFor(subMesh);
                if (material == null) continue;
                var key = (Material: material, Cell: cell, Layers: renderer.RenderLayers);
                if (!builders.TryGetValue(key, out MeshBuilder? builder))
                {
                    builder = new MeshBuilder();
                    builders.Add(key, builder);
                    order.Add(key);
                }
                else if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > MaxVerticesPerBatch)
                {
                    batches.Add(new StaticBatch(material, builder.Build($"Static {material.Name}"), key.Layers));
                    builder = new MeshBuilder();
                    builders[key] = builder;
                }
                builder.AddSubMesh(mesh, subMesh, transform);
            }
        }
        foreach ((Material Material, long Cell, int Layers) key in order)
        {
            MeshBuilder builder = builders[key];
            if (builder.VertexCount > 0) batches.Add(new StaticBatch(key.Material, builder.Build($"Static {key.Material.Name}"), key.Layers));
        }
        return batches;
    }

    /// <summary>The ground square (in X and Z) a point falls in, packed into one number.</summary>
    private static long CellOf(Vector3 point, float cellSize)
    {
        if (cellSize <= 0f || !float.IsFinite(point.X) || !float.IsFinite(point.Z)) return 0;
        long x = (long)MathF.Floor(point.X / cellSize), z = (long)MathF.Floor(point.Z / cellSize);
        return (x << 32) ^ (z & 0xFFFFFFFF);
    }
}
