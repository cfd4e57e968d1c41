/*
 * Checks how StaticBatcher.Build merges the static renderers of a running host, and how
 * RenderWorld tracks changes to that static set. The batching tests open a host, place meshes
 * through Piece, read the renderers back from the host's RenderWorld and inspect the batches.
 * Nothing passes a piece to the world by hand, so a host must be running before Piece is called.
 * The last two tests build no batches and watch StaticVersion and the world's contents instead.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scenes;
using Brakka.Engine.Hosting;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    private static MeshRenderer Piece(Mesh mesh, Material material, Vector3 position, bool isStatic = true)
    {
        var piece = new SceneObject("piece");
        piece.Transform.Position = position;
        MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = isStatic;
        return renderer;
    }

    [Fact]
    public void Static_renderers_merge_into_one_world_space_mesh_per_material_and_moving_ones_stay_out()
    {
        using var host = Hosts.WithFrame(0.02);
        Mesh post = Primitives.Cube();
        var white = new Material(Colour.White, "white");
        var red = new Material(Colour.Red, "red");
        // White lands at x = 0, 6, 12, 18 and 24 and red between them, so merging only neighbours
        // would give ten batches instead of two.
        for (int i = 0; i < 10; i++) Piece(post, i % 2 == 0 ? white : red, new Vector3(i * 3f, 0f, 0f));
        // Shares white with the first batch, so only its static flag keeps it out; merged in, it
        // would raise that batch's top from 0.5 to 50.5.
        Piece(post, white, new Vector3(0f, 50f, 0f), isStatic: false);

        List<StaticBatch> batches = StaticBatcher.Build(RenderWorld.Of(host.Runtime).Renderers);

        Assert.Equal([white, red], batches.Select(b => b.Material));
        Assert.All(batches, b => Assert.Equal(5 * post.VertexCount, b.Mesh.VertexCount));
        // A cube reaches half a unit past its centre, so white spans 0 − 0.5 to 24 + 0.5 along x,
        // which shows that positions were baked into the vertices.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), batches[0].Mesh.Bounds.Min);
        Assert.Equal(new Vector3(24.5f, 0.5f, 0.5f), batches[0].Mesh.Bounds.Max);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(100f, 3)]   // pieces at x = 0..45, 150..195 and 300..345 fall into three squares
    [InlineData(1000f, 1)]
    public void Cells_split_a_material_batch_by_where_its_pieces_stand(float cellSize, int expectedBatches)
    {
        using var host = Hosts.WithFrame(0.02);
        var grey = new Material(Colour.White, "grey");
        for (int block = 0; block < 3; block++)
        {
            for (int i = 0; i < 10; i++) Piece(Primitives.Cube(), grey, new Vector3(block * 150f + i * 5f, 0f, 5f));
        }

        List<StaticBatch> batches = StaticBatcher.Build(RenderWorld.Of(host.Runtime).Renderers, cellSize);

        Assert.Equal(expectedBatches, batches.Count);
        // A cube has 24 vertices, four for each of six faces, so 30 cubes give 720 however they
        // are split; a lost or doubled piece would change the sum.
        Assert.Equal(30 * 24, batches.Sum(b => b.Mesh.VertexCount));
        // A block's first cube is centred at block * 150 and its batch starts half a unit earlier;
        // adding 0.5 back gives 0, 150 and 300, which also pins the order of the batches.
        if (expectedBatches == 3) Assert.Equal([0f, 150f, 300f], batches.Select(b => MathF.Round(b.Mesh.Bounds.Min.X + 0.5f)));
    }

    [Fact]
    public void Pieces_on_other_render_layers_merge_apart_so_each_batch_keeps_the_layers_cameras_pick_by()
    {
        using var host = Hosts.WithFrame(0.02);
        var grey = new Material(Colour.White, "grey");
        const int map = 1 << 1;
        for (int i = 0; i < 6; i++)
        {
            MeshRenderer piece = Piece(Primitives.Cube(), grey, new Vector3(i * 3f, 0f, 0f));
            // Pieces 0 and 3 gain the map bit on top of the layers they have, which leaves two map
            // pieces (48 vertices) and four plain ones (96) of the same material.
            if (i % 3 == 0) piece.RenderLayers |= map;
        }

        List<StaticBatch> batches = StaticBatcher.Build(RenderWorld.Of(host.Runtime).Renderers);

        Assert.Equal([RenderLayer.Default | map, RenderLayer.Default], batches.Select(b => b.RenderLayers));
        Assert.Equal([2 * 24, 4 * 24], batches.Select(b => b.Mesh.VertexCount));
    }

    [Fact]
    public void Recolouring_a_material_shows_on_its_batch_without_rebuilding_it()
    {
        using var host = Hosts.WithFrame(0.02);
        var paint = new Material(Colour.White, "paint");
        Piece(Primitives.Cube(), paint, Vector3.Zero);
        RenderWorld world = RenderWorld.Of(host.Runtime);
        // Read after the piece is added, so only the build and the recolouring lie between the two
        // readings.
        int version = world.StaticVersion;
        StaticBatch batch = StaticBatcher.Build(world.Renderers).Single();

        paint.Colour = Colour.Blue;

        Assert.Equal(Colour.Blue, batch.Material.Colour);
        Assert.Equal(version, world.StaticVersion);
        // A clone is how one object gets its own colour: changing the copy leaves paint, and with
        // it the batch, blue.
        Material own = paint.Clone();
        own.Colour = Colour.Green;
        Assert.Equal(Colour.Blue, paint.Colour);
    }

    [Fact]
    public void Fixed_looks_sharing_texture_and_glow_merge_into_one_batch_with_their_colours_in_the_vertices()
    {
        using var host = Hosts.WithFrame(0.02);
        var road = new Material(new Colour(0.2f, 0.2f, 0.2f), "road") { FixedLook = true };
        var kerb = new Material(Colour.Red, "kerb") { FixedLook = true };
        var window = new Material(Colour.Blue, "window") { FixedLook = true, EmissionColour = Colour.White, EmissionIntensity = 0.8f };
        var paint = new Material(Colour.Green, "paint");
        Piece(Primitives.Cube(), road, Vector3.Zero);
        Piece(Primitives.Cube(), kerb, new Vector3(3f, 0f, 0f));
        Piece(Primitives.Cube(), window, new Vector3(6f, 0f, 0f));
        Piece(Primitives.Cube(), paint, new Vector3(9f, 0f, 0f));

        List<StaticBatch> batches = StaticBatcher.Build(RenderWorld.Of(host.Runtime).Renderers);

        Assert.Equal(3, batches.Count);
        StaticBatch plain = batches[0], glowing = batches[1];
        // Two looks share this material, so it can hold neither colour; it stays white and the
        // vertices carry them.
        Assert.Equal(Colour.White, plain.Material.Colour);
        Assert.Equal(0f, plain.Material.EmissionIntensity);
        Assert.Equal([road.Colour.ToColour32(), kerb.Colour.ToColour32()], plain.Mesh.Colours.ToArray().Distinct());
        Assert.Equal(0.8f, glowing.Material.EmissionIntensity);
        Assert.Equal([window.Colour.ToColour32()], glowing.Mesh.Colours.ToArray().Distinct());
        // A material that may be recoloured keeps its own batch and its colour on the material.
        Assert.Same(paint, batches[2].Material);
        Assert.False(batches[2].Mesh.HasColours);
    }

    [Theory]
    [InlineData(0, 4)]        // every cell apart
    [InlineData(100, 2)]      // the three lone posts far out share one coarse square; the dense cell stays alone
    public void Sparse_cells_merge_over_a_coarser_square_while_dense_ones_keep_their_own(int sparseCellVertices, int expectedBatches)
    {
        using var host = Hosts.WithFrame(0.02);
        var grey = new Material(Colour.White, "grey");
        for (int i = 0; i < 10; i++) Piece(Primitives.Cube(), grey, new Vector3(i * 5f, 0f, 5f));
        // The lone posts stand at x = 110, 210 and 310 with 24 vertices per cell, under the limit
        // of 100, while the first cell holds 240. A limit of 0 makes no cell sparse, hence four
        // batches.
        for (int k = 1; k <= 3; k++) Piece(Primitives.Cube(), grey, new Vector3(k * 100f + 10f, 0f, 5f));

        List<StaticBatch> batches = StaticBatcher.Build(RenderWorld.Of(host.Runtime).Renderers, 100f, sparseCellVertices);

        Assert.Equal(expectedBatches, batches.Count);
        Assert.Equal(13 * 24, batches.Sum(b => b.Mesh.VertexCount));
        Assert.Equal(10 * 24, batches[0].Mesh.VertexCount);
    }

    [Fact]
    public void A_batch_is_split_before_it_passes_what_16_bit_indices_can_address()
    {
        using var host = Hosts.WithFrame(0.02);
        Mesh ball = Primitives.Sphere(0.5f, 64, 32);   // 2,145 vertices
        var grey = new Material(Colour.White, "grey");
        // 40 × 2,145 is 85,800 vertices, more than the 65,536 a 16-bit index can tell apart, so
        // one batch cannot hold them but two can.
        for (int i = 0; i < 40; i++) Piece(ball, grey, new Vector3(i, 0f, 0f));

        List<StaticBatch> batches = StaticBatcher.Build(RenderWorld.Of(host.Runtime).Renderers);

        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.Mesh.VertexCount <= StaticBatcher.MaxVerticesPerBatch));
        // Merging copies only the vertices triangles use (the sphere's seam leaves a pole vertex spare at each end).
        int used = ball.GetTriangles(0).ToArray().Distinct().Count();
        Assert.Equal(40 * used, batches.Sum(b => b.Mesh.VertexCount));
    }

    [Fact]
    public void The_static_set_version_moves_when_static_geometry_comes_goes_or_changes()
    {
        using var host = Hosts.WithFrame(0.02);
        RenderWorld world = RenderWorld.Of(host.Runtime);
        var grey = new Material(Colour.White);
        // Collects the names of the steps that went wrong, so one run reports them together
        // instead of stopping at the first.
        var moves = new List<string>();
        int last = world.StaticVersion;
        void Check(string what, bool expectMove)
        {
            // Comparing the two booleans catches both errors: a version that stood still when it
            // should move, and one that moved when it should not. Resetting last makes the next
            // check start from here.
            if ((world.StaticVersion != last) != expectMove) moves.Add(what);
            last = world.StaticVersion;
        }

        MeshRenderer wall = Piece(Primitives.Cube(), grey, Vector3.Zero);
        Check("added", true);
        // A renderer that is not static has no part in the batches, so adding, hiding and
        // repainting it must leave the version alone.
        MeshRenderer car = Piece(Primitives.Cube(), grey, Vector3.One, isStatic: false);
        car.SceneObject.SetActive(false);
        car.Material = new Material(Colour.Red);
        Check("moving renderer changed", false);
        wall.Enabled = false;
        Check("hidden", true);
        wall.Enabled = true;
        Check("shown", true);
        wall.Mesh = Primitives.Sphere();
        Check("new mesh", true);
        wall.RenderLayers = RenderLayer.Default | 1 << 4;
        Check("other render layers", true);
        wall.Static = false;
        Check("no longer static", true);
        wall.Static = true;
        SceneObject.Destroy(wall.SceneObject);
        // The wall need only be gone once this frame has run, not at the moment of Destroy.
        host.RunFrame();
        Check("destroyed", true);

        Assert.Empty(moves);
        Assert.DoesNotContain(wall, world.Renderers);
    }

    [Fact]
    public void Loading_another_scene_takes_the_old_scene_renderers_lights_and_environment_out_of_the_world()
    {
        var table = new SceneTable();
        // The callback runs when the scene loads, not here, so Piece is called only after the host
        // below exists.
        table.Add(0, "Yard", () =>
        {
            Piece(Primitives.Cube(), new Material(), Vector3.Zero);
            new SceneObject("lamp").AddComponent<Light>();
            new SceneObject("look").AddComponent<SceneEnvironment>();
        });
        table.Add(1, "Empty", () => { });
        using var host = new HeadlessHost(table, new HostOptions { Seed = 1 });
        host.Boot("Yard");
        RenderWorld world = RenderWorld.Of(host.Runtime);
        // Shows that the yard did fill the world; otherwise the empty lists after the load would
        // prove nothing.
        Assert.Single(world.Renderers);
        Assert.NotNull(world.Environment);
        int version = world.StaticVersion;

        // The world is not fetched again afterwards, so the checks below show that this same
        // instance was emptied.
        host.Load(host.Runtime.Scenes.LoadSceneAsync("Empty"));

        Assert.Empty(world.Renderers);
        Assert.Empty(world.Lights);
        Assert.Null(world.Environment);
        Assert.NotEqual(version, world.StaticVersion);
    }
}
