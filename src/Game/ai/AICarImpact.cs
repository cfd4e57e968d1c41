namespace Brakka;

/// <summary>Keeps a computer car's last speed, so that the player's hit can be judged by how much speed it took.</summary>
public sealed class AICarImpact : CarImpact
{
    private AICar? driver;

    protected override void Start()
    {
        base.Start();
        driver = GetComponent<AICar>();
    }

    /// <summary>Late in the frame, after every collision of the frame has been judged against the old speed.</summary>
    protected override void LateUpdate()
    {
        if (driver != null) velocity_tracker = driver.getCurrentSpeedKilometersPerHour();
    }
}
