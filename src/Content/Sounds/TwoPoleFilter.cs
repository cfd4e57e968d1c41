namespace Brakka.Content.Sounds;

/// <summary>
/// A two-pole filter (low-pass or band-pass) for shaping noise. A loop is filtered by running
/// round it twice and keeping the second lap: by then the filter has forgotten its start, and the
/// sample after the last one is the first one, so the filtered loop joins without a seam, as if
/// the noise had always been repeating.
/// </summary>
internal readonly struct TwoPoleFilter
{
    private readonly float b0, b1, b2, a1, a2;

    private TwoPoleFilter(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = (float)(b0 / a0);
        this.b1 = (float)(b1 / a0);
        this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0);
        this.a2 = (float)(a2 / a0);
    }

    public static TwoPoleFilter LowPass(double cutoffHz, double q, int sampleRate)
    {
        (double cos, double alpha) = Shape(cutoffHz, q, sampleRate);
        return new TwoPoleFilter((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at the centre; a higher q makes a narrower, more tonal band.</summary>
    public static TwoPoleFilter BandPass(double centreHz, double q, int sampleRate)
    {
        (double cos, double alpha) = Shape(centreHz, q, sampleRate);
        return new TwoPoleFilter(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static (double cos, double alpha) Shape(double hz, double q, int sampleRate)
    {
        double w = 2 * Math.PI * hz / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    /// <summary>Filters a one-shot buffer in place, starting from silence.</summary>
    public void Apply(Span<float> buffer) => Run(buffer, laps: 1);

    /// <summary>Filters one period of a loop in place so that it still joins seamlessly.</summary>
    public void ApplyToLoop(Span<float> loop) => Run(loop, laps: 2);

    private void Run(Span<float> buffer, int laps)
    {
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int lap = 1; lap <= laps; lap++)
        {
            bool write = lap == laps;
            for (int i = 0; i < buffer.Length; i++)
            {
                float x = buffer[i];
                float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1;
                x1 = x;
                y2 = y1;
                y1 = y;
                if (write) buffer[i] = y;
            }
        }
    }
}
