using Brakka.Engine.Core;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Scenes;

/// <summary>
/// Loads scenes in the background, one at a time in the order asked. A load builds its objects
/// over one or more frames without waking them; in the frame after the build ends, the old
/// scene's objects (all but those kept across scenes) are destroyed, the save store is written,
/// and the new objects wake up.
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime runtime;
    private readonly Queue<SceneLoadOperation> queue = new();
    private List<SceneObject> loadingRoots = new();

    internal SceneLoader(Runtime runtime, SceneTable table)
    {
        this.runtime = runtime;
        Table = table;
    }

    public SceneTable Table { get; }

    /// <summary>The index of the active scene; −1 before the first scene.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>True while a scene's build function runs: new objects then belong to that scene.</summary>
    internal bool IsBuilding { get; private set; }

    public bool IsLoading => queue.Count > 0;

    public SceneLoadOperation LoadSceneAsync(int index)
    {
        if (!Table.TryGet(index, out SceneDefinition scene))
            throw new ArgumentOutOfRangeException(nameof(index), index, "There is no scene with this index.");
        return Enqueue(scene);
    }

    /// <summary>Loads a scene by name (case does not matter).</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!Table.TryGet(name, out SceneDefinition scene))
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        return Enqueue(scene);
    }

    private SceneLoadOperation Enqueue(SceneDefinition scene)
    {
        var operation = new SceneLoadOperation(scene);
        queue.Enqueue(operation);
        return operation;
    }

    internal void AddToLoadingScene(SceneObject root) => loadingRoots.Add(root);

    /// <summary>One frame of loading: activate a finished build, or run the next slice of the current one.</summary>
    internal void Advance()
    {
        if (queue.Count == 0) return;
        SceneLoadOperation operation = queue.Peek();
        if (operation.Built)
        {
            Activate(operation);
            queue.Dequeue();
            return;
        }

        operation.Builder ??= operation.Scene.Build().GetEnumerator();
        IsBuilding = true;
        bool more;
        try
        {
            more = operation.Builder.MoveNext();
            // The bar only climbs, even if a build reports a smaller fraction after a larger one.
            if (more) operation.Progress = Math.Max(operation.Progress, 0.9f * Math.Clamp(operation.Builder.Current, 0f, 1f));
        }
        finally
        {
            IsBuilding = false;
        }
        if (!more)
        {
            operation.Builder.Dispose();
            operation.Progress = 0.9f;
            operation.Built = true;
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        runtime.OnSceneChanging();
        List<SceneObject> roots = loadingRoots;
        loadingRoots = new List<SceneObject>();
        ActiveSceneIndex = operation.Scene.Index;
        ActiveSceneName = operation.Scene.Name;
        runtime.Objects.ActivateLoadedScene(roots);
        operation.Progress = 1f;
        operation.IsDone = true;
    }
}
