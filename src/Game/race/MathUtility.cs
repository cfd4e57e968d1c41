namespace Brakka;

/// <summary>The interpolations that scale the modes by level and the car's steering by speed.</summary>
public static class MathUtility
{
    /// <summary>
    /// Maps value linearly from a (at 0) towards b (at y − x). x only sets the span, and nothing
    /// is clamped: a value past the span carries on along the same line.
    /// </summary>
    public static float generateValueViaRange(float value, float x, float y, float a, float b)
    {
        float v = value / (y - x);
        if (a < b) return v * (b - a) + a;
        if (a == b) return a;
        return a - v * (a - b);
    }

    /// <summary>Mirrors value inside [minimum, maximum]; below the range gives maximum, above it minimum.</summary>
    public static float inverseFlip(float value, float minimum, float maximum)
    {
        if (value > maximum) return minimum;
        if (value < minimum) return maximum;
        return maximum - (value - minimum);
    }
}
