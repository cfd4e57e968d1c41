namespace Brakka;

/// <summary>
/// The lifetime record: races won and lost, and cup results. A race is booked as a loss when it
/// starts and turned into a win if the player wins, so an abandoned race stays a loss and every
/// race started counts once.
/// </summary>
public sealed class PlayerGameRecord : Behaviour
{
    public const string player_wins_key = "PlayerWins";
    public const string player_losses_key = "PlayerLosses";
    public const string gold_cup_league_wins_key = "PLAYERGOLDCUPLEAGUEWINS";
    public const string silver_cup_league_wins_key = "PLAYERSILVERCUPLEAGUEWINS";
    public const string bronze_cup_league_wins_key = "PLAYERBRONZECUPLEAGUEWINS";
    public const string cup_league_losses_key = "PLAYERCUPLEAGUELOSSES";

    public int getWins() => SavedState.GetInt(player_wins_key);
    public int getLosses() => SavedState.GetInt(player_losses_key);
    public int getGamePlayed() => getWins() + getLosses();

    public void addLoss() => increment(player_losses_key);

    /// <summary>Turns the provisional loss booked at the race start into a win.</summary>
    public void addWin()
    {
        SavedState.AddInt(player_losses_key, -1);
        SavedState.AddInt(player_wins_key, 1);
    }

    public int getGoldCupWins() => SavedState.GetInt(gold_cup_league_wins_key);
    public int getSilverCupWins() => SavedState.GetInt(silver_cup_league_wins_key);
    public int getBronzeCupWins() => SavedState.GetInt(bronze_cup_league_wins_key);
    public int getCupLosses() => SavedState.GetInt(cup_league_losses_key);

    public void addGoldCupWins() => increment(gold_cup_league_wins_key);
    public void addSilverCupWins() => increment(silver_cup_league_wins_key);
    public void addBronzeCupWins() => increment(bronze_cup_league_wins_key);
    public void addCupLosses() => increment(cup_league_losses_key);

    private static void increment(string key) => SavedState.AddInt(key, 1);
}
