using System.Numerics;
using Brakka.Engine.Physics;

namespace Brakka.Content.Driving;

/// <summary>
/// The autopilot's hunt for criminals in the police-officer mode. Its quarry is the criminal car
/// nearest to the player along the line (ahead, or up to <see cref="WaitReach"/> behind) that is
/// still on the track and not wrecked already. A quarry far ahead is caught by driving the line;
/// one behind is let come up, a little slower than it goes; one within ramming reach is driven
/// at, faster than it goes and above the speed at which any touch wrecks it. A ram that has not
/// wrecked its car in a few seconds has the two cars pressed together, where no new hit comes: the
/// autopilot drops back a moment and comes again. In any other race there are no criminals and
/// the orders leave the autopilot to drive as ever.
/// </summary>
public sealed class CriminalHunt
{
    /// <summary>A criminal up to this far behind along the line, metres, is waited for rather than hunted a lap ahead.</summary>
    public const float WaitReach = 200f;

    /// <summary>A criminal this close ahead along the line, metres, is rammed rather than followed.</summary>
    public const float RamReach = 40f;

    /// <summary>A criminal up to this far behind along the line, metres, is alongside: it is rammed from the side.</summary>
    public const float AlongsideReach = 6f;

    /// <summary>How much faster than the criminal the ram goes, m/s.</summary>
    public const float RammingMargin = 8f;

    /// <summary>
    /// The least speed of a ram, m/s: a touch from a player's car above 150 game km/h (20.8 m/s)
    /// wrecks a computer car however glancing it is, and the criminals swerve from a car beside them.
    /// </summary>
    public const float RammingSpeed = 23f;

    /// <summary>How far ahead of the criminal the ram aims, in seconds of its driving, so that it meets the car rather than chases its tail.</summary>
    public const float RamLeadSeconds = 0.25f;

    /// <summary>Waiting for a criminal behind (or dropping back), the autopilot goes this much slower than it (m/s), but never below <see cref="WaitingSpeed"/>.</summary>
    public const float WaitingMargin = 4f;
    public const float WaitingSpeed = 6f;

    /// <summary>A ram that has not wrecked its criminal in this many seconds drops back for <see cref="DropBackSeconds"/> and comes again.</summary>
    public const float LongestRamSeconds = 4f;
    public const float DropBackSeconds = 1.5f;

    /// <summary>What the hunt asks of the autopilot for a step: where to aim (null: follow the line) and the speeds to keep between, m/s.</summary>
    public readonly record struct Orders(Vector3? RamAt, float Least, float Most)
    {
        public static readonly Orders DriveOn = new(null, 0f, float.MaxValue);
    }

    private DrivingLine? searchedLine;
    private PopoOfficerGameLogic? logic;
    private SceneObject[] criminals = [];
    private CarDestructionState?[] wrecks = [];
    private RigidBody?[] bodies = [];
    private int[] segments = [];
    private float rammingSeconds;
    private float droppingBack;

    /// <summary>The orders for a physics step of the given length, with the player's car at <paramref name="progress"/> along the line.</summary>
    public Orders Step(DrivingLine line, float progress, float stepSeconds)
    {
        RigidBody? quarry = Quarry(line, progress, out float ahead);
        if (quarry == null)
        {
            rammingSeconds = 0f;
            return Orders.DriveOn;
        }
        bool ramming = ahead is > -AlongsideReach and < RamReach;
        rammingSeconds = ramming ? rammingSeconds + stepSeconds : 0f;
        if (rammingSeconds > LongestRamSeconds) (droppingBack, rammingSeconds) = (DropBackSeconds, 0f);
        droppingBack = MathF.Max(droppingBack - stepSeconds, 0f);

        float pace = quarry.Velocity.Length();
        if (droppingBack > 0f || (!ramming && ahead < 0f)) return new Orders(null, 0f, MathF.Max(pace - WaitingMargin, WaitingSpeed));
        if (!ramming) return Orders.DriveOn;
        return new Orders(quarry.Position + quarry.Velocity * RamLeadSeconds, MathF.Max(pace + RammingMargin, RammingSpeed), float.MaxValue);
    }

    /// <summary>
    /// The criminals are taken from the race logic when it has collected them; until then, and in
    /// other races, there are none. The logic is looked for once a track (each new driving line),
    /// not every step: every other race has none, and a search of the scene each step cost them time.
    /// </summary>
    private bool FindCriminals(DrivingLine line)
    {
        if (line != searchedLine)
        {
            searchedLine = line;
            logic = SceneObject.FindFirst<PopoOfficerGameLogic>();
        }
        if (!logic.IsAlive())
        {
            criminals = [];
            return false;
        }
        if (criminals == logic!.opponent_cars) return criminals.Length > 0;
        criminals = logic.opponent_cars;
        wrecks = [.. criminals.Select(c => c.GetComponent<CarDestructionState>())];
        bodies = [.. criminals.Select(c => c.GetComponent<RigidBody>())];
        segments = new int[criminals.Length];
        return criminals.Length > 0;
    }

    /// <summary>
    /// The body of the criminal nearest along the line to the car at <paramref name="progress"/>,
    /// with how far ahead it is along the line (negative: behind); null when none is left to bust.
    /// </summary>
    private RigidBody? Quarry(DrivingLine line, float progress, out float ahead)
    {
        ahead = float.MaxValue;
        if (!FindCriminals(line)) return null;
        float nearestGap = float.MaxValue;
        RigidBody? nearest = null;
        for (int i = 0; i < criminals.Length; i++)
        {
            RigidBody? body = bodies[i];
            CarDestructionState? wreck = wrecks[i];
            if (!criminals[i].IsAlive() || !criminals[i].ActiveInHierarchy || body == null || (wreck != null && wreck.getDestruction())) continue;
            float gap = line.Ahead(progress, line.Locate(body.Position, ref segments[i]));
            if (gap < -WaitReach && line.IsClosed) gap += line.Length;
            if (MathF.Abs(gap) >= nearestGap) continue;
            nearestGap = MathF.Abs(gap);
            ahead = gap;
            nearest = body;
        }
        return nearest;
    }
}
