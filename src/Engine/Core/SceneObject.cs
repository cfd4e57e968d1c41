using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and an ordered list of
/// components. Objects created while a scene is being loaded wake up when that scene becomes
/// active; objects created during play wake up at once (Awake and OnEnable run inside the
/// constructor's AddComponent calls, Start before their first update).
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";
    /// <summary>Appended to the name of every copy, exactly as written (seven characters, no space).</summary>
    public const string CloneSuffix = "(Clone)";

    internal readonly List<Component> components = new();
    private string tag = Untagged;
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject") : this(name, Runtime.Current, adoptNow: true) { }

    internal SceneObject(string name, Runtime runtime, bool adoptNow)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
        if (adoptNow) runtime.Objects.Adopt(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    internal Runtime Runtime { get; }
    internal ObjectState State { get; set; } = ObjectState.Detached;

    /// <summary>True once the object has been removed from its scene by a destroy.</summary>
    public bool IsDestroyed => State == ObjectState.Destroyed;

    /// <summary>True when the object survives scene loads (set on root objects only).</summary>
    public bool KeptAcrossScenes { get; private set; }

    public string Tag
    {
        get => tag;
        set
        {
            string newTag = string.IsNullOrEmpty(value) ? Untagged : value;
            if (newTag == tag) return;
            string old = tag;
            tag = newTag;
            if (State == ObjectState.Live) Runtime.Objects.Retag(this, old);
        }
    }

    public bool CompareTag(string other) => tag == other;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active too.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Runtime.Objects.RefreshActivation(this);
    }

    internal bool ParentActiveInHierarchy => Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy;

    internal void OnParentChanged() => Runtime.Objects.RefreshActivation(this);

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed; it takes no new components.");
        component.SceneObject = this;
        components.Add(component);
        if (State == ObjectState.Live) Runtime.Objects.OnComponentAdded(component);
    }

    /// <summary>The first component of type T on this object, enabled or not.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    /// <summary>Appends this object's components of type T to results, in attachment order.</summary>
    public void CollectComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    /// <summary>
    /// The first T on this object or its descendants, searched depth-first with the parent before
    /// its children. This object is always searched; inactive descendants only when asked.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (!includeInactive && !child.ActiveInHierarchy) continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        CollectComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (!includeInactive && !child.ActiveInHierarchy) continue;
            child.CollectComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    // ---------------------------------------------------------------- scene-wide operations

    /// <summary>An active object with this name, or null.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Objects.FindByName(name);

    /// <summary>One active object with this tag (the earliest created), or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Objects.FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order; empty when there is none.</summary>
    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Runtime.Current.Objects.CollectWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>Clears results and fills it with every active object carrying the tag (no allocation).</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        Runtime.Current.Objects.CollectWithTag(tag, results);
    }

    /// <summary>The first component of type T on an active object, or null.</summary>
    public static T? FindFirst<T>() where T : class => Runtime.Current.Objects.FindFirst<T>();

    /// <summary>Every component of type T on active objects.</summary>
    public static T[] FindAll<T>() where T : class => Runtime.Current.Objects.FindAll<T>();

    /// <summary>Copies an object with its children and components; the copy is named "&lt;name&gt;(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        ObjectCloner.Clone(original, original.Transform.Position, original.Transform.Rotation, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Clone(original, position, rotation, null);

    public static SceneObject Instantiate(SceneObject original, Transform parent) =>
        ObjectCloner.Clone(original, parent.TransformPoint(original.Transform.LocalPosition),
            parent.Rotation * original.Transform.LocalRotation, parent);

    /// <summary>Removes the object, its children and their components at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(SceneObject target, float delaySeconds = 0f) =>
        target.Runtime.Objects.RequestDestroy(target, delaySeconds);

    /// <summary>Removes one component at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(Component target, float delaySeconds = 0f) =>
        target.SceneObject.Runtime.Objects.RequestDestroy(target, delaySeconds);

    /// <summary>Keeps a root object and its hierarchy alive across scene loads.</summary>
    public static void KeepAcrossScenes(SceneObject target)
    {
        if (target.Transform.Parent != null)
            throw new InvalidOperationException($"Only root objects can be kept across scenes; '{target.Name}' has a parent.");
        target.KeptAcrossScenes = true;
    }
}

internal enum ObjectState
{
    /// <summary>Being assembled (a copy in progress) or waiting in a scene that is still loading.</summary>
    Detached,
    Live,
    Destroyed,
}
