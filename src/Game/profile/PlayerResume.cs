using System.Collections;
using System.Globalization;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The player's résumé on the profile: name, best finishing time, gold, races played, won and
/// lost, cups, and the cars owned with what they are worth. It reads the catalogue of the garage
/// it is given, so it agrees with the garage screen. The car figures are worked out one frame
/// after the screen starts and again on <see cref="refresh"/>; the rest follows the save every frame.
/// </summary>
public sealed class PlayerResume : Behaviour
{
    public const string finish_time_key = "StorePlayerFinishTime";

    public PlayerGameRecord? player_record;
    public SceneObject? garage;
    public SceneObject? gold;

    public Label? display_player_name;
    public Label? display_finish_record_time;
    public Label? display_number_of_cars_owned;
    public Label? display_number_of_cars_not_owed;
    public Label? display_most_expensive_car;
    public Label? display_number_of_gold;
    public Label? display_overall_networth;
    public Label? display_games_played;
    public Label? display_games_won;
    public Label? display_games_lost;
    public Label? display_gold_cups_won;
    public Label? display_silver_cups_won;
    public Label? display_bronze_cups_won;
    public Label? display_cups_lost;

    private readonly Shown name = new(), time = new(), goldShown = new(), played = new(), won = new(), lost = new(),
        goldCups = new(), silverCups = new(), bronzeCups = new(), cupsLost = new();

    private IEnumerable<CarIdentity> catalogue()
    {
        Garage? shelf = garage?.GetComponent<Garage>();
        if (shelf == null) yield break;
        foreach (SceneObject car in shelf.cars)
        {
            if (car.GetComponent<CarIdentity>() is { } identity) yield return identity;
        }
    }

    protected override void Start() => refresh();

    protected override void Update() => displayAllRecords();

    /// <summary>The résumé's refresh button: the car figures again, from the next frame.</summary>
    public void refresh() => StartRoutine(displayCarRecords());

    public void displayAllRecords()
    {
        if (display_player_name != null) name.write(display_player_name, SavedState.GetString(Menu.player_name_key), "Player Name: ", "");
        // Whole seconds, cut rather than rounded: a best of 59.9 s reads 59.
        float best = SavedState.GetFloat(finish_time_key);
        time.write(display_finish_record_time, float.IsFinite(best) ? (long)MathF.Truncate(best) : 0, "", " seconds");
        goldShown.write(display_number_of_gold, gold?.GetComponent<Gold>()?.getGold() ?? 0, "", " Gold");
        if (player_record == null) return;
        played.write(display_games_played, player_record.getGamePlayed(), "", " games");
        won.write(display_games_won, player_record.getWins(), "", " games");
        lost.write(display_games_lost, player_record.getLosses(), "", " games");
        goldCups.write(display_gold_cups_won, player_record.getGoldCupWins(), "", " cups");
        silverCups.write(display_silver_cups_won, player_record.getSilverCupWins(), "", " cups");
        bronzeCups.write(display_bronze_cups_won, player_record.getBronzeCupWins(), "", " cups");
        cupsLost.write(display_cups_lost, player_record.getCupLosses(), "", " cups");
    }

    private IEnumerator displayCarRecords()
    {
        yield return null;
        set(display_number_of_cars_owned, number(ownedCars()) + " Car(s)");
        set(display_number_of_cars_not_owed, number(unownedCars()) + " Car(s)");
        set(display_overall_networth, number(calculateNetWorth()) + " Golds");
        set(display_most_expensive_car, getMostExpensiveOwnedCarName());
    }

    /// <summary>Catalogue cars that are owned or free.</summary>
    public int ownedCars()
    {
        int owned = 0;
        foreach (CarIdentity identity in catalogue())
        {
            if (identity.isCarOwned() || identity.isCarFree()) owned++;
        }
        return owned;
    }

    /// <summary>Catalogue cars that are neither owned nor free.</summary>
    public int unownedCars()
    {
        int unowned = 0;
        foreach (CarIdentity identity in catalogue())
        {
            if (!identity.isCarOwned() && !identity.isCarFree()) unowned++;
        }
        return unowned;
    }

    /// <summary>The balance and half the price of every car owned (what selling them would bring); a free car is worth nothing.</summary>
    public long calculateNetWorth()
    {
        long worth = gold?.GetComponent<Gold>()?.getGold() ?? 0;
        foreach (CarIdentity identity in catalogue())
        {
            if (identity.isCarOwned()) worth += identity.car_price / 2;
        }
        return worth;
    }

    /// <summary>The owned car furthest along the catalogue (the catalogue runs from cheap to dear), or nothing; free cars do not count.</summary>
    public string getMostExpensiveOwnedCarName()
    {
        Garage? shelf = garage?.GetComponent<Garage>();
        if (shelf == null) return "";
        for (int i = shelf.cars.Count - 1; i >= 0; i--)
        {
            if (shelf.cars[i].GetComponent<CarIdentity>() is { } identity && identity.isCarOwned()) return shelf.cars[i].Name;
        }
        return "";
    }

    private static void set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static string number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a label last showed, so its text is built only when the value changes.</summary>
    private sealed class Shown
    {
        private long shownNumber = long.MinValue;
        private string? shownText;

        public void write(Label? label, long value, string prefix, string suffix)
        {
            if (label == null || value == shownNumber) return;
            shownNumber = value;
            label.text = prefix + number(value) + suffix;
        }

        public void write(Label label, string value, string prefix, string suffix)
        {
            if (ReferenceEquals(value, shownText) || value == shownText) return;
            shownText = value;
            label.text = prefix + value + suffix;
        }
    }
}
