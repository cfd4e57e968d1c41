namespace Brakka;

/// <summary>
/// The player's rank, 0 to 5, as last matched. It is stored because it moves only when both of
/// its measures fall into the same band; in between, the rank stays what it was.
/// </summary>
public sealed class PlayerRank : Behaviour
{
    public const string player_rank_key = "PlayerRank";

    public void setRank(int rank) => SavedState.SetInt(player_rank_key, rank);

    public int getRank() => SavedState.GetInt(player_rank_key);
}
