namespace Brakka.Desktop.Rendering;

/// <summary>
/// The <see cref="FrameCounts"/> of each frame of a measured run, and their medians. A median
/// here is the nearest-rank one, the middle frame's count (the lower of the middle two), so
/// every figure is a count some frame really issued.
/// </summary>
public sealed class FrameCountLog
{
    private readonly List<Frame> frames;
    private readonly List<FrameCounts.TexturePass> passes;

    /// <summary>Room for the expected number of frames up front, so logging allocates nothing as it goes.</summary>
    public FrameCountLog(int expectedFrames = 0)
    {
        frames = new List<Frame>(expectedFrames);
        passes = new List<FrameCounts.TexturePass>(expectedFrames * 2);
    }

    public int Count => frames.Count;

    /// <summary>Keeps what the frame just drawn issued.</summary>
    public void Add(FrameCounts counts)
    {
        frames.Add(new Frame(counts.MeshDraws, counts.Triangles, counts.EffectsPasses, counts.HudQuads, counts.HudDraws, counts.HudPixels,
            passes.Count, counts.TexturePassCount));
        foreach (FrameCounts.TexturePass pass in counts.TexturePasses) passes.Add(pass);
    }

    /// <summary>
    /// The median of every count. The texture passes are as many as the median frame had; each
    /// one's figures are the medians over the frames that had that pass.
    /// </summary>
    public FrameCountMedians Medians()
    {
        if (frames.Count == 0) throw new InvalidOperationException("No frame was counted.");
        int passCount = (int)Median(frames.Select(f => (long)f.PassCount));
        var medianPasses = new FrameCounts.TexturePass[passCount];
        for (int i = 0; i < passCount; i++)
        {
            int at = i;
            FrameCounts.TexturePass[] nth = frames.Where(f => f.PassCount > at).Select(f => passes[f.FirstPass + at]).ToArray();
            medianPasses[i] = new FrameCounts.TexturePass(
                (int)Median(nth.Select(p => (long)p.Width)), (int)Median(nth.Select(p => (long)p.Height)),
                (int)Median(nth.Select(p => (long)p.MeshDraws)), Median(nth.Select(p => p.Triangles)));
        }
        return new FrameCountMedians(
            (int)Median(frames.Select(f => (long)f.MeshDraws)), Median(frames.Select(f => f.Triangles)),
            (int)Median(frames.Select(f => (long)f.EffectsPasses)), medianPasses,
            (int)Median(frames.Select(f => (long)f.HudQuads)), (int)Median(frames.Select(f => (long)f.HudDraws)),
            Median(frames.Select(f => f.HudPixels)));
    }

    private static long Median(IEnumerable<long> values)
    {
        long[] sorted = values.Order().ToArray();
        return sorted[(sorted.Length - 1) / 2];
    }

    private readonly record struct Frame(int MeshDraws, long Triangles, int EffectsPasses, int HudQuads, int HudDraws, long HudPixels, int FirstPass, int PassCount);
}
