namespace Brakka.Engine.Physics.Wheels;

/// <summary>What the tyre stands on during one step, seen in its own frame.</summary>
internal struct TyreContact
{
    /// <summary>The suspension's push, in newtons.</summary>
    public float Load;

    /// <summary>The car's speed over the ground at the contact along the tyre's rolling direction.</summary>
    public float ForwardSpeed;

    /// <summary>The same across the tyre, positive to the right.</summary>
    public float SidewaysSpeed;

    /// <summary>
    /// How much one newton-second at the contact changes the contact's speed along the rolling
    /// direction, counting every tyre of the car pushing a newton-second at once (see WheelCollider.Grip).
    /// </summary>
    public float ForwardInverseMass;

    /// <summary>The same across the tyre.</summary>
    public float SidewaysInverseMass;

    /// <summary>The surface's grip, scaling both friction curves.</summary>
    public float Grip;
}

/// <summary>The wheel as the tyre model needs it: its size, its spin inertia, and what drives and brakes it.</summary>
internal struct WheelDrive
{
    public float Radius;
    public float Inertia;
    public float MotorTorque;
    public float BrakeTorque;
    public float DampingRate;
    public WheelFrictionCurve ForwardFriction;
    public WheelFrictionCurve SidewaysFriction;
}

/// <summary>The tyre's answer for one step: the impulses to put on the car at the contact, and the slips behind them.</summary>
internal struct TyreResult
{
    public float ForwardImpulse;
    public float SidewaysImpulse;
    public float ForwardSlip;
    public float SidewaysSlip;
}

/// <summary>
/// The tyre and the wheel's spin over one fixed step.
/// <para>
/// Slips are dimensionless. Forward slip is (ω·r − v)/max(|v|, 1 m/s): positive while the wheel
/// spins faster than the ground passes, −1 when it is locked at speed. Sideways slip is the slip
/// angle atan2(v_side, max(|v|, 1 m/s)) in radians, positive while the tyre slides to the right.
/// The 1 m/s floor keeps both readable when the car stands still. Both are taken at the end of
/// the step, after the tyre has pushed, so they agree with the force that was applied.
/// </para>
/// <para>
/// A tyre is far too stiff to integrate forward at 50 steps a second: near standstill its force
/// would reverse the slide within one step, and a launch would read as wheelspin because the motor
/// spins the wheel up before the road can answer. So each force is solved implicitly: it is the
/// force the curve gives for the slip that force itself leaves at the end of the step, given how
/// hard the car and the wheel's spin give way to it. It can therefore never push a slide past
/// zero. All wheels of a car are solved on the same velocity and push together, so the give they
/// are solved against is the car's give to all of its tyres at once; four of them then settle the
/// car together instead of overshooting it, and none is favoured for being solved first.
/// </para>
/// </summary>
internal static class TyreModel
{
    /// <summary>The slowest speed a slip is measured against.</summary>
    public const float SlipSpeedFloor = 1f;

    /// <summary>Below this speed over the ground the tyre blends into static grip, fully so at standstill.</summary>
    public const float StickSpeed = 2f;

    /// <summary>Rolling resistance as a share of the load, acting like a light brake so that a coasting car comes to rest.</summary>
    public const float RollingResistance = 0.015f;

    // Halving the bracket this often pins the force to 1/65,536 of its range: well under a
    // newton, and cheap enough for every wheel of every car each step.
    private const int ForceSearchSteps = 16;

    /// <summary>A wheel in the air: the motor, the wheel's own damping and the brake act on its spin alone.</summary>
    public static void SpinFree(in WheelDrive drive, float dt, ref float spin)
    {
        spin = Drive(drive, dt, spin);
        spin = Brake(spin, drive.BrakeTorque * dt / drive.Inertia, out _);
    }

    /// <summary>A wheel on the ground: updates its spin and returns the tyre's impulses on the car.</summary>
    public static TyreResult Solve(in TyreContact contact, in WheelDrive drive, float dt, ref float spin)
    {
        float r = drive.Radius;
        float brakeTorque = drive.BrakeTorque + RollingResistance * contact.Load * r;
        float driven = Drive(drive, dt, spin);
        float braked = Brake(driven, brakeTorque * dt / drive.Inertia, out float spareBrake);
        bool locked = braked == 0f && spareBrake > 0f;

        float rolling = MathF.Max(MathF.Abs(contact.ForwardSpeed), SlipSpeedFloor);
        float grip = contact.Load * contact.Grip * dt;
        float stick = Math.Clamp(1f - MathF.Abs(contact.ForwardSpeed) / StickSpeed, 0f, 1f);
        float slide = braked * r - contact.ForwardSpeed;
        float spinGive = r * r / drive.Inertia;

        // A locked wheel is held by its brake, so only the car gives way to the tyre, as long as
        // the brake has the torque left to hold the road's pull. If not, the wheel turns too, and
        // the brake's spare torque counts as slide the tyre has to work off before it turns.
        float forwardGive = (locked ? 0f : spinGive) + contact.ForwardInverseMass;
        float forward = ForwardImpulse(drive, grip, slide, forwardGive, rolling, stick);
        if (locked && MathF.Abs(forward) * r / drive.Inertia > spareBrake)
        {
            forwardGive = spinGive + contact.ForwardInverseMass;
            slide += MathF.CopySign(spareBrake * r, slide);
            forward = ForwardImpulse(drive, grip, slide, forwardGive, rolling, stick);
        }
        float sideways = -MathF.CopySign(
            TyreImpulse(drive.SidewaysFriction, grip, MathF.Abs(contact.SidewaysSpeed), contact.SidewaysInverseMass, rolling, stick, asAngle: true),
            contact.SidewaysSpeed);
        ClampToFrictionEllipse(ref forward, ref sideways, drive.ForwardFriction.Peak * grip, drive.SidewaysFriction.Peak * grip);

        // The road pushes back on the tyre's tread: what pushes the car forward slows the spin.
        float kick = forward * r / drive.Inertia;
        spin = locked ? -Brake(kick, spareBrake, out _) : braked - kick;
        return new TyreResult
        {
            ForwardImpulse = forward,
            SidewaysImpulse = sideways,
            ForwardSlip = (slide - forward * forwardGive) / rolling,
            SidewaysSlip = MathF.Atan2(contact.SidewaysSpeed + sideways * contact.SidewaysInverseMass, rolling),
        };
    }

    private static float ForwardImpulse(in WheelDrive drive, float grip, float slide, float give, float rolling, float stick) =>
        MathF.CopySign(TyreImpulse(drive.ForwardFriction, grip, MathF.Abs(slide), give, rolling, stick, asAngle: false), slide);

    /// <summary>
    /// The size of impulse J with J = curve(slip left after J) × grip, found by halving the bracket
    /// from nothing to the impulse that would stop the slide exactly; the lower end is kept, so the
    /// answer never overshoots. A curve needs some slip to push at all, which near standstill
    /// would let a parked car creep; so towards standstill (<paramref name="stick"/> → 1) the tyre
    /// grips like static friction instead, stopping the slide outright as far as its peak grip allows.
    /// </summary>
    private static float TyreImpulse(in WheelFrictionCurve curve, float grip, float slide, float give, float rolling, float stick, bool asAngle)
    {
        if (slide <= 0f || grip <= 0f) return 0f;
        float low = 0f;
        float high = slide / give;
        float stopping = MathF.Min(high, curve.Peak * grip) * stick;
        for (int i = 0; i < ForceSearchSteps; i++)
        {
            float impulse = 0.5f * (low + high);
            float left = slide - impulse * give;
            float slip = asAngle ? MathF.Atan2(left, rolling) : left / rolling;
            if (impulse < curve.Evaluate(slip) * grip) low = impulse;
            else high = impulse;
        }
        return MathF.Max(low, stopping);
    }

    /// <summary>Motor torque and the wheel's damping; the damping is taken implicitly so that no rate can flip the spin.</summary>
    private static float Drive(in WheelDrive drive, float dt, float spin) =>
        (spin + drive.MotorTorque * dt / drive.Inertia) / (1f + drive.DampingRate * dt / drive.Inertia);

    /// <summary>Takes up to <paramref name="capacity"/> of spin away towards zero, never past it; reports what capacity is left.</summary>
    private static float Brake(float spin, float capacity, out float spare)
    {
        float size = MathF.Abs(spin);
        if (size <= capacity)
        {
            spare = capacity - size;
            return 0f;
        }
        spare = 0f;
        return spin - MathF.CopySign(capacity, spin);
    }

    /// <summary>Scales the two forces down together so that they stay inside the ellipse of their peak grips.</summary>
    private static void ClampToFrictionEllipse(ref float forward, ref float sideways, float forwardPeak, float sidewaysPeak)
    {
        if (forwardPeak <= 0f || sidewaysPeak <= 0f)
        {
            forward = 0f;
            sideways = 0f;
            return;
        }
        float fx = forward / forwardPeak;
        float fy = sideways / sidewaysPeak;
        float reach = fx * fx + fy * fy;
        if (reach <= 1f) return;
        float scale = 1f / MathF.Sqrt(reach);
        forward *= scale;
        sideways *= scale;
    }
}
