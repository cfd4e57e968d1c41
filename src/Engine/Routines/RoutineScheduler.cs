using System.Collections;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Routines;

/// <summary>Keeps the running routines and resumes them once per frame, in the order they started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly GameClock clock;
    private static readonly Predicate<Routine> isFinished = r => r.IsFinished;

    public RoutineScheduler(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // A routine cannot run on an object that is gone or switched off; hand back a finished one.
            owner.routineCount++;
            routine.Stop();
            return routine;
        }
        owner.routineCount++;
        running.Add(routine);
        routine.Step(clock);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        foreach (Routine r in running)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    public void Resume()
    {
        long frame = clock.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsFinished || r.LastStepFrame == frame) continue;
            if (!r.IsReady(clock)) continue;
            r.Step(clock);
        }
        running.RemoveAll(isFinished);
    }
}
