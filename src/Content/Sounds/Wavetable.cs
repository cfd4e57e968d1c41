namespace Brakka.Content.Sounds;

/// <summary>
/// One period of a tone made of harmonics, read back at any pitch. Looking a note's wave up in a
/// table instead of summing its harmonics sample by sample keeps the music fast to synthesize.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] table = new float[Size + 1];

    /// <summary>A wave from the levels of its harmonics (the first is the fundamental), scaled to a peak of 1.</summary>
    public Wavetable(params float[] harmonicLevels)
    {
        for (int i = 0; i < Size; i++)
        {
            double x = 2 * Math.PI * i / Size;
            double sum = 0;
            for (int h = 0; h < harmonicLevels.Length; h++) sum += harmonicLevels[h] * Math.Sin((h + 1) * x);
            table[i] = (float)sum;
        }
        Shaping.Normalize(table.AsSpan(0, Size), 1f);
        // A copy of the first sample closes the period, so reading between the last two needs no wrap.
        table[Size] = table[0];
    }

    /// <summary>The wave at a phase given in cycles, 0 (inclusive) to 1 (exclusive).</summary>
    public float At(double phaseCycles)
    {
        double position = phaseCycles * Size;
        int i = (int)position;
        float between = (float)(position - i);
        return table[i] + between * (table[i + 1] - table[i]);
    }
}
