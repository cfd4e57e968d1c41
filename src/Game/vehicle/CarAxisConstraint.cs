namespace Brakka;

/// <summary>Locks the player's car to the line x = 0 (a straight strip), by giving it a <see cref="ConstraintAxis"/> the first time it is found.</summary>
public sealed class CarAxisConstraint : Behaviour
{
    public SceneObject? player_car;

    private bool constrained;

    protected override void Update()
    {
        if (constrained) return;
        player_car = SceneObject.FindWithTag("Clone");
        if (player_car == null) return;
        player_car.AddComponent<ConstraintAxis>().x = true;
        constrained = true;
    }
}
