using Brakka.Engine.Loop;

namespace Brakka.Engine.Platform;

/// <summary>
/// The game's one random source (xoshiro128**): seedable, so that a test or a replay with the
/// same seed draws the same numbers on every machine and .NET version.
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom() : this(Environment.TickCount ^ Environment.ProcessId) { }

    public GameRandom(int seed) => Seed(seed);

    /// <summary>The running game's source.</summary>
    public static GameRandom Shared => Runtime.Current.Random;

    /// <summary>A whole number in [min, max): max itself is never drawn; max ≤ min gives min.</summary>
    public static int Range(int min, int max) => Shared.NextInt(min, max);

    /// <summary>A number in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Shared.NextFloat(min, max);

    public void Seed(int seed)
    {
        // SplitMix64 spreads the seed over the four words of state.
        ulong x = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public int NextInt(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // Lemire's multiply-shift keeps the draw unbiased enough for game use without a loop.
        ulong scaled = (ulong)NextUInt() * span >> 32;
        return (int)(min + (long)scaled);
    }

    public float NextFloat(float min, float max)
    {
        // 24 random bits over 2^24 − 1 gives a fraction in [0, 1] with both ends reachable.
        float unit = (NextUInt() >> 8) / 16777215f;
        return Between(min, max, unit);
    }

    /// <summary>The point a fraction of the way from min to max, never outside the two ends.</summary>
    internal static float Between(float min, float max, float unit)
    {
        // Weighting both ends lands exactly on them at 0 and 1 and cannot overflow where
        // max − min would; rounding in between may still step a hair outside, hence the clamp.
        float value = min * (1f - unit) + max * unit;
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
