using System.Numerics;

namespace Brakka;

/// <summary>
/// Keeps the minimap's overhead camera over the player's car: each frame it moves to the car's
/// place across the ground at its own height, keeping its orientation, so the map stays the same
/// way up while the car turns under it.
/// </summary>
public sealed class MapCameraFollow : Behaviour
{
    public SceneObject? player_car;

    public void findPlayerCar()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
    }

    public void followPlayerCar()
    {
        if (!player_car.IsAlive()) return;
        Vector3 car = player_car!.Transform.Position;
        Transform.Position = new Vector3(car.X, Transform.Position.Y, car.Z);
    }

    protected override void Update()
    {
        findPlayerCar();
        followPlayerCar();
    }
}
