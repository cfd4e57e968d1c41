namespace Brakka;

/// <summary>
/// The player's wreck: every frame while wrecked it is wound back along its path and lifted, and
/// it is whole again 3.1 s after the crash. A revival is started in every wrecked frame, and the
/// first of them to finish ends the wreck; each lives only 3.1 s, so no more than 3.1 s worth of
/// them are ever waiting.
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
        StartRoutine(ressurectCar());
        history?.rewindCar();
        addStrongGravity();
    }
}
