namespace Brakka.Engine.Physics.Wheels;

/// <summary>
/// How much of the wheel's load a tyre turns into grip at a given slip: the grip rises from
/// nothing to its extremum, eases down to its asymptote and stays there. Both pieces meet the
/// turning points with a flat tangent, so the force never jumps as the slip grows. Values are
/// multiples of the load; <see cref="stiffness"/> scales the whole curve, which is how the game
/// makes a surface or a car grip more or less.
/// </summary>
public struct WheelFrictionCurve
{
    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        this.extremumSlip = extremumSlip;
        this.extremumValue = extremumValue;
        this.asymptoteSlip = asymptoteSlip;
        this.asymptoteValue = asymptoteValue;
        this.stiffness = stiffness;
    }

    /// <summary>Rolling direction: grips best at 0.4 slip, keeps half of it when spinning or locked.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);

    /// <summary>Across the tyre: grips best at 0.2 rad of slip angle, keeps three quarters when sliding.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    public float extremumSlip { get; set; }
    public float extremumValue { get; set; }
    public float asymptoteSlip { get; set; }
    public float asymptoteValue { get; set; }
    public float stiffness { get; set; }

    /// <summary>The most grip anywhere on the curve, as a multiple of the load.</summary>
    public readonly float Peak => MathF.Max(0f, MathF.Max(extremumValue, asymptoteValue) * stiffness);

    /// <summary>The grip (a multiple of the load, never negative) at the size of a slip.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (s < extremumSlip)
        {
            // A parabola whose top is the extremum: steepest at no slip, flat where it peaks.
            float t = s / extremumSlip;
            value = extremumValue * t * (2f - t);
        }
        else if (s < asymptoteSlip)
        {
            float u = (s - extremumSlip) / (asymptoteSlip - extremumSlip);
            value = extremumValue + (asymptoteValue - extremumValue) * u * u * (3f - 2f * u);
        }
        else
        {
            value = asymptoteValue;
        }
        return MathF.Max(0f, value * stiffness);
    }
}
