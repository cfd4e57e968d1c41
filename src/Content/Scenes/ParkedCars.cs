using Brakka.Content.Cars;
using Brakka.Content.Tracks;

namespace Brakka.Content.Scenes;

/// <summary>
/// The cars that stand in a race scene before any of them drives, built from the catalogue's
/// templates: the player's at the start, the computer cars on the grid and the police at their
/// spots. They are parked (hand brake on every wheel) until the race logic and the drivers come.
/// The player drives the first (free) car of the class the mode asks for; the computer cars take
/// the catalogue's other models in turn, so a grid shows the range of cars.
/// </summary>
internal static class ParkedCars
{
    /// <summary>Enough brake to hold any car of the catalogue on the steepest road of a track.</summary>
    private const float ParkingBrakeTorque = 5000f;

    public static SceneObject Player(GAME_STYLE style, TrackPose start)
    {
        IReadOnlyList<CarModel> fleet = style == GAME_STYLE.popo_officer ? CarCatalogue.Police : CarCatalogue.Regular;
        return Park(fleet[0], CarVariant.Player, start);
    }

    /// <summary>The computer car on grid place k (0 = the best place); the models go round from the one after the player's.</summary>
    public static SceneObject Opponent(int k, TrackPose slot)
    {
        IReadOnlyList<CarModel> fleet = CarCatalogue.Regular;
        return Park(fleet[(k + 1) % fleet.Count], CarVariant.Computer, slot);
    }

    public static SceneObject Police(int k, TrackPose spot)
    {
        IReadOnlyList<CarModel> fleet = CarCatalogue.Police.Count > 0 ? CarCatalogue.Police : CarCatalogue.Regular;
        return Park(fleet[k % fleet.Count], CarVariant.Police, spot);
    }

    private static SceneObject Park(CarModel model, CarVariant variant, TrackPose pose)
    {
        SceneObject car = CarTemplates.Build(model, variant, pose.Position, pose.Rotation);
        CarRig? rig = car.GetComponent<CarRig>();
        if (rig != null) foreach (var wheel in rig.Wheels) wheel.brakeTorque = ParkingBrakeTorque;
        return car;
    }
}
