using System.Collections;
using System.Numerics;
using Brakka.Engine.Audio;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>
/// A computer-driven car: it follows its chain of waypoints round the track at a top speed and
/// torque that the race logic sets for the level, and stops when the race logic says so. The
/// standings read how far along the chain it is (<see cref="current_path"/> and the distance to
/// that waypoint).
/// <para>
/// Each physics step after the start gate it heads for its waypoint, steers away from what its
/// five short rays see, keeps off the grass by braking on it, and presses itself onto the road.
/// A car that has crawled for four seconds backs away for 1.1 s (brakes off, turning towards its
/// waypoint) and drives on. Beyond that bare driving, so that a field races rather than queues:
/// it keeps to its lane of the racing line and moves across to pass a slower car ahead, eases
/// off and brakes for the bends of the next waypoints, swerves less the faster it goes, and turns
/// round for a waypoint that has got behind it after a spin. It relies on the
/// four wheels of the car's template (0 and 1 steer) on a child of its own body, and on a chain
/// whose root is <see cref="path"/>: the root itself first, then everything below it, parent
/// before children. The police pursuer is a subclass and drives the chain backwards.
/// </para>
/// </summary>
public class AICar : Behaviour
{
    public const string GrassTag = "Terrain";
    public const string PlayerTag = "Clone";

    /// <summary>Turn for the next waypoint this many metres short of the current one.</summary>
    public const float close_distance_to_waypoint = 26f;

    /// <summary>Slower than this, m/s, for <see cref="StuckSeconds"/> and the car counts as stuck.</summary>
    public const float StuckSpeed = 1.5f;
    public const float StuckSeconds = 4f;

    /// <summary>How long a stuck car backs away, seconds.</summary>
    public const float ReverseSeconds = 1.1f;

    /// <summary>Brake torque that holds a wheel still on grass or at the end of the race.</summary>
    public const float FullBrakeTorque = 100_000f;

    /// <summary>The extra weight pressing the car down, m/s² on its mass, on top of gravity.</summary>
    public const float ExtraWeight = 10f;

    /// <summary>Heading changes this large in one step are a jump (a rewind or a spin's snap), not a turn to follow.</summary>
    public const float LargestSteerBalanceTurn = 10f;

    /// <summary>Up to this speed, m/s, a swerve from an obstacle takes the full lock; above it, the lock shrinks with speed.</summary>
    public const float FullSwerveSpeed = 10f;

    /// <summary>The least share of the lock a swerve takes at any speed.</summary>
    public const float SmallestSwerveShare = 0.25f;

    /// <summary>
    /// A ray hit on a surface facing up more steeply than this (its normal's upward share) is the
    /// road rising ahead or a kerb, not an obstacle: a 20 cm high ray meets the road in every dip.
    /// </summary>
    public const float GroundNormalShare = 0.7f;

    /// <summary>A chain whose way back from its last waypoint to its root is more than this many spacings long has two ends.</summary>
    public const float OpenChainGapShare = 5f;

    /// <summary>
    /// Stuck checks waiting for their end, one per slow frame: 4 s at 60 frames a second with room
    /// to spare. Should more wait, the oldest goes: a younger one ends a little later with the same test.
    /// </summary>
    private const int PendingCheckCapacity = 512;

    public AudioSource? engine_sound;
    public WheelCollider[] wheelcolliders = new WheelCollider[4];
    public SceneObject?[] tires_transform = new SceneObject?[4];
    public float top_speed = 100f;
    public float max_torque = 200f;
    public float max_steer_angle;
    public float steer_balance = 0.6f;
    public SceneObject? path;
    public Vector3[] paths = [];
    public int current_path;
    public float sensor_length;
    public Vector3 front_sensor_position = new(0.3f, 0.2f, 0.5f);
    public float side_sensor_position = 1f;
    public float front_sensor_angle = 15f;

    /// <summary>The layers the sensors see; the track leaves its ground out, which they would only see rising ahead.</summary>
    public int sensor_layer_mask = Physics.AllLayers;
    public bool avoiding;
    public int accelerate_axis = 1;
    public int reverse_axis = -1;
    public int idle_axis;
    public RigidBody? m_rigidbody;
    public bool is_car_stuck;
    public float previous_rotation;
    public float down_force;
    public float count_before_race;
    public bool is_moving_backwords_in_waypoints;

    /// <summary>
    /// The chains this car may move across to, with <see cref="lane"/> the one it drives now: lanes
    /// of the same road, waypoint for waypoint, so the index means the same on each. A car that
    /// closes on a slower one ahead moves to the lane that passes it furthest off; with no lanes
    /// it keeps to <see cref="path"/>.
    /// </summary>
    public SceneObject?[] lanes = [];
    public int lane;

    /// <summary>Seconds a car keeps to a lane it moved to before it may move again.</summary>
    public float lane_change_pause = 2.5f;

    /// <summary>How far ahead a car looks for one to pass, in seconds at its speed; never less than <see cref="sensor_length"/>.</summary>
    public float overtake_look_ahead = 0.8f;

    /// <summary>A slower car this close ahead, metres, and this one lifts off rather than run into it.</summary>
    public float following_gap = 7f;

    /// <summary>
    /// The sideways acceleration, m/s², a car takes a bend at: faster than that for a bend of the
    /// next few waypoints, allowing for the slowing it can still do on the way there at
    /// <see cref="bend_braking"/>, and it lifts off, then brakes. 0 turns the limit off. It is what
    /// a driver dares rather than what the tyres hold, and sets the pace through the bends; the
    /// race logics' top speed sets it on the straights.
    /// </summary>
    public float corner_grip = 6f;

    /// <summary>The slowing, m/s², a car counts on before a bend; its brakes give about this when it does brake.</summary>
    public float bend_braking = 5f;

    /// <summary>How many waypoints ahead a car reads the bends.</summary>
    public const int BendLookAhead = 3;

    /// <summary>A car this much over the bend's speed, m/s, brakes rather than only lifting off.</summary>
    public const float BrakingMargin = 1.5f;

    // The stuck checks as start times in a ring, so a check a frame costs no allocation.
    private readonly float[] pendingChecks = new float[PendingCheckCapacity];
    private int pendingFirst;
    private int pendingCount;

    private Vector3[][] lanePaths = [];
    private float laneChangeAllowedAt;
    private bool closingIn;
    private bool lookAheadThisStep;
    private bool chainIsOpen;

    /// <summary>The waypoint the car last came within reach of (none yet at the start): the bend it is in.</summary>
    private int lastReached = -1;

    /// <summary>Backing-away routines still waiting to end.</summary>
    private int reversing;
    /// <summary>The speed, m/s, for the bend at each waypoint of the chain in the direction of travel; infinite on a straight.</summary>
    private float[] bendSpeeds = [];
    private bool bendsBackwards;
    /// <summary>Braking for a bend this step: the brake torque each wheel on the road gets.</summary>
    private float bendBrake;
    private CarDestructionState? wreck;

    /// <summary>
    /// How many times this car has been stuck and backed away since it started: the computer cars'
    /// only recovery (they are never put back on the road), for the race reports and balancing.
    /// </summary>
    public int times_backed_away { get; private set; }

    /// <summary>How many times this car was caught on something it could not back out of, and put back on its line.</summary>
    public int times_put_back { get; private set; }

    /// <summary>This many seconds of racing without getting further than <see cref="WedgedRadius"/> from one spot, the car is wedged.</summary>
    public const float WedgedSeconds = 15f;

    public const float WedgedRadius = 3f;

    /// <summary>How far above its line a car put back is set down, metres, so its wheels land on the road.</summary>
    private const float PutBackHeight = 0.3f;

    private Vector3 stuckSpot;
    private float stuckSince;

    /// <summary>
    /// Set when the car has come to the last waypoint of a road with two ends: there it brakes and
    /// stays, rather than turning round for the root and driving back into the cars still racing.
    /// </summary>
    public bool reached_end_of_road { get; private set; }

    /// <summary>Set by the race logic when the race is over: the car brakes and stays put.</summary>
    public bool stop_car { get; set; }

    public int getCurrentWaypoint() => current_path;

    /// <summary>Metres from the car to the waypoint it is driving to.</summary>
    public float distanceFromCurrentWaypoint() =>
        paths.Length == 0 ? 0f : Vector3.Distance(Transform.Position, paths[Math.Clamp(current_path, 0, paths.Length - 1)]);

    public float getCurrentSpeedKilometersPerHour() => m_rigidbody == null ? 0f : m_rigidbody.Velocity.Length() * 7.2f;

    /// <summary>Every wheel: no drive, full brake.</summary>
    public void handBrake()
    {
        foreach (WheelCollider wheel in wheelcolliders)
        {
            wheel.motorTorque = 0f;
            wheel.brakeTorque = FullBrakeTorque;
        }
    }

    protected override void Start()
    {
        max_steer_angle = 45f;
        down_force = 1f;
        m_rigidbody = GetComponent<RigidBody>();
        wreck = GetComponent<CarDestructionState>();
        paths = buildPaths(path);
        lanePaths = buildLanes(lanes, paths.Length);
        if (lanePaths.Length > 0)
        {
            lane = Math.Clamp(lane, 0, lanePaths.Length - 1);
            paths = lanePaths[lane];
        }
        chainIsOpen = isOpen(paths);
        is_car_stuck = false;
        count_before_race = 0f;
        stop_car = false;
        RigidBody? chassis = wheelcolliders[0]?.attachedRigidBody;
        if (chassis != null) chassis.CenterOfMass = Vector3.Zero;
        if (engine_sound != null && !engine_sound.isPlaying) engine_sound.Play();
    }

    protected override void Update()
    {
        float gate = TimeWaiter.time_waiter;
        if (count_before_race < gate) count_before_race += Time.DeltaTime;
        else count_before_race = gate + 5f;
        // A car at the end of a strip's run-out stands there on purpose.
        if (count_before_race > gate && !reached_end_of_road)
        {
            runStuckChecks();
            if (isWedged()) putBackOnRoad();
        }
    }

    protected override void LateUpdate()
    {
        if (engine_sound != null)
        {
            engine_sound.pitch = MathF.Abs(getCurrentSpeedKilometersPerHour() / 1.5f) * 0.005f + 0.5f;
            engine_sound.volume = Time.TimeScale <= 0f ? 0f : 0.35f;
        }
        for (int i = 0; i < wheelcolliders.Length; i++)
        {
            SceneObject? tyre = tires_transform[i];
            if (tyre == null || wheelcolliders[i] == null) continue;
            wheelcolliders[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            tyre.Transform.SetPositionAndRotation(position, rotation);
        }
    }

    protected override void FixedUpdate()
    {
        if (count_before_race < TimeWaiter.time_waiter || paths.Length == 0 || m_rigidbody == null) return;
        advanceWaypoint();
        if (is_car_stuck)
        {
            StartRoutine(reverse(ReverseSeconds));
            steerBackingAway(paths[current_path]);
        }
        else
        {
            // A car ahead is looked for every other step: a pass or a lift a step later is still in time.
            lookAheadThisStep = !lookAheadThisStep;
            if (!stop_car && lookAheadThisStep) lookForCarAhead();
            driveTowards(paths[current_path]);
            sensors();
        }
        m_rigidbody.AddForce(-Vector3.UnitY * ExtraWeight * m_rigidbody.Mass);
    }

    /// <summary>
    /// The next waypoint once this one is close. Backwards the index stops at 0 rather than
    /// running off the front of the chain (the chase decides when to turn round), and an index
    /// beyond the chain is brought back to its last waypoint.
    /// </summary>
    private void advanceWaypoint()
    {
        int last = paths.Length - 1;
        current_path = Math.Clamp(current_path, 0, last);
        if (Vector3.Distance(Transform.Position, paths[current_path]) >= close_distance_to_waypoint) return;
        lastReached = current_path;
        if (!is_moving_backwords_in_waypoints)
        {
            if (current_path < last) current_path++;
            else if (chainIsOpen) reached_end_of_road = true;
            else current_path = 0;
        }
        else
        {
            current_path = current_path > 0 ? current_path - 1 : 0;
        }
    }

    /// <summary>
    /// Whether the chain is a road with two ends (a drag strip's, running on past the finish) rather
    /// than a lap: its way back from the last waypoint to the root is far longer than its spacing.
    /// </summary>
    private static bool isOpen(Vector3[] chain)
    {
        if (chain.Length < 3) return false;
        float along = 0f;
        for (int i = 1; i < chain.Length; i++) along += Vector3.Distance(chain[i - 1], chain[i]);
        return Vector3.Distance(chain[^1], chain[0]) > OpenChainGapShare * along / (chain.Length - 1);
    }

    private void driveTowards(Vector3 target)
    {
        steerFor(target);

        // A wreck's engine is dead: it slides where the hit sent it until it is whole again.
        if (stop_car || reached_end_of_road || (wreck != null && wreck.getDestruction())) handBrake();
        else accelerateOnTrack();

        Vector3 downForce = -Transform.Up * down_force * m_rigidbody!.Velocity.Length();
        for (int i = 0; i < wheelcolliders.Length; i++) m_rigidbody.AddForce(downForce);

        steerBalance();
    }

    /// <summary>Turns the front wheels for a point in the world, unless the sensors are steering the car away from something.</summary>
    protected void steerFor(Vector3 target)
    {
        if (avoiding) return;
        float angle = steerTowards(Transform.InverseTransformPoint(target));
        wheelcolliders[0].steerAngle = angle;
        wheelcolliders[1].steerAngle = angle;
    }

    /// <summary>
    /// Backing away, the wheels turn against the way to the waypoint, so the nose swings round
    /// towards it and the car drives off clear of what held it, not straight back into it.
    /// </summary>
    private void steerBackingAway(Vector3 target)
    {
        Vector3 p = Transform.InverseTransformPoint(target);
        float length = p.Length();
        float angle = length > 0f ? -p.X / length * max_steer_angle : 0f;
        wheelcolliders[0].steerAngle = angle;
        wheelcolliders[1].steerAngle = angle;
    }

    /// <summary>
    /// The steering for a target at p in the car's own frame: the sideways share of the way to it
    /// times the lock. A target behind the car gets full lock towards its side, so a car that has
    /// spun round turns back instead of driving off the wrong way (where the share would shrink
    /// to nothing as the target falls straight behind).
    /// </summary>
    private float steerTowards(Vector3 p)
    {
        float length = p.Length();
        if (length <= 0f) return 0f;
        if (p.Z < 0f) return p.X >= 0f ? max_steer_angle : -max_steer_angle;
        return p.X / length * max_steer_angle;
    }

    /// <summary>Grass takes a wheel's drive and brakes it; any wheel on the road gives all four the drive back.</summary>
    private void accelerateOnTrack()
    {
        bendBrake = m_rigidbody!.Velocity.Length() > speedForBends() + BrakingMargin ? brakeTorqueFor(bend_braking) : 0f;
        foreach (WheelCollider wheel in wheelcolliders)
        {
            if (!wheel.GetGroundHit(out WheelHit hit)) continue;
            if (hit.collider != null && hit.collider.Tag == GrassTag)
            {
                wheel.motorTorque = 0f;
                wheel.brakeTorque = FullBrakeTorque;
            }
            else
            {
                accelerate();
                wheel.brakeTorque = bendBrake;
            }
        }
    }

    private void accelerate()
    {
        bool belowTop = getCurrentSpeedKilometersPerHour() < top_speed && bendBrake == 0f && m_rigidbody!.Velocity.Length() < speedForBends();
        float torque = (belowTop && !closingIn ? accelerate_axis : idle_axis) * max_torque;
        foreach (WheelCollider wheel in wheelcolliders) wheel.motorTorque = torque;
    }

    /// <summary>
    /// The fastest the car may go now and still take each of the next <see cref="BendLookAhead"/>
    /// waypoints' bends, braking at <see cref="bend_braking"/> on the way.
    /// </summary>
    private float speedForBends()
    {
        if (corner_grip <= 0f || paths.Length < 3) return float.PositiveInfinity;
        if (bendSpeeds.Length != paths.Length || bendsBackwards != is_moving_backwords_in_waypoints) measureBends();
        int step = is_moving_backwords_in_waypoints ? -1 : 1;
        int index = current_path;
        Vector3 from = Transform.Position;
        float distance = 0f;
        // The waypoint just reached still bends the road under the car: a waypoint counts as
        // reached 26 m before the car is there, so without it the car would speed up again in
        // the middle of every bend.
        float allowed = lastReached >= 0 && lastReached < bendSpeeds.Length ? bendSpeeds[lastReached] : float.PositiveInfinity;
        for (int k = 0; k < BendLookAhead; k++)
        {
            distance += Vector3.Distance(from, paths[index]);
            float bend = bendSpeeds[index];
            if (!float.IsPositiveInfinity(bend)) allowed = MathF.Min(allowed, MathF.Sqrt(bend * bend + 2f * bend_braking * distance));
            from = paths[index];
            index = (index + step + paths.Length) % paths.Length;
        }
        return allowed;
    }

    /// <summary>
    /// Each waypoint's bend speed: the radius from how far the chain turns there over its spacing,
    /// and the speed that gives <see cref="corner_grip"/> on it.
    /// </summary>
    private void measureBends()
    {
        bendsBackwards = is_moving_backwords_in_waypoints;
        bendSpeeds = new float[paths.Length];
        int step = bendsBackwards ? -1 : 1;
        for (int i = 0; i < paths.Length; i++)
        {
            Vector3 before = paths[i] - paths[(i - step + paths.Length) % paths.Length];
            Vector3 after = paths[(i + step + paths.Length) % paths.Length] - paths[i];
            before.Y = 0f;
            after.Y = 0f;
            float spacing = 0.5f * (before.Length() + after.Length());
            bendSpeeds[i] = float.PositiveInfinity;
            if (spacing <= 0f || before == Vector3.Zero || after == Vector3.Zero) continue;
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)), -1f, 1f));
            if (turn > 1e-3f) bendSpeeds[i] = MathF.Sqrt(corner_grip * spacing / turn);
        }
    }

    /// <summary>The brake torque on each wheel that slows the car at about the rate given, m/s².</summary>
    private float brakeTorqueFor(float rate)
    {
        float radius = wheelcolliders[0].radius;
        return rate * m_rigidbody!.Mass * radius / wheelcolliders.Length;
    }

    /// <summary>Turns the velocity with the heading by the share <see cref="steer_balance"/>, with all four wheels down.</summary>
    private void steerBalance()
    {
        foreach (WheelCollider wheel in wheelcolliders) if (!wheel.isGrounded) return;
        float heading = Transform.EulerAngles.Y;
        if (MathF.Abs(previous_rotation - heading) < LargestSteerBalanceTurn)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading - previous_rotation) * steer_balance * Angles.Deg2Rad);
            m_rigidbody!.Velocity = Vector3.Transform(m_rigidbody.Velocity, turn);
        }
        previous_rotation = heading;
    }

    /// <summary>
    /// Five rays from the nose: straight and slanted outwards on each side, then straight from the
    /// left once more when the sides balance out. What they see steers the car away, overriding the
    /// waypoint until the next step.
    /// </summary>
    private void sensors()
    {
        avoiding = false;
        Vector3 forward = Transform.Forward;
        Vector3 up = Transform.Up;
        Vector3 origin = Transform.Position + up * front_sensor_position.Y + forward * front_sensor_position.Z;
        Vector3 right = origin + Transform.Right * side_sensor_position;
        Vector3 left = origin - Transform.Right * side_sensor_position;
        Quaternion slant = Quaternion.CreateFromAxisAngle(up, front_sensor_angle * Angles.Deg2Rad);
        Quaternion slantBack = Quaternion.CreateFromAxisAngle(up, -front_sensor_angle * Angles.Deg2Rad);

        float s = 0f;
        if (sees(right, forward, out _)) { avoiding = true; s = -1f; }
        else if (sees(right, Vector3.Transform(forward, slant), out _)) { avoiding = true; s = -0.5f; }

        // The straight check casts the left straight ray again: its first answer stands for it.
        bool leftAhead = sees(left, forward, out RaycastHit ahead);
        if (leftAhead) { avoiding = true; s += 1f; }
        else if (sees(left, Vector3.Transform(forward, slantBack), out _)) { avoiding = true; s += 0.5f; }

        if (s == 0f && leftAhead && !ahead.SceneObject.CompareTag(PlayerTag))
        {
            avoiding = true;
            s = ahead.Normal.X < 0f ? -1f : 1f;
        }

        if (!avoiding) return;
        float angle = s * max_steer_angle * avoidanceShare();
        wheelcolliders[0].steerAngle = angle;
        wheelcolliders[1].steerAngle = angle;
    }

    /// <summary>
    /// How much of the lock a swerve takes at the car's speed: all of it up to
    /// <see cref="FullSwerveSpeed"/>, less above, so that a glimpse of the barrier in a fast bend
    /// turns the car away from it instead of spinning it.
    /// </summary>
    private float avoidanceShare()
    {
        float speed = m_rigidbody!.Velocity.Length();
        return speed <= FullSwerveSpeed ? 1f : MathF.Max(SmallestSwerveShare, FullSwerveSpeed / speed);
    }

    private bool sees(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, sensor_length, out hit, sensor_layer_mask) && Vector3.Dot(hit.Normal, Transform.Up) < GroundNormalShare;

    // ------------------------------------------------------------ passing

    /// <summary>
    /// Looks straight ahead along the car's middle, where the side rays pass either side of a car
    /// of the same width: a slower car there is passed on another lane, or followed with the foot
    /// off while it is close.
    /// </summary>
    private void lookForCarAhead()
    {
        closingIn = false;
        Vector3 forward = Transform.Forward;
        float speed = m_rigidbody!.Velocity.Length();
        float reach = MathF.Max(sensor_length, speed * overtake_look_ahead);
        Vector3 origin = Transform.Position + Transform.Up * front_sensor_position.Y + forward * front_sensor_position.Z;
        if (!Physics.Raycast(origin, forward, reach, out RaycastHit hit, sensor_layer_mask) || hit.RigidBody is not { } other) return;
        float theirs = Vector3.Dot(other.Velocity, forward);
        if (theirs >= speed - 0.5f) return;
        closingIn = hit.Distance < following_gap;
        if (lanePaths.Length < 2 || Time.TimeSinceStart < laneChangeAllowedAt) return;

        float theirSide = Transform.InverseTransformPoint(other.Position).X;
        int best = lane;
        float widest = 0f;
        for (int l = 0; l < lanePaths.Length; l++)
        {
            float gap = MathF.Abs(Transform.InverseTransformPoint(lanePaths[l][current_path]).X - theirSide);
            if (gap <= widest) continue;
            widest = gap;
            best = l;
        }
        if (best == lane) return;
        lane = best;
        paths = lanePaths[lane];
        laneChangeAllowedAt = Time.TimeSinceStart + lane_change_pause;
    }

    // ------------------------------------------------------------ stuck

    /// <summary>
    /// One stuck check a frame: a car slower than <see cref="StuckSpeed"/> now is stuck if it is
    /// still that slow <see cref="StuckSeconds"/> later. The checks are kept as start times and each
    /// comes to its end in the first frame that far on.
    /// </summary>
    private void runStuckChecks()
    {
        // A car backing away is slow by design: checks begin again once it drives on, or it would
        // be found stuck while backing away and back away for good.
        if (is_car_stuck || reversing > 0)
        {
            pendingCount = 0;
            return;
        }
        float now = Time.TimeSinceStart;
        bool slow = m_rigidbody != null && m_rigidbody.Velocity.Length() < StuckSpeed;
        bool anyEnded = false;
        while (pendingCount > 0 && now - pendingChecks[pendingFirst] >= StuckSeconds)
        {
            anyEnded = true;
            pendingFirst = (pendingFirst + 1) % PendingCheckCapacity;
            pendingCount--;
        }
        if (anyEnded && slow)
        {
            times_backed_away++;
            is_car_stuck = true;
        }
        if (!slow) return;
        if (pendingCount == PendingCheckCapacity)
        {
            pendingFirst = (pendingFirst + 1) % PendingCheckCapacity;
            pendingCount--;
        }
        pendingChecks[(pendingFirst + pendingCount) % PendingCheckCapacity] = now;
        pendingCount++;
    }

    /// <summary>
    /// Whether backing away has failed: the car has stayed within <see cref="WedgedRadius"/> of
    /// one spot for <see cref="WedgedSeconds"/> while it should be racing, caught on a barrier so
    /// that it can neither drive on nor back out (a stuck car backs away within 5.1 s).
    /// </summary>
    private bool isWedged()
    {
        float now = Time.TimeSinceStart;
        Vector3 here = Transform.Position;
        if (Vector3.Distance(here, stuckSpot) > WedgedRadius || stop_car)
        {
            stuckSpot = here;
            stuckSince = now;
            return false;
        }
        return now - stuckSince > WedgedSeconds;
    }

    /// <summary>
    /// The last way out of a wedge: the car is set down, standing, on its line at the waypoint it
    /// was driving to, facing the next. The only time the game moves a computer car.
    /// </summary>
    private void putBackOnRoad()
    {
        if (m_rigidbody == null || paths.Length < 2) return;
        stuckSince = Time.TimeSinceStart;
        times_put_back++;
        is_car_stuck = false;
        pendingCount = 0;
        // Set down at the waypoint it drives to, past whatever caught it, facing the next one.
        int step = is_moving_backwords_in_waypoints ? -1 : 1;
        int from = Math.Clamp(current_path, 0, paths.Length - 1);
        current_path = chainIsOpen ? Math.Clamp(from + step, 0, paths.Length - 1) : (from + step + paths.Length) % paths.Length;
        lastReached = from;
        Vector3 ahead = paths[current_path] - paths[from];
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-4f) ahead = Transform.Forward;
        m_rigidbody.Position = paths[from] + Vector3.UnitY * PutBackHeight;
        m_rigidbody.Rotation = Angles.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY);
        m_rigidbody.Velocity = Vector3.Zero;
        m_rigidbody.AngularVelocity = Vector3.Zero;
        previous_rotation = Transform.EulerAngles.Y;
    }

    /// <summary>
    /// Backs away at full torque for the time given, then lets the car drive on. The brakes come
    /// off: a wheel braked on the grass would otherwise hold the car where it stuck.
    /// </summary>
    protected IEnumerator reverse(float seconds)
    {
        foreach (WheelCollider wheel in wheelcolliders)
        {
            wheel.motorTorque = reverse_axis * max_torque;
            wheel.brakeTorque = 0f;
        }
        reversing++;
        try
        {
            yield return new WaitSeconds(seconds);
            is_car_stuck = false;
        }
        finally
        {
            reversing--;
        }
    }

    /// <summary>The lanes' chains, when every lane has as many waypoints as the car's own chain; otherwise none.</summary>
    private static Vector3[][] buildLanes(SceneObject?[] roots, int count)
    {
        if (roots.Length == 0) return [];
        var built = new Vector3[roots.Length][];
        for (int l = 0; l < roots.Length; l++)
        {
            built[l] = buildPaths(roots[l]);
            if (built[l].Length != count) return [];
        }
        return built;
    }

    /// <summary>The chain's root, then everything below it, parent before children.</summary>
    private static Vector3[] buildPaths(SceneObject? root)
    {
        if (root == null) return [];
        var points = new List<Vector3>();
        addDepthFirst(root.Transform, points);
        return [.. points];
    }

    private static void addDepthFirst(Transform node, List<Vector3> points)
    {
        points.Add(node.Position);
        for (int i = 0; i < node.ChildCount; i++) addDepthFirst(node.GetChild(i), points);
    }
}
