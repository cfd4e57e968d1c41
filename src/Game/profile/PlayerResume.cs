namespace Brakka;

/// <summary>
/// The player's résumé, so far the count of the cars the player can drive: those owned and those
/// free. It reads the catalogue of the garage it is given, so it agrees with the garage screen.
/// </summary>
public sealed class PlayerResume : Behaviour
{
    public SceneObject? garage;

    /// <summary>Catalogue cars that are owned or free.</summary>
    public int ownedCars()
    {
        Garage? catalogue = garage?.GetComponent<Garage>();
        if (catalogue == null) return 0;
        int owned = 0;
        foreach (SceneObject car in catalogue.cars)
        {
            CarIdentity? identity = car.GetComponent<CarIdentity>();
            if (identity != null && (identity.isCarOwned() || identity.isCarFree())) owned++;
        }
        return owned;
    }
}
