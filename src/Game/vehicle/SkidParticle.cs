using System.Numerics;

namespace Brakka;

/// <summary>
/// Tyre smoke: every frame the player's car skids, a puff (a copy of the smoke object) is left
/// on the road where the car is, to drift and fade there while the car drives on. The puffs are
/// left inert, or each would breed more puffs every frame, and clear away on their own.
/// </summary>
public sealed class SkidParticle : Behaviour
{
    /// <summary>How long a puff stays in the scene, seconds: long enough for its smoke to fade.</summary>
    public const float puff_lifetime = 2f;

    public SceneObject? player_car;
    /// <summary>The smoke object copied for each puff; this component's own object unless set.</summary>
    public SceneObject? skid_particle;

    private CarController? car;

    protected override void Awake() => skid_particle ??= SceneObject;

    protected override void Update()
    {
        if (!player_car.IsAlive() || car == null || car.SceneObject != player_car)
        {
            if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
            car = player_car?.GetComponent<CarController>();
        }
        if (car == null || !car.getCarSkidding() || !skid_particle.IsAlive()) return;
        emmitSkidParticles();
    }

    public void emmitSkidParticles()
    {
        if (!player_car.IsAlive() || !skid_particle.IsAlive()) return;
        SceneObject puff = SceneObject.Instantiate(skid_particle!, player_car!.Transform.Position, Quaternion.Identity);
        if (puff.GetComponent<SkidParticle>() is { } copied) copied.Enabled = false;
        SceneObject.Destroy(puff, puff_lifetime);
    }
}
