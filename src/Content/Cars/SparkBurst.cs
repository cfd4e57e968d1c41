using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// The spark effect a hit throws. The one riding on a car is the thing to copy and never bursts;
/// a copy placed loose at a contact point (no parent) bursts once there and clears itself away
/// when the sparks have died. Telling them apart by where they sit keeps a copy of the whole car
/// (the garage's) holding its own spark effect to copy, and every burst copy bursting.
/// </summary>
public sealed class SparkBurst : Behaviour
{
    /// <summary>Sparks in one burst.</summary>
    public int sparks = 18;

    protected override void Start()
    {
        if (Transform.Parent != null) return;
        ParticleEmitter? emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        emitter.Emit(sparks);
        SceneObject.Destroy(SceneObject, emitter.StartLifetime + 0.1f);
    }
}
