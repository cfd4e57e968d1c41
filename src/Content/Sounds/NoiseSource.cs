namespace Brakka.Content.Sounds;

/// <summary>
/// White noise from a fixed seed (xorshift), so every run synthesizes the very same sounds. It is
/// separate from the game's random source: drawing sound noise must not change a race's dice.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over −1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Fills a buffer with noise.</summary>
    public void Fill(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Next();
    }
}
