using Brakka.Engine.Core;

namespace Brakka.Engine.Tests.Support;

/// <summary>
/// A behaviour that writes every hook it receives into the current journal as "objectName.Hook",
/// then runs <see cref="onHook"/> so that a test can act from inside any hook.
/// </summary>
public sealed class Recorder : Behaviour
{
    public Journal journal = Journal.Current;
    public Action<string>? onHook;

    protected internal override void Awake() => Record(nameof(Awake));
    protected internal override void OnEnable() => Record(nameof(OnEnable));
    protected internal override void Start() => Record(nameof(Start));
    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));
    protected internal override void Update() => Record(nameof(Update));
    protected internal override void LateUpdate() => Record(nameof(LateUpdate));
    protected internal override void OnDisable() => Record(nameof(OnDisable));
    protected internal override void OnDestroy() => Record(nameof(OnDestroy));
    protected internal override void OnApplicationPause(bool paused) => Record(paused ? "Paused" : "Resumed");

    private void Record(string hook)
    {
        journal.Add($"{Name}.{hook}");
        onHook?.Invoke(hook);
    }

    /// <summary>Makes a new object with a recorder on it.</summary>
    public static Recorder On(string objectName) => new SceneObject(objectName).AddComponent<Recorder>();
}
