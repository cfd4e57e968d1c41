using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// The spark effect a hit throws: every copy bursts once where it is placed and clears itself
/// away when the sparks have died. The original rides on the car as the thing to copy and never
/// bursts itself; being the original is not a copied field, so no copy thinks it is one.
/// </summary>
public sealed class SparkBurst : Behaviour
{
    /// <summary>Sparks in one burst.</summary>
    public int sparks = 18;

    internal bool isOriginal;

    protected override void Start()
    {
        if (isOriginal) return;
        ParticleEmitter? emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        emitter.Emit(sparks);
        SceneObject.Destroy(SceneObject, emitter.StartLifetime + 0.1f);
    }
}
