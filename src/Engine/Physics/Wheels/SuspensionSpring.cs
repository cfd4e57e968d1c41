namespace Brakka.Engine.Physics.Wheels;

/// <summary>
/// The spring and damper between a wheel and its car. The spring is relaxed at
/// <see cref="targetPosition"/> (a share of the travel: 0 fully extended, 1 fully compressed) and
/// pushes harder the further the wheel is pressed past it, so a heavier car sits lower.
/// </summary>
public struct SuspensionSpring
{
    public SuspensionSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }

    /// <summary>35 kN/m and 4.5 kN·s/m, relaxed at half travel: a 1.4 t car on four wheels sits at about 80 % of 0.3 m.</summary>
    public static SuspensionSpring Default => new(35000f, 4500f, 0.5f);

    /// <summary>Stiffness in newtons per metre of compression.</summary>
    public float spring { get; set; }

    /// <summary>Damping in newtons per metre per second of compression speed.</summary>
    public float damper { get; set; }

    public float targetPosition { get; set; }
}
