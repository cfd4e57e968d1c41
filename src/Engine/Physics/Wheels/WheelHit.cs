using System.Numerics;

namespace Brakka.Engine.Physics.Wheels;

/// <summary>
/// Where a wheel touches the ground and how its tyre is doing there, as of the last fixed step.
/// The default value (zero normal, no collider) means "not touching"; the game tests a non-zero
/// <see cref="normal"/> for that.
/// </summary>
public struct WheelHit
{
    /// <summary>The contact point on the ground, in world space.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The ground's unit normal there.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>The tyre's rolling direction on the ground (steering included).</summary>
    public Vector3 forwardDir { get; internal set; }

    /// <summary>The tyre's right-hand direction on the ground.</summary>
    public Vector3 sidewaysDir { get; internal set; }

    /// <summary>The suspension's push into the ground, in newtons.</summary>
    public float force { get; internal set; }

    /// <summary>(ω·r − v)/max(|v|, 1 m/s): positive while the wheel spins faster than the ground, −1 when locked at speed.</summary>
    public float forwardSlip { get; internal set; }

    /// <summary>The slip angle atan2(v_side, max(|v|, 1 m/s)) in radians, positive while sliding to the right.</summary>
    public float sidewaysSlip { get; internal set; }

    /// <summary>What the wheel stands on; its object's tag tells the surface.</summary>
    public Collider? collider { get; internal set; }
}
