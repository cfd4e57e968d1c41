namespace Brakka;

/// <summary>Who a car is and what it costs. The car's id is also the save key of its ownership flag.</summary>
public sealed class CarIdentity : Behaviour
{
    public string owner_id = "";
    public int car_price;

    public void ownCar() => SavedState.SetInt(owner_id, 1);

    public void disOwnCar() => SavedState.SetInt(owner_id, 0);

    public bool isCarOwned() => SavedState.GetInt(owner_id) == 1;

    public bool isCarFree() => car_price == 0;
}
