using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Maths;

namespace Brakka.Engine.Navigation;

/// <summary>
/// Drives its own object over the road to a destination, the way the police cars chase the
/// player: give it a <see cref="destination"/> (as often as every physics step) and each frame
/// it turns towards the next corner of its route, no faster than <see cref="angularSpeed"/>,
/// and moves forwards along its heading like a car, speeding up and braking no harder than
/// <see cref="acceleration"/>, slowing for bends it could not take and for the stop at the end.
/// Its position stays on the road, at the road's height; the rotation is a heading only.
/// <para>
/// It moves in game time (standing still while the game is paused) and writes the transform; a
/// kinematic rigid body on the same object follows that. Switching the agent off stops it where
/// it is; switched on again, it carries on to the destination it was last given.
/// </para>
/// <para>
/// The agent uses the scene's first active <see cref="NavSurface"/>. It is put on the road at
/// the nearest point when it starts (and whenever something else moves its object), and a
/// destination off the road means the nearest point of the road to it.
/// </para>
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>How close to a corner of the route counts as having reached it, when slower than this per frame.</summary>
    private const float CornerReach = 0.05f;

    /// <summary>Rounding slack for "arrived" (a millimetre).</summary>
    private const float ArrivalSlack = 1e-3f;

    /// <summary>The share of <see cref="acceleration"/> the agent plans its stops with (see <see cref="StoppingSpeed"/>).</summary>
    private const float PlannedBraking = 0.85f;

    /// <summary>Top speed in m/s, over the ground seen from above (on a slope the way along the road is a little longer).</summary>
    public float speed = 3.5f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>Hardest speeding up or braking, in m/s².</summary>
    public float acceleration = 8f;

    /// <summary>The agent stops this far (along its route) from the destination.</summary>
    public float stoppingDistance;

    /// <summary>How high the object's pivot sits above the road.</summary>
    public float baseOffset;

    /// <summary>While true the agent brakes to a stop and waits, keeping its route; false again, it carries on.</summary>
    public bool isStopped;

    /// <summary>
    /// True (the default): the agent plans to stop at the end of its route. False: it runs on at
    /// speed through the end, then brakes along its heading until a new destination is given; an
    /// agent chasing a moving target this way rams it instead of trailing it by its braking distance.
    /// </summary>
    public bool autoBraking = true;

    private readonly NavPath route = new();
    private readonly List<float> lengthAfter = new();
    private Vector3 requested;
    private bool hasDestination;
    private bool hasRoute;
    private bool arrived;
    private int nextCorner;

    private NavSurface? surface;
    private SurfaceGeometry? placedOn;
    private int polygon = -1;
    /// <summary>The point of the road the agent stands on.</summary>
    private Vector3 ground;
    /// <summary>Where the agent last put its object, to notice when something else moves it.</summary>
    private Vector3 placedPosition;
    private float heading;
    private float currentSpeed;
    private Vector3 currentVelocity;

    /// <summary>Where the agent is going: the point last given, on the road or not. Setting it plans a route.</summary>
    public Vector3 destination
    {
        get => requested;
        set => SetDestination(value);
    }

    /// <summary>The agent's velocity over the last frame, in m/s.</summary>
    public Vector3 velocity => currentVelocity;

    /// <summary>True while the agent holds a route (also once it has arrived at its end).</summary>
    public bool hasPath => hasRoute;

    /// <summary>How far the agent still has to go along its route, seen from above; 0 without a route.</summary>
    public float remainingDistance => hasRoute ? GroundPlane.Distance(ground, route.Corners[nextCorner]) + lengthAfter[nextCorner] : 0f;

    /// <summary>The current route, from where it was planned to its end.</summary>
    public NavPath Path => route;

    /// <summary>
    /// Sets the destination and plans a route to it. True when a route was planned now; false
    /// when the agent cannot plan yet (switched off, not started, no road in the scene) or the
    /// point is not a number. A destination that is a number is kept and planned for as soon as
    /// the agent can.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        requested = target;
        hasDestination = true;
        return TryPlan();
    }

    /// <summary>Drops the route; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        hasRoute = false;
    }

    /// <summary>
    /// Moves the agent at once to the road's point nearest to <paramref name="position"/>, at
    /// rest, and plans again from there. False when there is no road to put it on (the object
    /// is then just moved there).
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        Transform.Position = position;
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
        if (!started || !FindSurface()) return false;
        PlaceOnRoad(position);
        if (IsActiveAndEnabled) TryPlan();
        return true;
    }

    protected internal override void Start()
    {
        heading = HeadingOf(Transform.Forward, 0f);
        if (EnsureOnRoad()) TryPlan();
    }

    protected internal override void OnEnable()
    {
        if (started && EnsureOnRoad()) TryPlan();
    }

    protected internal override void OnDisable()
    {
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (!EnsureOnRoad()) return;
        // A destination given while there was no road to plan on.
        if (hasDestination && !hasRoute) TryPlan();
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        heading = HeadingOf(Transform.Forward, heading);
        float maxSpeed = NonNegative(speed);
        float maxTurn = NonNegative(angularSpeed) * dt;
        float maxChange = NonNegative(acceleration) * dt;
        float targetSpeed = 0f;
        float stepLimit = float.MaxValue;

        if (hasRoute && !arrived && !isStopped)
        {
            AdvanceCorners(dt);
            Vector3 corner = route.Corners[nextCorner];
            float toCorner = GroundPlane.Distance(ground, corner);
            float toStop = toCorner + lengthAfter[nextCorner] - NonNegative(stoppingDistance);
            if (autoBraking ? toStop <= ArrivalSlack : RanThroughEnd(dt))
            {
                arrived = true;
                if (autoBraking) currentSpeed = 0f;
            }
            else
            {
                float wanted = toCorner > CornerReach * 0.1f ? GroundPlane.Heading(corner - ground) : heading;
                heading = Angles.MoveTowardsAngle(heading, wanted, maxTurn);
                float misalignment = MathF.Abs(Angles.DeltaAngle(heading, wanted)) * Angles.Deg2Rad;
                float stopSpeed = autoBraking ? StoppingSpeed(toStop, dt) : float.MaxValue;
                targetSpeed = MathF.Min(maxSpeed, MathF.Min(stopSpeed, TurnSpeed(misalignment, toCorner)));
                targetSpeed = MathF.Min(targetSpeed, MathF.Min(StillSwingingSpeed(corner, misalignment), BendSpeed(corner, toCorner)));
                if (autoBraking) stepLimit = toStop;
            }
        }

        currentSpeed = MoveTowards(MathF.Min(currentSpeed, maxSpeed), targetSpeed, maxChange);
        Vector3 from = ground;
        if (currentSpeed > 0f)
        {
            float step = MathF.Min(currentSpeed * dt, stepLimit);
            ground = surface!.Walk(ref polygon, ground, ground + GroundPlane.Direction(heading) * step);
            // A step that covers the rest of the way arrives, and the next frame starts at rest.
            if (step >= stepLimit - ArrivalSlack && remainingDistance - NonNegative(stoppingDistance) <= CornerReach) arrived = true;
            // Scraping along the road's edge costs the speed that went into it.
            currentSpeed = MathF.Min(currentSpeed, GroundPlane.Distance(from, ground) / dt);
        }
        currentVelocity = (ground - from) / dt;
        WriteTransform();
    }

    // ------------------------------------------------------------ steering

    /// <summary>
    /// The fastest speed from which braking frame by frame still stops within the distance:
    /// braking from v covers v²/2a plus half a frame at v, because each frame moves at the speed
    /// it starts with. The stop is planned with 85 % of the braking, so that the distance
    /// lost to steering never calls for braking harder than the agent may, even in the last frame.
    /// </summary>
    private float StoppingSpeed(float distance, float dt)
    {
        float braking = NonNegative(acceleration) * PlannedBraking;
        float halfFrame = braking * dt * 0.5f;
        return MathF.Sqrt(halfFrame * halfFrame + 2f * braking * distance) - halfFrame;
    }

    /// <summary>
    /// The fastest speed at which the agent can still swing onto a corner it is misaligned with
    /// by the given angle: the arc through the corner that starts along the heading has radius
    /// distance / (2 sin angle), and the turn rate caps speed at rate × radius. A corner behind
    /// the agent is taken as if it were square to it, a tight half-circle.
    /// </summary>
    private float TurnSpeed(float misalignment, float toCorner)
    {
        if (misalignment < 1e-3f) return float.MaxValue;
        float sine = MathF.Sin(MathF.Min(misalignment, MathF.PI / 2f));
        return NonNegative(angularSpeed) * Angles.Deg2Rad * toCorner / (2f * sine);
    }

    /// <summary>
    /// The speed to brake down to for the bend at the next corner: the speed to swing round it
    /// within the road's width there, plus what braking over the rest of the distance takes off.
    /// </summary>
    private float BendSpeed(Vector3 corner, float toCorner)
    {
        if (nextCorner + 1 >= route.Corners.Count) return float.MaxValue;
        Vector3 incoming = corner - ground, outgoing = route.Corners[nextCorner + 1] - corner;
        incoming.Y = outgoing.Y = 0f;
        if (incoming.LengthSquared() < 1e-8f || outgoing.LengthSquared() < 1e-8f) return float.MaxValue;
        float cosine = Math.Clamp(Vector3.Dot(Vector3.Normalize(incoming), Vector3.Normalize(outgoing)), -1f, 1f);
        float clearance = route.ClearanceAt(nextCorner);
        if (clearance <= 0f) return float.MaxValue;
        float cornerSpeed = SwingSpeed(MathF.Acos(cosine), clearance);
        if (cornerSpeed == float.MaxValue) return cornerSpeed;
        return MathF.Sqrt(cornerSpeed * cornerSpeed + 2f * NonNegative(acceleration) * toCorner);
    }

    /// <summary>
    /// After rounding a corner the agent is still turning onto the straight to the next one and
    /// has already swung out some way from it; the rest of the swing must fit in the road's
    /// width that is left on the outside.
    /// </summary>
    private float StillSwingingSpeed(Vector3 corner, float misalignment)
    {
        if (nextCorner == 0) return float.MaxValue;
        float clearance = route.ClearanceAt(nextCorner - 1);
        if (clearance <= 0f) return float.MaxValue;
        Vector3 rounded = route.Corners[nextCorner - 1];
        Vector3 straight = corner - rounded;
        straight.Y = 0f;
        if (straight.LengthSquared() < 1e-8f) return float.MaxValue;
        float swungOut = MathF.Abs(GroundPlane.Cross(Vector3.Normalize(straight), ground - rounded));
        return SwingSpeed(misalignment, clearance - swungOut);
    }

    /// <summary>
    /// The fastest speed at which the agent can turn by an angle without running wide by more
    /// than the room it has. Routes touch the inside of every bend, so while turning the agent
    /// swings outwards by radius × (1 − cos angle), its full radius for a right angle or more;
    /// the turn rate caps speed at rate × radius.
    /// </summary>
    private float SwingSpeed(float angle, float room)
    {
        float swing = angle >= MathF.PI / 2f ? 1f : 1f - MathF.Cos(angle);
        if (swing < 1e-4f) return float.MaxValue;
        return NonNegative(angularSpeed) * Angles.Deg2Rad * MathF.Max(room, 0f) / swing;
    }

    /// <summary>
    /// Without auto-braking the agent has come to the end of its route once it is at the last
    /// corner or past it; from there it runs on along its heading, braking.
    /// </summary>
    private bool RanThroughEnd(float dt)
    {
        if (nextCorner + 1 < route.Corners.Count) return false;
        Vector3 end = route.Corners[nextCorner];
        if (GroundPlane.Distance(ground, end) <= MathF.Max(CornerReach, currentSpeed * dt)) return true;
        if (nextCorner == 0) return false;
        Vector3 incoming = end - route.Corners[nextCorner - 1];
        Vector3 beyond = ground - end;
        return incoming.X * beyond.X + incoming.Z * beyond.Z > 0f;
    }

    /// <summary>Moves on to the next corner once this one is reached, or passed on the way in.</summary>
    private void AdvanceCorners(float dt)
    {
        float reach = MathF.Max(CornerReach, currentSpeed * dt);
        while (nextCorner + 1 < route.Corners.Count)
        {
            Vector3 corner = route.Corners[nextCorner];
            Vector3 incoming = corner - route.Corners[nextCorner - 1];
            Vector3 beyond = ground - corner;
            bool passed = incoming.X * beyond.X + incoming.Z * beyond.Z > 0f;
            if (!passed && GroundPlane.Distance(ground, corner) > reach) return;
            nextCorner++;
        }
    }

    // ------------------------------------------------------------ planning and the road

    private bool TryPlan()
    {
        if (!started || !IsActiveAndEnabled || !hasDestination || !EnsureOnRoad()) return false;
        surface!.Plan(polygon, ground, requested, route);
        lengthAfter.Clear();
        for (int i = 0; i < route.Corners.Count; i++) lengthAfter.Add(0f);
        for (int i = route.Corners.Count - 2; i >= 0; i--)
        {
            lengthAfter[i] = lengthAfter[i + 1] + GroundPlane.Distance(route.Corners[i], route.Corners[i + 1]);
        }
        nextCorner = Math.Min(1, route.Corners.Count - 1);
        hasRoute = true;
        arrived = false;
        return true;
    }

    /// <summary>
    /// Makes sure the agent stands on the scene's road: finds the road if it has none (or it was
    /// destroyed or rebuilt), and puts the agent back on it if something else moved the object.
    /// False while there is no road.
    /// </summary>
    private bool EnsureOnRoad()
    {
        if (!FindSurface()) return false;
        if (placedOn != surface!.Geometry || Vector3.DistanceSquared(Transform.Position, placedPosition) > 1e-8f)
        {
            PlaceOnRoad(Transform.Position);
        }
        return true;
    }

    private bool FindSurface()
    {
        if (surface.IsAlive() && surface!.SceneObject.ActiveInHierarchy && surface.Geometry is { PolygonCount: > 0 }) return true;
        surface = NavSurface.FindActive();
        if (surface?.Geometry is { PolygonCount: > 0 }) return true;
        surface = null;
        placedOn = null;
        hasRoute = false;
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
        return false;
    }

    /// <summary>Puts the agent on the road's point nearest to a position; a route planned from elsewhere no longer fits.</summary>
    private void PlaceOnRoad(Vector3 position)
    {
        polygon = surface!.FindNearest(position - new Vector3(0f, baseOffset, 0f), out ground);
        placedOn = surface.Geometry;
        WriteTransform();
        if (hasRoute)
        {
            hasRoute = false;
            TryPlan();
        }
    }

    private void WriteTransform()
    {
        Transform.SetPositionAndRotation(ground + new Vector3(0f, baseOffset, 0f), Angles.FromEuler(0f, heading, 0f));
        placedPosition = Transform.Position;
    }

    private static float HeadingOf(Vector3 forward, float fallback) =>
        forward.X * forward.X + forward.Z * forward.Z > 1e-8f ? GroundPlane.Heading(forward) : fallback;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.CopySign(maxDelta, target - current);

    /// <summary>Tuning values are set by hand per level; one that is negative or not a finite number counts as 0 rather than running the agent backwards or off to infinity.</summary>
    private static float NonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
