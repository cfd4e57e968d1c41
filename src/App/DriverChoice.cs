namespace Brakka.App;

/// <summary>Who is at the player's controls.</summary>
public enum DriverKind
{
    /// <summary>A person: keyboard, pad, mouse and the on-screen panels.</summary>
    Keyboard,
    Autopilot,
    Idle,
    Random,
    Replay,
}

/// <summary>The driver asked for with --driver, and the file a replay plays.</summary>
public sealed record DriverChoice(DriverKind Kind, string? ReplayFile = null)
{
    public const string ReplayPrefix = "replay:";

    public static readonly DriverChoice Keyboard = new(DriverKind.Keyboard);
    public static readonly DriverChoice Autopilot = new(DriverKind.Autopilot);
    public static readonly DriverChoice Idle = new(DriverKind.Idle);
    public static readonly DriverChoice Random = new(DriverKind.Random);

    /// <summary>The name as written on the command line.</summary>
    public string Name => Kind == DriverKind.Replay ? ReplayPrefix + ReplayFile : Kind.ToString().ToLowerInvariant();

    public static bool TryParse(string name, out DriverChoice choice, out string error)
    {
        error = "";
        choice = name switch
        {
            "keyboard" => Keyboard,
            "autopilot" => Autopilot,
            "idle" => Idle,
            "random" => Random,
            _ when name.StartsWith(ReplayPrefix, StringComparison.Ordinal) && name.Length > ReplayPrefix.Length => new DriverChoice(DriverKind.Replay, name[ReplayPrefix.Length..]),
            _ => Keyboard,
        };
        if (choice != Keyboard || name == "keyboard") return true;
        error = name == ReplayPrefix
            ? "--driver replay: needs the recorded file after the colon, for example --driver replay:race.input."
            : $"--driver needs keyboard, autopilot, idle, random or replay:FILE, not '{name}'.";
        return false;
    }
}
