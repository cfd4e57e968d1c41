using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// Writes the place a race against computer cars ended in ("Place: 2nd of 6") once the race is
/// decided, for the result panels. The text is rebuilt only when the place changes.
/// </summary>
public sealed class FinalPlace : Behaviour
{
    public AIBasicRaceGameLogic? logic;
    public Label? label;

    private int shown_place;

    protected override void Update()
    {
        if (logic == null || label == null || !logic.is_game_over || logic.opponent_cars.Length == 0) return;
        int place = logic.calculateFinalPosition();
        if (place == shown_place) return;
        shown_place = place;
        label.text = PlaceText(place, logic.opponent_cars.Length + 1);
    }

    /// <summary>The line for a 1-based place in a field of racers.</summary>
    public static string PlaceText(int place, int racers) => $"Place: {AIBasicRaceGameLogic.placeName(place - 1)} of {racers}";
}
