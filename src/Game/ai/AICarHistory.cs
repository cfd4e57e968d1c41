namespace Brakka;

/// <summary>
/// A computer car's path: recorded every physics step while the car is whole, so that a wreck can
/// wind it back along the road it came by; the wreck itself does the winding back.
/// </summary>
public sealed class AICarHistory : CarHistory
{
    private CarDestructionState? destruction;

    protected override void Start()
    {
        base.Start();
        destruction = GetComponent<CarDestructionState>();
    }

    protected override void FixedUpdate()
    {
        showMesh();
        if (destruction == null || !destruction.getDestruction()) recordCar();
    }
}
