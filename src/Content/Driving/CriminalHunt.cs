using System.Numerics;
using Brakka.Engine.Physics;

namespace Brakka.Content.Driving;

/// <summary>
/// The autopilot's eye for criminals in the police-officer mode: the criminal car nearest to the
/// player along the line (ahead, or a little behind) that is still on the track and not wrecked
/// already. The autopilot catches up with one ahead, lets one behind come up to it, and rams it
/// once it is close. In any other race it finds no criminals and the autopilot drives as ever.
/// </summary>
public sealed class CriminalHunt
{
    /// <summary>A criminal up to this far behind along the line, metres, is waited for rather than hunted a lap ahead.</summary>
    public const float WaitReach = 200f;

    private PopoOfficerGameLogic? logic;
    private SceneObject[] criminals = [];
    private CarDestructionState?[] wrecks = [];
    private RigidBody?[] bodies = [];
    private int[] segments = [];

    /// <summary>The criminals are taken from the race logic when it has collected them; until then, and in other races, there are none.</summary>
    private bool FindCriminals()
    {
        if (logic.IsAlive() && criminals == logic!.opponent_cars) return criminals.Length > 0;
        logic = SceneObject.FindFirst<PopoOfficerGameLogic>();
        criminals = logic?.opponent_cars ?? [];
        wrecks = [.. criminals.Select(c => c.GetComponent<CarDestructionState>())];
        bodies = [.. criminals.Select(c => c.GetComponent<RigidBody>())];
        segments = new int[criminals.Length];
        return criminals.Length > 0;
    }

    /// <summary>
    /// The body of the criminal nearest along the line to the car at <paramref name="progress"/>,
    /// with how far ahead it is along the line (negative: behind); null when none is left to bust.
    /// </summary>
    public RigidBody? Quarry(DrivingLine line, float progress, out float ahead)
    {
        ahead = float.MaxValue;
        float nearestGap = float.MaxValue;
        if (!FindCriminals()) return null;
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
