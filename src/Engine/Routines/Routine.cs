using System.Collections;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Routines;

/// <summary>A running routine: an iterator resumed by the frame loop until it ends or is stopped.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();
    private object? waitingFor;
    private double resumeAt;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        frames.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }

    /// <summary>The frame in which the routine last ran, so that it runs at most once per frame.</summary>
    internal long LastStepFrame { get; set; } = -1;

    public void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        frames.Clear();
        waitingFor = null;
        Owner.routineCount--;
    }

    /// <summary>True when the current wait is over in this frame.</summary>
    internal bool IsReady(GameClock clock) => waitingFor switch
    {
        WaitSeconds => clock.HasReached(resumeAt),
        WaitUntil until => until.Condition(),
        Routine inner => inner.IsFinished,
        _ => true,
    };

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step(GameClock clock)
    {
        LastStepFrame = clock.FrameCount;
        while (!IsFinished)
        {
            IEnumerator top = frames.Peek();
            bool more = top.MoveNext();
            // The body may have stopped this very routine (StopAllRoutines, or switching its
            // object off); then there is nothing left to pop or wait for.
            if (IsFinished) return;
            if (!more)
            {
                frames.Pop();
                if (frames.Count == 0) { Stop(); return; }
                continue;
            }

            object? yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    // A nested iterator runs inside this routine, as part of it.
                    frames.Push(nested);
                    continue;
                case WaitSeconds wait:
                    resumeAt = clock.TimeAsDouble + wait.Seconds;
                    waitingFor = wait;
                    return;
                case Routine other:
                    waitingFor = other;
                    return;
                case WaitUntil until:
                    waitingFor = until;
                    if (until.Condition()) continue;
                    return;
                default:
                    waitingFor = null;
                    return;
            }
        }
    }
}
