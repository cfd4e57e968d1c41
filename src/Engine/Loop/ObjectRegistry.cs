using Brakka.Engine.Core;

namespace Brakka.Engine.Loop;

/// <summary>
/// The live objects of the running scenes and their behaviours: lookups, the per-hook lists the
/// frame loop walks, the queue of behaviours waiting for Start, and the destroy queue.
/// Lists keep creation order, so lookups and hooks run in a stable order frame after frame.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly Runtime runtime;
    private readonly List<SceneObject> objects = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new();
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<(object target, double dueTime)> delayedDestroys = new();
    private bool needsCompaction;

    private static readonly Predicate<SceneObject> objectGone = o => o.IsDestroyed;
    private static readonly Predicate<Behaviour> behaviourGone = b => b.IsDestroyed;

    public ObjectRegistry(Runtime runtime) => this.runtime = runtime;

    public int Count => objects.Count;
    public IReadOnlyList<SceneObject> All => objects;

    // ------------------------------------------------------------ entering the scene

    /// <summary>
    /// Takes in a newly made object and its hierarchy: into the loading scene while one is being
    /// built, otherwise straight into play (Awake and OnEnable run now).
    /// </summary>
    public void Adopt(SceneObject root)
    {
        if (runtime.Scenes.IsBuilding)
        {
            runtime.Scenes.AddToLoadingScene(root);
            return;
        }
        MakeLive(root);
        WakeHierarchy(root);
    }

    /// <summary>Brings the objects of a freshly loaded scene to life: every Awake and OnEnable before any Start.</summary>
    public void ActivateLoadedScene(List<SceneObject> roots)
    {
        foreach (SceneObject root in roots) MakeLive(root);
        foreach (SceneObject root in roots) WakeHierarchy(root);
    }

    private void MakeLive(SceneObject obj)
    {
        if (obj.State != ObjectState.Detached) return;
        obj.State = ObjectState.Live;
        obj.ActiveInHierarchy = obj.ActiveSelf && obj.ParentActiveInHierarchy;
        objects.Add(obj);
        TagList(obj.Tag).Add(obj);
        foreach (Component c in obj.components)
        {
            if (c is Behaviour b) Register(b);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) MakeLive(obj.Transform.GetChild(i).SceneObject);
    }

    private void Register(Behaviour b)
    {
        b.hooks = HookDiscovery.For(b.GetType());
        if ((b.hooks & HookSet.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.hooks & HookSet.Update) != 0) updaters.Add(b);
        if ((b.hooks & HookSet.LateUpdate) != 0) lateUpdaters.Add(b);
    }

    private void WakeHierarchy(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        // Copy: an Awake may add components to its own object.
        int count = obj.components.Count;
        for (int i = 0; i < count && i < obj.components.Count; i++)
        {
            if (obj.components[i] is Behaviour b) RefreshBehaviour(b);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) WakeHierarchy(obj.Transform.GetChild(i).SceneObject);
    }

    public void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        Register(b);
        RefreshBehaviour(b);
    }

    // ------------------------------------------------------------ activation

    /// <summary>Runs Awake / OnEnable / OnDisable as the behaviour's enabled-and-active state requires.</summary>
    public void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        SceneObject obj = b.SceneObject;
        if (obj.State != ObjectState.Live) return;
        bool active = obj.ActiveInHierarchy;
        if (active && !b.awoken)
        {
            b.awoken = true;
            b.Awake();
            if (b.IsDestroyed || !obj.ActiveInHierarchy) return;
        }

        bool shouldBeEnabled = active && b.Enabled;
        if (shouldBeEnabled && !b.liveEnabled)
        {
            b.liveEnabled = true;
            b.OnEnable();
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                pendingStarts.Add(b);
            }
        }
        else if (!shouldBeEnabled && b.liveEnabled)
        {
            b.liveEnabled = false;
            b.OnDisable();
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flag of an object and its descendants after a change.</summary>
    public void RefreshActivation(SceneObject obj)
    {
        bool nowActive = obj.ActiveSelf && obj.ParentActiveInHierarchy;
        if (nowActive == obj.ActiveInHierarchy) return;
        obj.ActiveInHierarchy = nowActive;
        if (obj.State != ObjectState.Live)
        {
            // Not in play (still being built or copied): only the flags change, down the hierarchy.
            for (int i = 0; i < obj.Transform.ChildCount; i++) RefreshActivation(obj.Transform.GetChild(i).SceneObject);
            return;
        }
        int count = obj.components.Count;
        for (int i = 0; i < count && i < obj.components.Count; i++)
        {
            if (obj.components[i] is not Behaviour b) continue;
            RefreshBehaviour(b);
            // Switching an object off ends its routines, whether or not the behaviour was enabled.
            if (!nowActive) runtime.Routines.StopAll(b);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) RefreshActivation(obj.Transform.GetChild(i).SceneObject);
    }

    // ------------------------------------------------------------ the hooks

    /// <summary>Runs Start on every behaviour that became enabled since the last call (and on any that those create).</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Behaviour b = pendingStarts[i];
            b.startQueued = false;
            if (b.started || !b.IsActiveAndEnabled) continue;
            b.started = true;
            b.Start();
        }
        pendingStarts.Clear();
    }

    public void RunFixedUpdate()
    {
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = fixedUpdaters[i];
            if (b.started && b.IsActiveAndEnabled) b.FixedUpdate();
        }
    }

    public void RunUpdate()
    {
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = updaters[i];
            if (b.started && b.IsActiveAndEnabled) b.Update();
        }
    }

    public void RunLateUpdate()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = lateUpdaters[i];
            if (b.started && b.IsActiveAndEnabled) b.LateUpdate();
        }
    }

    /// <summary>Tells every behaviour on an active object that the application went to or came back from the background.</summary>
    public void BroadcastApplicationPause(bool paused)
    {
        int count = objects.Count;
        for (int i = 0; i < count; i++)
        {
            SceneObject obj = objects[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            int n = obj.components.Count;
            for (int j = 0; j < n && j < obj.components.Count; j++)
            {
                if (obj.components[j] is Behaviour { IsDestroyed: false, awoken: true } b) b.OnApplicationPause(paused);
            }
        }
    }

    // ------------------------------------------------------------ lookups

    private List<SceneObject> TagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<SceneObject>? list))
        {
            list = new List<SceneObject>();
            byTag[tag] = list;
        }
        return list;
    }

    public void Retag(SceneObject obj, string oldTag)
    {
        if (byTag.TryGetValue(oldTag, out List<SceneObject>? old)) old.Remove(obj);
        // Keep the list in creation order so that "the first one" stays the same object.
        List<SceneObject> list = TagList(obj.Tag);
        int at = list.Count;
        int index = objects.IndexOf(obj);
        for (int i = 0; i < list.Count; i++)
        {
            if (objects.IndexOf(list[i]) > index) { at = i; break; }
        }
        list.Insert(at, obj);
    }

    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<SceneObject>? list)) return null;
        foreach (SceneObject o in list)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public void CollectWithTag(string tag, List<SceneObject> results)
    {
        if (!byTag.TryGetValue(tag, out List<SceneObject>? list)) return;
        foreach (SceneObject o in list)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy) results.Add(o);
        }
    }

    public SceneObject? FindByName(string name)
    {
        foreach (SceneObject o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (SceneObject o in objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            T? found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] FindAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (SceneObject o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy) o.CollectComponents(results);
        }
        return results.ToArray();
    }

    // ------------------------------------------------------------ leaving the scene

    public void RequestDestroy(object target, float delaySeconds)
    {
        if (delaySeconds > 0f) delayedDestroys.Add((target, runtime.Clock.TimeAsDouble + delaySeconds));
        else destroyQueue.Add(target);
    }

    /// <summary>End of frame: carries out the destroys that are due (delays count game time).</summary>
    public void FlushDestroys()
    {
        // Due ones join the queue in the order they were asked for; the rest close up behind.
        int kept = 0;
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            (object target, double dueTime) delayed = delayedDestroys[i];
            if (runtime.Clock.HasReached(delayed.dueTime)) destroyQueue.Add(delayed.target);
            else delayedDestroys[kept++] = delayed;
        }
        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
        // An OnDestroy may ask for more destroys; they are carried out in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject obj: DestroyNow(obj); break;
                case Component c: DestroyNow(c); break;
            }
        }
        destroyQueue.Clear();
        Compact();
    }

    /// <summary>Removes every root object that is not kept across scenes (a scene change).</summary>
    public void UnloadScene()
    {
        int count = objects.Count;
        for (int i = 0; i < count; i++)
        {
            SceneObject o = objects[i];
            if (!o.IsDestroyed && o.Transform.Parent == null && !o.KeptAcrossScenes) DestroyNow(o);
        }
        destroyQueue.RemoveAll(t => t is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true });
        delayedDestroys.RemoveAll(d => d.target is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true });
        Compact();
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        bool wasLive = obj.State == ObjectState.Live;
        obj.State = ObjectState.Destroyed;
        foreach (Component c in obj.components) RetireComponent(c, wasLive);
        // Children go with their parent, last first. Each one leaves the child list as it goes, and
        // an OnDestroy may move a sibling away, so take whichever child is last now.
        while (obj.Transform.ChildCount > 0) DestroyNow(obj.Transform.GetChild(obj.Transform.ChildCount - 1).SceneObject);
        obj.Transform.DetachFromParentSilently();
        needsCompaction = true;
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        RetireComponent(c, c.SceneObject.State == ObjectState.Live);
        c.SceneObject.components.Remove(c);
        needsCompaction = true;
    }

    private void RetireComponent(Component c, bool wasLive)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && wasLive)
        {
            if (b.liveEnabled)
            {
                b.liveEnabled = false;
                b.OnDisable();
            }
            runtime.Routines.StopAll(b);
            c.IsDestroyed = true;
            if (b.awoken) b.OnDestroy();
            return;
        }
        c.IsDestroyed = true;
    }

    private void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(objectGone);
        foreach (List<SceneObject> list in byTag.Values) list.RemoveAll(objectGone);
        fixedUpdaters.RemoveAll(behaviourGone);
        updaters.RemoveAll(behaviourGone);
        lateUpdaters.RemoveAll(behaviourGone);
    }
}
