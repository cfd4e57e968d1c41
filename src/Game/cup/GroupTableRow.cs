using Brakka.Engine.UI;

namespace Brakka;

/// <summary>A row of a cup table on the cup screen: rank, name, races played and points.</summary>
public sealed class GroupTableRow
{
    public Label? player_rank;
    public Label? player_name;
    public Label? player_games_played;
    public Label? player_points;
}
