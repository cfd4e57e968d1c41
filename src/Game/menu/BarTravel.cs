namespace Brakka;

/// <summary>
/// Where a sliding bar stands for a value out of a maximum: between its empty and full marks, in
/// whole layout units, and past either mark for a value outside 0..maximum. The bar pictures sit
/// in the interface's layout, so every bar measures in its anchored position.
/// </summary>
internal static class BarTravel
{
    /// <summary>The bar's place, or null when a maximum of 0 leaves nothing to show (the bar stays put).</summary>
    public static float? Place(float empty, float full, float maximum, float value)
    {
        if (maximum == 0f) return null;
        float place = MathF.Truncate(empty + (full - empty) / maximum * value);
        return float.IsFinite(place) ? place : null;
    }
}
