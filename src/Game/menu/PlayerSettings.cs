namespace Brakka;

/// <summary>
/// The player's stored settings. It keeps nothing of its own: every call reads or writes the
/// store, so the menu's settings screen and every race scene see the same choice at once.
/// </summary>
public sealed class PlayerSettings : Behaviour
{
    public const string player_quality_key = "PlayerQuality";

    public void setLowQuality() => SavedState.SetInt(player_quality_key, 0);

    public void setHighQuality() => SavedState.SetInt(player_quality_key, 1);

    /// <summary>High quality only for the exact stored 1; a fresh install or any other number is low.</summary>
    public bool isHighQuality() => SavedState.GetInt(player_quality_key) == 1;
}
