namespace Brakka.Engine.Core;

/// <summary>
/// Something attached to a scene object. Plain components hold data (a label's text, a
/// collider's size); behaviours add the per-frame hooks.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
        internal set => owner = value;
    }

    public Transform Transform => SceneObject.Transform;

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public string Name => SceneObject.Name;

    /// <summary>True once this component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
}

/// <summary>Null-safe liveness checks: a destroyed object counts as gone, like a null reference.</summary>
public static class Liveness
{
    public static bool IsAlive(this SceneObject? target) => target != null && !target.IsDestroyed;
    public static bool IsAlive(this Component? target) => target != null && !target.IsDestroyed;
}
