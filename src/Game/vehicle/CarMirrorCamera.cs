namespace Brakka;

/// <summary>
/// The rear-view mirror's camera. The scene places it where it should look from; once the
/// player's car exists the camera is hung on the car where it stands, so it rides along.
/// </summary>
public sealed class CarMirrorCamera : Behaviour
{
    public SceneObject? player_car;

    protected override void FixedUpdate()
    {
        if (!player_car.IsAlive())
        {
            player_car = SceneObject.FindWithTag("Clone");
            return;
        }
        if (Transform.Parent != player_car!.Transform) Transform.SetParent(player_car.Transform, worldPositionStays: true);
    }
}
