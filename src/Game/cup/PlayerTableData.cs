namespace Brakka;

/// <summary>One row of a cup race's results: the place (1 = first), the racer's name and the car's model.</summary>
public sealed class PlayerTableData(int position, string player_name, string car_model)
{
    private int position = position;
    private string player_name = player_name;
    private string car_model = car_model;

    public int getPosition() => position;
    public string getPlayerName() => player_name;
    public string getCarModel() => car_model;

    public void setPosition(int position_) => position = position_;
    public void setPlayerName(string player_name_) => player_name = player_name_;
    public void setCarModel(string car_model_) => car_model = car_model_;
}
