namespace Brakka;

/// <summary>
/// The player's car's path: wound back while the car is stuck, put back at the start when it
/// leaves the track (onto the grass or up above everything drivable), recorded otherwise.
/// </summary>
public sealed class PlayerCarHistory : CarHistory
{
    /// <summary>Every drivable surface lies below this height (metres); a car above it has left the track.</summary>
    public const float HighestTrackHeight = 7.5f;

    private CarController? controller;
    private CarDestructionState? destruction;

    protected override void Start()
    {
        base.Start();
        controller = GetComponent<CarController>();
        destruction = GetComponent<CarDestructionState>();
    }

    protected override void FixedUpdate()
    {
        if (controller != null && controller.getCarStuck()) rewindCar();
        else if (controller != null && controller.isCarOnGrass()) resetCar();
        else if (Transform.Position.Y > HighestTrackHeight) resetCar();
        else
        {
            showMesh();
            if (destruction == null || !destruction.getDestruction()) recordCar();
        }
    }
}
