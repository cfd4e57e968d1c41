using Brakka.Content.Cars;
using Brakka.Content.Tracks;

namespace Brakka.Content.Scenes;

/// <summary>
/// The computer cars that stand in a race scene before any of them drives, built from the
/// catalogue's templates: the racers on the grid and the police at their spots. They are parked
/// (hand brake on every wheel) until their drivers come. The racers take the catalogue's models
/// in turn from the second, so a grid shows the range of cars.
/// </summary>
internal static class ParkedCars
{
    /// <summary>Enough brake to hold any car of the catalogue on the steepest road of a track.</summary>
    private const float ParkingBrakeTorque = 5000f;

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
