using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// The lose board's line in a race with the police after the player: it says which of the two
/// ways the race was lost, the police's touch or the clock, as soon as one of them happens, and
/// keeps it (the car caught may then touch something else, which clears the car's own flag).
/// </summary>
public sealed class CaughtNotice : Behaviour
{
    public const string Caught = "Caught by the police!";
    public const string OutOfTime = "Out of time";

    public AvoidGameLogic? logic;
    public Label? detail;

    private CarCollisionManager? collisions;
    private bool written;

    protected override void Update()
    {
        if (written || logic == null || detail == null) return;
        if (!collisions.IsAlive()) collisions = SceneObject.FindWithTag(GameLogic.PlayerCarTag)?.GetComponent<CarCollisionManager>();
        if (collisions != null && collisions.didHitPoliceCar()) write(Caught);
        else if (logic.isTimeOut()) write(OutOfTime);
    }

    private void write(string text)
    {
        detail!.text = text;
        written = true;
    }
}
