namespace Brakka.Desktop.Host;

/// <summary>
/// Frame times of a measured run. The median says how the game usually runs; the 99th percentile
/// says how bad the hitches get, which is what a player feels as stutter.
/// </summary>
public sealed class FrameTimes
{
    private readonly List<double> milliseconds;

    /// <summary>Room for the expected number of frames up front, so measuring allocates nothing as it goes.</summary>
    public FrameTimes(int expectedFrames = 0) => milliseconds = new List<double>(expectedFrames);

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public double Median => Percentile(50);

    public double Percentile99 => Percentile(99);

    /// <summary>
    /// The nearest-rank percentile: the smallest frame time that at least <paramref name="percent"/> % of the
    /// frames do not exceed, so the figure is always a frame that really happened. The median of an even count
    /// is the mean of the middle two.
    /// </summary>
    public double Percentile(double percent)
    {
        if (milliseconds.Count == 0) throw new InvalidOperationException("No frame was measured.");
        double[] sorted = milliseconds.Order().ToArray();
        if (percent == 50 && sorted.Length % 2 == 0) return (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        int rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
