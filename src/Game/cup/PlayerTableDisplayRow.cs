using Brakka.Engine.UI;

namespace Brakka;

/// <summary>A row of a cup race's results table: the place, the racer and the car.</summary>
public sealed class PlayerTableDisplayRow
{
    public Label? player_position;
    public Label? player_name;
    public Label? player_Car_model;
}
