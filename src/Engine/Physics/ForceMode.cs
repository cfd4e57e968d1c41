namespace Brakka.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and its relatives read the vector they are given.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the coming step (Δv = F/m·dt); the default.</summary>
    Force,
    /// <summary>An acceleration in m/s², spread over the coming step; mass does not matter.</summary>
    Acceleration,
    /// <summary>An impulse in N·s, applied at once (Δv = J/m).</summary>
    Impulse,
    /// <summary>A change of velocity in m/s, applied at once; mass does not matter.</summary>
    VelocityChange,
}
