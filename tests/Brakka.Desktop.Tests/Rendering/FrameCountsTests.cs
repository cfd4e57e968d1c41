/*
 * Feeds FrameCounts by hand, with no window or graphics card, and compares its totals with sums
 * worked out in the test. A frame starts at BeginFrame, and meshes added between BeginTexturePass
 * and EndTexturePass count for that pass as well as for the whole frame. FrameCountLog takes the
 * finished counts of several frames and reduces them to medians.
 */
using Brakka.Desktop.Rendering;

namespace Brakka.Desktop.Tests.Rendering;

public class FrameCountsTests
{
    [Fact]
    public void Draws_count_in_all_and_for_the_texture_pass_they_were_made_in()
    {
        var counts = new FrameCounts();
        counts.BeginFrame();
        counts.BeginTexturePass(384, 128);
        counts.AddMesh(100);
        counts.AddMesh(20);
        counts.EndTexturePass();
        counts.AddMesh(500);
        counts.BeginTexturePass(200, 200);
        counts.AddMesh(7);
        counts.EndTexturePass();

        Assert.Equal(4, counts.MeshDraws);
        Assert.Equal(627, counts.Triangles);
        // A pass holds its width, height, draws and triangles: 100 + 20 makes 120 in the first.
        // The 500 drawn between the passes appear only in the frame's total of 627.
        Assert.Equal([new FrameCounts.TexturePass(384, 128, 2, 120), new FrameCounts.TexturePass(200, 200, 1, 7)], counts.TexturePasses.ToArray());
    }

    [Theory]
    [InlineData(new uint[] { 5, 5, 5 }, 1)]
    [InlineData(new uint[] { 5, 6, 5 }, 3)]   // back to an earlier texture still starts a new draw call
    [InlineData(new uint[] { 5, 5, 6, 6, 7 }, 3)]
    public void Widget_quads_start_a_draw_call_where_the_texture_changes(uint[] textures, int draws)
    {
        var counts = new FrameCounts();
        counts.BeginFrame();
        foreach (uint texture in textures) counts.AddHud(texture, 2, 10.5f);

        Assert.Equal(draws, counts.HudDraws);
        Assert.Equal(textures.Length * 2, counts.HudQuads);
        // Fractions must be summed before rounding: three quads' worth of 10.5 is 31.5, which
        // rounds to 32, while rounding each first would give 30. Math.Round takes halves to the
        // even number, so 52.5 becomes 52.
        Assert.Equal((long)Math.Round(textures.Length * 10.5), counts.HudPixels);
    }

    [Fact]
    public void A_new_frame_starts_from_nothing()
    {
        var counts = new FrameCounts();
        counts.BeginFrame();
        counts.BeginTexturePass(64, 64);
        counts.AddMesh(9);
        counts.AddHud(3, 1, 4f);
        counts.AddEffectsPass();
        // The texture pass is still open here, and BeginFrame must drop it too.
        counts.BeginFrame();
        counts.AddHud(3, 1, 4f);

        Assert.Equal((0, 0L, 0, 0), (counts.MeshDraws, counts.Triangles, counts.EffectsPasses, counts.TexturePassCount));
        // Texture 3 was also the last one of the frame before, yet it must start a new draw call.
        Assert.Equal(1, counts.HudDraws);
    }

    [Fact]
    public void The_medians_are_counts_a_frame_really_issued_and_a_pass_only_missing_now_and_then_is_kept()
    {
        var counts = new FrameCounts();
        var log = new FrameCountLog();
        // Four frames of 13, 19, 15 and 16 draws; the map's pass is missing from the third.
        foreach ((int screenDraws, bool map) in new[] { (8, true), (12, true), (14, false), (10, true) })
        {
            counts.BeginFrame();
            counts.BeginTexturePass(384, 128);
            counts.AddMesh(50);
            counts.EndTexturePass();
            if (map)
            {
                counts.BeginTexturePass(200, 200);
                for (int i = 0; i < screenDraws / 2; i++) counts.AddMesh(3);
                counts.EndTexturePass();
            }
            for (int i = 0; i < screenDraws; i++) counts.AddMesh(100);
            // The same counts object is reused for the next frame, so the log has to keep its own
            // values.
            log.Add(counts);
        }

        FrameCountMedians medians = log.Medians();
        Assert.Equal(15, medians.MeshDraws);   // the lower of the middle two, 15 and 16
        // The map's pass had 4, 6 and 5 draws in the frames that held it, so its median is 5, with
        // 15 triangles. Counting the missing frame as zero would give 4.
        Assert.Equal([new FrameCounts.TexturePass(384, 128, 1, 50), new FrameCounts.TexturePass(200, 200, 5, 15)], medians.TexturePasses);
    }
}
