using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Content.Tracks;
using Brakka.Engine.Core;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.Maths;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;

namespace Brakka.Content.Driving;

/// <summary>
/// Drives the player's car round the track by working the pad's stick and triggers at every
/// physics step, the way a player's thumbs would: for the whole-game tests, the benchmarks and
/// `--driver autopilot` runs, never for anything the races decide. It steers for a point on the waypoint chain a
/// little ahead of the car (pure pursuit), passing the nitro pickups on their far side (driving
/// through them in a points race), and holds
/// the speed its <see cref="SpeedPlan"/> gives for the bends and crests coming up, braking with a
/// negative throttle as the driving model expects. On a drag strip, where the car drives itself,
/// it shifts up and fires the nitro (<see cref="DragShifter"/>). In the police-officer mode it
/// hunts the criminal cars (<see cref="CriminalHunt"/>): it catches up with the nearest, or lets
/// it come up, then drives straight at it, faster than it goes, to ram it.
/// <para>
/// Everything it needs it looks up by the names and tags the scenes use, and looks up again
/// whenever it has gone: the car tagged "Clone" (which the garage may create a moment after the
/// scene starts, and which a restart replaces), and the chain's root named "Waypoints". The
/// scene's input component hands what it writes to the car as it would a player's. It draws no
/// random numbers, so a run with the same frames drives the same lap.
/// </para>
/// </summary>
public sealed class Autopilot : Behaviour, IInputDriver
{
    public const string ObjectName = "Autopilot";

    /// <summary>The name of the root of a track's waypoint chain; the markers are its children, in driving order.</summary>
    public const string WaypointChainName = "Waypoints";

    /// <summary>The game's speed read-out shows the body's speed in metres a second times this.</summary>
    private const float GameKilometresPerHourPerMetrePerSecond = 7.2f;

    /// <summary>
    /// What one full turn of the wheel is taken to steer, degrees, until the car's own front wheel
    /// has shown the real lock: about the middle of what the driving model gives between a standstill and full speed.
    /// </summary>
    private const float AssumedLock = 6f;

    /// <summary>A lock read back from the wheel outside this range (the wheel has not been steered yet, or is in the air) is not believed.</summary>
    private const float SmallestLock = 2f;
    private const float LargestLock = 20f;

    /// <summary>The wheelbase taken for a car whose four wheels are not all set up, metres: about the catalogue's middle.</summary>
    private const float TypicalWheelbase = 2.6f;

    /// <summary>How far above the line the ray that feels for the road starts, metres: over a crest's top, under anything built across the road.</summary>
    private const float RoadProbeHeight = 3f;

    /// <summary>More progress than this in one step is the car being put somewhere else, not driving.</summary>
    private const float LongestStep = 10f;

    /// <summary>Below this speed a negative throttle would reverse rather than brake, so the autopilot only lifts off.</summary>
    private const float ReverseGuardSpeed = 2f;

    /// <summary>The waypoint chain to follow; when unset, the chain named <see cref="WaypointChainName"/> is found in the scene.</summary>
    public Transform? waypoints;

    /// <summary>The sideways acceleration the speed plan asks of the tyres in a bend, m/s²: well inside what the catalogue's tyres hold.</summary>
    public float cornerGrip = 7f;

    /// <summary>
    /// The up or down acceleration the speed plan lets a crest or a dip give the car, m/s²: the
    /// catalogue's lowest cars scrape the road at the foot of a crest taken much faster.
    /// </summary>
    public float humpGrip = 12f;

    /// <summary>The slowing the speed plan counts on under full negative throttle, m/s²; the weakest car of the catalogue brakes at about 5.</summary>
    public float brakingRate = 4.5f;

    /// <summary>How far ahead the car aims, in seconds of driving at its speed, and never nearer than <see cref="shortestAim"/> metres.</summary>
    public float aimSeconds = 0.55f;
    public float shortestAim = 9f;

    /// <summary>How far ahead the speed plan is read, in seconds at the car's speed, so the throttle acts before the bend rather than in it.</summary>
    public float anticipationSeconds = 0.3f;

    /// <summary>Full throttle or full brake this many metres a second away from the planned speed.</summary>
    public float speedTolerance = 2f;

    /// <summary>The share of the car's top speed the autopilot goes at most, so the driving model's cut-off at the top speed never makes the throttle stutter.</summary>
    public float topSpeedShare = 0.97f;

    private Transform? lineSource;
    private DrivingLine? line;
    private SpeedPlan? plan;
    private PickupAvoidance? avoidance;
    private int segment;
    private bool located;
    /// <summary>How far along the line the car was at the last step, metres.</summary>
    private float progress;

    private SceneObject? car;
    private CarController? controller;
    private RigidBody? body;
    private float wheelbase;
    private float lockDegrees = AssumedLock;
    private float lastSteer;
    private float lastThrottle;

    /// <summary>Whether it also reads the advisor's lines away as they come, for a run with nobody at the keys.</summary>
    public bool read_dialogs;

    private readonly DialogReader dialogs = new();
    private readonly DragShifter shifter = new();
    private readonly CriminalHunt hunt = new();

    /// <summary>Whether it has the wheel (a car and a track to drive), to let go of the controls when the car is gone.</summary>
    private bool steering;

    /// <summary>
    /// Puts an autopilot at the controls of the running game, on its own object kept across scene
    /// loads, so it drives in every scene that has a car and a track.
    /// </summary>
    public static Autopilot Engage(bool readDialogs = false)
    {
        var holder = new SceneObject(ObjectName);
        SceneObject.KeepAcrossScenes(holder);
        Autopilot pilot = holder.AddComponent<Autopilot>();
        pilot.read_dialogs = readDialogs;
        Runtime.Current.Input.Driver = pilot;
        return pilot;
    }

    /// <summary>While it has a car it holds the wheel: keys pressed in the window do not steer or drive, the other buttons still work.</summary>
    public void BeginFrame(GameInput input)
    {
        if (steering)
        {
            input.HoldWheel();
            // Its thumbs stay where they were until the next step moves them.
            Write(input, lastThrottle, lastSteer);
        }
        if (read_dialogs) dialogs.BeginFrame(input);
        shifter.BeginFrame(input);
    }

    /// <summary>How far the car has been driven forwards along the line since the autopilot took over, in every scene, metres.</summary>
    public float DistanceDriven { get; private set; }

    public void BeginFixedStep(GameInput input)
    {
        if (!FindCar() || !FindLine())
        {
            if (steering) input.HoldWheel();
            steering = false;
            return;
        }
        input.HoldWheel();
        Vector3 position = body!.Position;
        Vector3 heading = Flat(car!.Transform.Forward);
        float speed = Vector3.Dot(body.Velocity, heading);

        float previous = progress;
        progress = line!.Locate(position, ref segment);
        float advance = line.Ahead(previous, progress);
        if (located && advance is > 0f and < LongestStep) DistanceDriven += advance;
        located = true;
        CriminalHunt.Orders hunting = hunt.Step(line, progress, Time.DeltaTime);
        float steer = hunting.RamAt is Vector3 quarry
            ? SteerAt(quarry - position, heading)
            : Steer(position, heading, MathF.Max(speed, 0f));
        float throttle = Throttle(speed, hunting.Least, hunting.Most);
        lastSteer = steer;
        lastThrottle = throttle;
        Write(input, throttle, steer);
        steering = true;
    }

    /// <summary>The stick steers; the right trigger is the throttle and the left one the brake, as on a pad.</summary>
    private static void Write(GameInput input, float throttle, float steer)
    {
        input.LeftStick = new Vector2(steer, 0f);
        input.RightTrigger = MathF.Max(throttle, 0f);
        input.LeftTrigger = MathF.Max(-throttle, 0f);
    }

    /// <summary>Pure pursuit: the arc through the car and the aim point gives the wheel angle, and the lock at this speed turns that into a share of full steering.</summary>
    private float Steer(Vector3 position, Vector3 heading, float speed)
    {
        ReadLock();
        float aimAt = progress + MathF.Max(shortestAim, aimSeconds * speed);
        Vector3 aim = line!.PointAt(aimAt) + line.RightAt(aimAt) * avoidance!.OffsetAt(aimAt) - position;
        return SteerAt(aim, heading);
    }

    /// <summary>The share of full steering that puts the car on the arc through the aim point, given from the car.</summary>
    private float SteerAt(Vector3 aim, Vector3 heading)
    {
        aim.Y = 0f;
        float reach = aim.Length();
        if (reach < 1e-3f) return 0f;
        Vector3 right = new(heading.Z, 0f, -heading.X);
        float off = MathF.Atan2(Vector3.Dot(aim, right), Vector3.Dot(aim, heading));
        float curvature = 2f * MathF.Sin(off) / reach;
        float wheelAngle = MathF.Atan(wheelbase * curvature) * Angles.Rad2Deg;
        return Math.Clamp(wheelAngle / lockDegrees, -1f, 1f);
    }

    /// <summary>Towards the speed the plan gives for the road ahead, at least <paramref name="least"/> and at most <paramref name="most"/> (m/s).</summary>
    private float Throttle(float speed, float least, float most)
    {
        float top = MathF.Min(controller!.top_speed / GameKilometresPerHourPerMetrePerSecond * topSpeedShare, most);
        float ahead = MathF.Max(speed, 0f) * anticipationSeconds;
        float target = MathF.Min(MathF.Max(plan!.TargetAt(progress + ahead), least), top);
        float throttle = Math.Clamp((target - speed) / speedTolerance, -1f, 1f);
        // A car going light over a crest keeps the torque it had when its last wheel left the road,
        // and lands on wheels spun up (or locked) by it: the autopilot lifts off until it is down.
        if (!controller.allWheelsGrounded()) return 0f;
        return speed < ReverseGuardSpeed ? MathF.Max(throttle, 0f) : throttle;
    }

    /// <summary>
    /// The driving model turns the front wheels by the steering share times a lock that narrows with
    /// speed; the front wheel's angle after the last share shows that lock without this class
    /// having to know how the model works it out.
    /// </summary>
    private void ReadLock()
    {
        if (MathF.Abs(lastSteer) < 0.05f) return;
        float shown = MathF.Abs(controller!.wheelcolliders[0].steerAngle / lastSteer);
        if (shown is >= SmallestLock and <= LargestLock) lockDegrees = shown;
    }

    private bool FindCar()
    {
        if (car.IsAlive() && controller.IsAlive() && body.IsAlive()) return true;
        car = SceneObject.FindWithTag(CarTemplates.PlayerTag);
        controller = car?.GetComponent<CarController>();
        body = car?.GetComponent<RigidBody>();
        if (car == null || controller == null || body == null) return false;

        wheelbase = Wheelbase(controller);
        lockDegrees = AssumedLock;
        lastSteer = 0f;
        lastThrottle = 0f;
        located = false;
        return true;
    }

    private bool FindLine()
    {
        Transform? source = Alive(waypoints) ?? Alive(lineSource) ?? SceneObject.Find(WaypointChainName)?.Transform;
        if (source == null) return false;
        if (source == lineSource && line != null) return true;

        var chain = new List<Vector3>(source.ChildCount + 1) { source.Position };
        for (int i = 0; i < source.ChildCount; i++) chain.Add(source.GetChild(i).Position);
        if (chain.Count < 2) return false;
        lineSource = source;
        line = new DrivingLine(chain);
        plan = new SpeedPlan(line, cornerGrip, brakingRate, RoadHeights(line), humpGrip);
        // In a points race the pickups keep the race alive: there it drives through them.
        bool collect = SceneObject.FindFirst<PointScoreGameLogic>() != null;
        avoidance = new PickupAvoidance(line, SceneObject.FindAllWithTag(TrackTags.Nitro).Select(pickup => pickup.Transform.Position), collect);
        segment = 0;
        located = false;
        return true;
    }

    /// <summary>
    /// The road's height under each sample of the line, felt for with a ray straight down: the
    /// waypoints lie too far apart to show a crest's shape. Where the ray finds no fixed surface
    /// near the line (or finds the car), the line's own height stands.
    /// </summary>
    private static float[] RoadHeights(DrivingLine line)
    {
        var heights = new float[line.Points.Count];
        for (int i = 0; i < heights.Length; i++)
        {
            Vector3 sample = line.Points[i];
            bool road = Physics.Raycast(sample + Vector3.UnitY * RoadProbeHeight, -Vector3.UnitY, 2f * RoadProbeHeight, out RaycastHit hit) && hit.RigidBody == null;
            heights[i] = road ? hit.Point.Y : sample.Y;
        }
        return heights;
    }

    /// <summary>The distance between the middles of the front and the rear axle.</summary>
    private static float Wheelbase(CarController controller)
    {
        WheelCollider[] wheels = controller.wheelcolliders;
        if (wheels.Length < 4 || Array.Exists(wheels, w => w == null)) return TypicalWheelbase;
        Vector3 front = (wheels[0].Transform.Position + wheels[1].Transform.Position) * 0.5f;
        Vector3 rear = (wheels[2].Transform.Position + wheels[3].Transform.Position) * 0.5f;
        return MathF.Max(Vector3.Distance(front, rear), 1f);
    }

    private static Transform? Alive(Transform? transform) => transform?.SceneObject.IsAlive() == true ? transform : null;

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
