using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// How a computer car looks when the player wrecks it, made from the car's own hit sparks and tyre
/// smoke so that it matches the rest of the game: a copy of the sparks at the nose, thrown bigger
/// and further, and a copy of the smoke over the bonnet, dark and thick. The tyre smoke itself sits
/// low at the back, where the rammer's car hides it; the slow motion of the wreck holds both in the air.
/// </summary>
public static class WreckEffects
{
    private static readonly Colour SmokeColour = new(0.22f, 0.22f, 0.24f, 0.85f);
    private static readonly Colour SmokeFadeColour = new(0.45f, 0.45f, 0.47f, 0f);

    /// <summary>Adds the two effects to the car; either is null where the car has no effect to copy.</summary>
    public static (ParticleEmitter? Sparks, ParticleEmitter? Smoke) Fit(SceneObject car, CarRig rig)
    {
        ParticleEmitter? sparks = rig.HitSparks == null ? null : Copy(rig.HitSparks, car, "Wreck Sparks");
        if (sparks != null)
        {
            sparks.Capacity = 160;
            sparks.StartSize = 0.2f;
            sparks.EndSize = 0.05f;
            sparks.StartSpeed = 8f;
            sparks.StartLifetime = 0.8f;
        }

        ParticleEmitter? smoke = rig.SkidSmoke == null ? null : Copy(rig.SkidSmoke, car, "Wreck Smoke");
        if (smoke != null)
        {
            // Over the bonnet, a little behind the headlamps and above them.
            Vector3 lamps = rig.Headlight?.Transform.LocalPosition ?? Vector3.Zero;
            smoke.Transform.LocalPosition = new Vector3(0f, lamps.Y + 0.35f, lamps.Z - 0.7f);
            smoke.Capacity = 192;
            smoke.StartColour = SmokeColour;
            smoke.EndColour = SmokeFadeColour;
            smoke.StartSize = 0.7f;
            smoke.EndSize = 3.2f;
            smoke.StartLifetime = 2.4f;
            smoke.StartSpeed = 1.6f;
            smoke.SpreadAngle = 40f;
        }
        return (sparks, smoke);
    }

    private static ParticleEmitter? Copy(ParticleEmitter effect, SceneObject car, string name)
    {
        SceneObject copy = SceneObject.Instantiate(effect.SceneObject, car.Transform);
        copy.Name = name;
        return copy.GetComponent<ParticleEmitter>();
    }
}
