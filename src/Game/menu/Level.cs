using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// One level of a mode's list: where it is raced, the rules it plays by (for its objective line
/// and briefing) and its button on the mode's panel. Its place in the list, counted from 1, is
/// its level number; the selected mark says which one the player chose last.
/// </summary>
public sealed class Level
{
    public Location location;
    public GameLogicType level_logic;

    public bool level_arena_selected { get; set; }

    public Button? level_main_button { get; set; }
}
