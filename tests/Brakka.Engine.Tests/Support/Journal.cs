namespace Brakka.Engine.Tests.Support;

/// <summary>
/// The ordered record of what happened in a test: recorders, fake physics and routines write
/// "who.what" entries into it. A new journal becomes the thread's current one, so that a
/// recorder created inside AddComponent (where Awake already runs) knows where to write.
/// </summary>
public sealed class Journal
{
    [ThreadStatic] private static Journal? current;

    public Journal() => current = this;

    public static Journal Current => current ?? throw new InvalidOperationException("Create a Journal before the recorders.");

    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();

    /// <summary>The hooks recorded for one object, in order ("Awake", "Start", ...).</summary>
    public string[] HooksOf(string name) =>
        Entries.Where(e => e.StartsWith(name + ".", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]).ToArray();

    public int Count(string entry) => Entries.Count(e => e == entry);
}
