using System.Collections;
using Brakka.Engine.Physics;
using Brakka.Engine.Routines;

namespace Brakka.Engine.Core;

/// <summary>
/// A component with hooks that the frame loop calls. Override only the hooks you need: the loop
/// calls Update, FixedUpdate and LateUpdate only on types that override them.
/// <para>
/// Lifecycle: Awake once when the object first becomes active in a running scene; OnEnable each
/// time the behaviour becomes enabled and active; Start once before its first FixedUpdate or
/// Update; OnDisable when it stops being enabled and active; OnDestroy when it is destroyed
/// (only if it was ever awake).
/// </para>
/// </summary>
public abstract class Behaviour : Component
{
    [Serialized] private bool enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    /// <summary>OnEnable has run and OnDisable has not yet.</summary>
    internal bool liveEnabled;
    internal HookSet hooks;
    internal int routineCount;

    /// <summary>A disabled behaviour gets no update hooks; its routines and contact messages go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            SceneObject o = SceneObject;
            if (o.State == ObjectState.Live) o.Runtime.Objects.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// This object's body or collider started touching another, after a physics step. It comes once
    /// per pair of bodies however many shapes touch, only when at least one side is a dynamic
    /// (not kinematic) body, and also while this behaviour is disabled.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A collider began to overlap a trigger, where one of the two is this object's (also while disabled).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while a collider overlaps a trigger, the step it entered included (also while disabled).</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The application lost focus or was minimised (true), or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes once per frame after
    /// Update. Yield null to wait a frame, a <see cref="WaitSeconds"/> to wait in game time, a
    /// <see cref="WaitUntil"/> to wait for a condition, or another routine to wait for it to end.
    /// It stops when this behaviour's object is destroyed or deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => SceneObject.Runtime.Routines.Start(this, body);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => SceneObject.Runtime.Routines.StopAll(this);

    /// <summary>How many of this behaviour's routines are still running.</summary>
    public int RunningRoutines => routineCount;

    /// <summary>Calls the action after a delay in game time (0: in the next frame).</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(DelayedCall(action, delaySeconds));

    private static IEnumerator DelayedCall(Action action, float delaySeconds)
    {
        if (delaySeconds > 0f) yield return new WaitSeconds(delaySeconds);
        else yield return null;
        action();
    }
}
