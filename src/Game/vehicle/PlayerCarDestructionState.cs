namespace Brakka;

/// <summary>
/// The player's wreck: every frame while wrecked it is wound back along its path and lifted, and
/// it is whole again 3.1 s after the crash (the revival the first wrecked frame starts).
/// </summary>
public sealed class PlayerCarDestructionState : CarDestructionState
{
    private PlayerCarHistory? history;

    protected override void Start()
    {
        base.Start();
        history = GetComponent<PlayerCarHistory>();
    }

    protected override void Update()
    {
        if (!destroyed) return;
        startRevival();
        // While game time stands still the wreck stands still too: a rewind step per frame would
        // empty the history during a pause, and the push would pile up until time runs again.
        if (Time.DeltaTime <= 0f) return;
        history?.rewindCar();
        addStrongGravity();
    }
}
