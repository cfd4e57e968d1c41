using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// How the opponent modes set a computer car's pace for the level: a value that runs from a
/// bottom band at level 0 to a top band at the last level, with both band ends drawn afresh each
/// time, so the cars' targets jitter within the bands frame by frame.
/// </summary>
public static class OpponentTuning
{
    /// <summary>A value's whole-number band at the first level, [LowMin, LowMax), and at the last, [HighMin, HighMax).</summary>
    public readonly record struct Bands(int LowMin, int LowMax, int HighMin, int HighMax);

    /// <summary>a + (level / levels) × (b − a), with a a whole number in [LowMin, LowMax) and b in [HighMin, HighMax).</summary>
    public static float wholeBands(int level, float levels, Bands bands)
    {
        float a = GameRandom.Range(bands.LowMin, bands.LowMax);
        float b = GameRandom.Range(bands.HighMin, bands.HighMax);
        return a + level / levels * (b - a);
    }

    /// <summary>a + (b − a) × level / levels, with a a real number in [lowMin, lowMax] and b in [highMin, highMax].</summary>
    public static float realBands(int level, float levels, float lowMin, float lowMax, float highMin, float highMax)
    {
        float a = GameRandom.Range(lowMin, lowMax);
        float b = GameRandom.Range(highMin, highMax);
        return a + (b - a) * level / levels;
    }

    /// <summary>
    /// How hard a computer car takes the bends at the level, as the sideways acceleration it dares,
    /// m/s²: a beginner's field brakes well before a bend (so a player in the starter car, who has
    /// to brake for it too, can beat it), the last levels' field corners on the limit. The bands
    /// above set the speeds on the straights; this sets them in the bends.
    /// </summary>
    public static float cornerGrip(int level, float levels) =>
        CornerGripAtFirstLevel + (CornerGripAtLastLevel - CornerGripAtFirstLevel) * Math.Clamp(level / Math.Max(levels - 1f, 1f), 0f, 1f);

    public const float CornerGripAtFirstLevel = 2.6f;
    public const float CornerGripAtLastLevel = 10f;

    /// <summary>A mode's level from the save, kept inside the mode's levels: a damaged save plays as the nearest real level.</summary>
    public static int levelOf(ModeLevelManager? manager, int levels) => Math.Clamp(manager?.getCurrentLevel() ?? 0, 0, levels - 1);
}
