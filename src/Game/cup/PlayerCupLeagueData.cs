namespace Brakka;

/// <summary>
/// The player as a cup racer. Its name is the profile's name itself, so renaming the player in
/// the profile renames them in the cup's tables.
/// </summary>
public sealed class PlayerCupLeagueData : CupLeagueData
{
    public const string player_name_key = "PLAYERNAME";

    public string player_identity = "player-cup-key";

    public void initializePlayerData()
    {
        buildKeys(player_identity);
        racer_name_key = player_name_key;
    }
}
