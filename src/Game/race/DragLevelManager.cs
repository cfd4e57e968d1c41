namespace Brakka;

/// <summary>
/// The drag mode's levels. Its stored value carries an offset of 140: a new drag career stores
/// 140 (level 0), so a save that never started one reads a normalized level of −140.
/// </summary>
public sealed class DragLevelManager() : ModeLevelManager("Drag", reset_bound: null, clamp_bound: null, "Drag")
{
    public const int level_offset = 140;

    public void resetDragLevel() => SavedState.SetInt(level_value_key, level_offset);

    public int getNormalizedLevel() => getLevel() - level_offset;
}
