namespace Brakka;

/// <summary>Keeps the player's car's last speed for the impact test of its collision manager.</summary>
public sealed class PlayerCarImpact : CarImpact
{
    private CarController? controller;

    protected override void Start()
    {
        base.Start();
        controller = GetComponent<CarController>();
    }

    /// <summary>Late in the frame, after every collision of the frame has been judged against the old speed.</summary>
    protected override void LateUpdate()
    {
        if (controller != null) velocity_tracker = controller.getCurrentSpeedKilometersPerHour();
    }
}
