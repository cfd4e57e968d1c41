namespace Brakka.Engine.Scenes;

/// <summary>
/// A scene the game can load: its index in the scene list, its name, and the function that
/// builds its objects. The build yields progress fractions (0..1) between slices of work, and
/// the loader runs one slice per frame so that a loading screen can show the progress.
/// </summary>
public sealed record SceneDefinition(int Index, string Name, Func<IEnumerable<float>> Build);

/// <summary>Every scene of the game, addressed by index or by name, and the start-up hooks.</summary>
public sealed class SceneTable
{
    private readonly SortedDictionary<int, SceneDefinition> byIndex = new();
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Action> startupHooks = new();

    public IEnumerable<SceneDefinition> All => byIndex.Values;

    /// <summary>Run once when the game starts, before the first scene loads.</summary>
    public IReadOnlyList<Action> StartupHooks => startupHooks;

    public void Add(int index, string name, Func<IEnumerable<float>> build)
    {
        if (byIndex.ContainsKey(index)) throw new ArgumentException($"Scene index {index} is taken by '{byIndex[index].Name}'.", nameof(index));
        if (byName.ContainsKey(name)) throw new ArgumentException($"A scene named '{name}' already exists.", nameof(name));
        var definition = new SceneDefinition(index, name, build);
        byIndex[index] = definition;
        byName[name] = definition;
    }

    /// <summary>Adds a scene that builds in one go.</summary>
    public void Add(int index, string name, Action build) => Add(index, name, () => BuildAtOnce(build));

    public void AddStartupHook(Action hook) => startupHooks.Add(hook);

    public bool TryGet(int index, out SceneDefinition definition) => byIndex.TryGetValue(index, out definition!);

    /// <summary>Looks a scene up by name, ignoring case.</summary>
    public bool TryGet(string name, out SceneDefinition definition) => byName.TryGetValue(name, out definition!);

    private static IEnumerable<float> BuildAtOnce(Action build)
    {
        build();
        yield return 1f;
    }
}
