using Brakka.Engine.Rendering;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// The scene's merged static batches on the graphics card. They are built when the set of static
/// renderers changes (in practice once, when a scene loads) and the previous batches are freed.
/// </summary>
internal sealed class StaticGeometry
{
    /// <summary>
    /// Side of the ground squares static geometry is merged by, in metres: large enough that a
    /// circuit view stays at a hundred or two draw calls, small enough that a view can leave out
    /// what lies behind and beside it, and that a car's headlights reach only the few squares
    /// around it (each lamp costs at every pixel of every draw it reaches). 128 m squares were
    /// 0.2–0.4 ms a frame slower on the software renderer.
    /// </summary>
    public const float CellSize = 64f;

    /// <summary>
    /// A cell holding fewer vertices than this (bits of backdrop far from the road) is merged over a
    /// coarser square: below it a draw's own cost outweighs the triangles it could leave out.
    /// </summary>
    public const int SparseCellVertices = 128;

    private readonly GpuMeshes meshes;
    private List<StaticBatch> batches = new();
    private RenderWorld? builtFor;
    private int builtVersion = -1;

    public StaticGeometry(GpuMeshes meshes) => this.meshes = meshes;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Rebuilds the batches if the world's static set has changed since they were built.</summary>
    public void Refresh(RenderWorld world)
    {
        if (builtFor == world && builtVersion == world.StaticVersion) return;
        foreach (StaticBatch batch in batches) meshes.Release(batch.Mesh);
        batches = StaticBatcher.Build(world.Renderers, CellSize, SparseCellVertices);
        // Uploaded now, while the scene is still starting, rather than the first time each comes into view mid-race.
        foreach (StaticBatch batch in batches) meshes.Pin(batch.Mesh);
        builtFor = world;
        builtVersion = world.StaticVersion;
    }
}
