namespace Brakka.Content.Hud;

/// <summary>
/// Where a dial's needle rests and how far its scale runs. The gauges turn a needle by an angle
/// counted from its rest (negative clockwise), so the dial's art, its numbers and the needle's
/// mount all work from here: a point of the scale is the rest direction plus the needle angle
/// that reaches it.
/// </summary>
/// <param name="RestDegrees">The screen direction the needle points at angle 0 (0 right, counter-clockwise positive).</param>
/// <param name="StartNeedleDegrees">The needle angle at the start of the printed scale.</param>
/// <param name="EndNeedleDegrees">The needle angle at its end.</param>
public readonly record struct DialScale(float RestDegrees, float StartNeedleDegrees, float EndNeedleDegrees)
{
    /// <summary>
    /// The speedometer and tachometer: the needles turn from 0 to −260 (full scale) as speed
    /// rises. Resting at 220 degrees (down and to the left, 40 below the horizontal), the needle
    /// sweeps clockwise over the top to −40 (down and to the right), leaving the usual gap at the
    /// bottom of the dial for the digital read-out.
    /// </summary>
    public static readonly DialScale Speed = new(220f, 0f, -260f);

    /// <summary>
    /// The fuel gauge: −280 degrees reads empty and −170 full. Resting at 135 degrees (up and to
    /// the left), empty lands at 215 (down-left) and full at 325 (down-right): the needle hangs
    /// down from its pivot over an arc that reads E on the left and F on the right, and drains
    /// clockwise as the tank empties.
    /// </summary>
    public static readonly DialScale Fuel = new(135f, -280f, -170f);

    /// <summary>The screen direction of the needle at a needle angle.</summary>
    public float ScreenDegrees(float needleDegrees) => RestDegrees + needleDegrees;

    /// <summary>The screen direction of a point along the printed scale, 0 at its start and 1 at its end.</summary>
    public float ScreenDegreesAt(float fraction) => ScreenDegrees(StartNeedleDegrees + (EndNeedleDegrees - StartNeedleDegrees) * fraction);

    /// <summary>
    /// How far the needle's mount is turned so that a needle drawn pointing straight up rests
    /// where the dial wants it (counter-clockwise positive, as widget turns count).
    /// </summary>
    public float MountDegrees => RestDegrees - 90f;
}
