/*
 * Reads a text recording of controls into a list of entries and feeds them back one per sampled
 * moment. Load reads the file and hands its lines to Parse, which checks the whole recording
 * before it builds a replay, so playback itself meets no malformed line. After that, each
 * BeginFrame or BeginFixedStep goes through Play, where Advance moves a cursor over the entries
 * and the state it leaves in force is applied to the input. The calls must come in the recorded
 * order of frames and steps, since the cursor only moves forward.
 */
using System.Globalization;
using System.Numerics;

namespace Brakka.Engine.Input;

/// <summary>
/// Plays a recorded file of controls back, moment by moment, over whatever the devices say. With
/// the same scene, seed, save and frame times as the recording it repeats the run exactly. A file
/// that is not a whole recording of this version is refused when it is read, with the line at fault.
/// Once the recording is used up nobody is at the controls; a moment of the other kind than the
/// recording has (the frames fell differently) ends the playback the same way and is reported.
/// </summary>
public sealed class InputReplay : IInputDriver
{
    /// <summary>
    /// The three arrays run in parallel, one slot per entry line. A written moment has its kind and
    /// a repeat of 0; a "=N" line has an empty kind and a repeat of N.
    /// </summary>
    private readonly string[] kinds;
    private readonly InputState[] states;
    private readonly long[] repeats;
    private readonly InputState released = new();
    /// <summary>
    /// Index of the next entry to take, not of the one in force.
    /// </summary>
    private int entry;
    /// <summary>
    /// Moments still owed by the current "=N" entry; while it is above 0 the cursor stays where it
    /// is.
    /// </summary>
    private long repeatLeft;
    /// <summary>
    /// The state in force, kept through a repeat stretch. It is null until a first written moment
    /// is taken, and Play then falls back to the released state.
    /// </summary>
    private InputState? holding;
    private long played;

    private InputReplay(InputRecordHeader header, List<(string Kind, InputState State, long Repeat)> entries)
    {
        Header = header;
        kinds = entries.Select(e => e.Kind).ToArray();
        states = entries.Select(e => e.State).ToArray();
        repeats = entries.Select(e => e.Repeat).ToArray();
    }

    /// <summary>
    /// Nothing here compares the scene or seed with the running game; whoever starts the replay has
    /// to set up the run from these values.
    /// </summary>
    public InputRecordHeader Header { get; }

    /// <summary>The moment (counted from 1) at which the run stopped matching the recording; null while it matches.</summary>
    public long? OutOfStepAt { get; private set; }

    /// <summary>Whether every recorded moment has been played.</summary>
    public bool Finished => entry >= kinds.Length && repeatLeft == 0;

    public void BeginFrame(GameInput input) => Play(InputRecordFormat.Frame, input);

    public void BeginFixedStep(GameInput input) => Play(InputRecordFormat.Step, input);

    private void Play(string kind, GameInput input)
    {
        played++;
        // The count is raised first, so a mismatch on the very first call gives 1. Once
        // OutOfStepAt is set, Advance is no longer called: the cursor freezes and each later
        // moment gets the released state.
        if (OutOfStepAt == null && !Advance(kind)) OutOfStepAt = played;
        (OutOfStepAt == null ? holding ?? released : released).ApplyTo(input);
    }

    /// <summary>Moves to this moment's state; false when the recording has another kind of moment here.</summary>
    private bool Advance(string kind)
    {
        // A repeat stretch stores no kind, so a frame or a step is accepted here alike; a
        // difference in order shows only at the next written moment.
        if (repeatLeft > 0)
        {
            repeatLeft--;
            return true;
        }
        // Running past the end is not a mismatch: the controls are released and OutOfStepAt stays
        // null.
        if (entry >= kinds.Length)
        {
            holding = released;
            return true;
        }
        int at = entry++;
        if (repeats[at] > 0)
        {
            // This call already uses up one moment of the stretch. With "f keys=Enter" then "=2",
            // call 1 takes Enter, call 2 sets repeatLeft to 1, call 3 brings it to 0 and call 4
            // finds the end.
            repeatLeft = repeats[at] - 1;
            return true;
        }
        if (kinds[at] != kind) return false;
        holding = states[at];
        return true;
    }

    /// <summary>Reads a recording; on any fault gives null and one line saying what and where.</summary>
    public static InputReplay? Load(string path, out string error)
    {
        string[] lines;
        // Failures to reach or open the file become an error line; other kinds of exception pass
        // on to the caller.
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The replay file {path} cannot be read: {e.Message}";
            return null;
        }
        InputReplay? replay = Parse(lines, out string fault);
        error = replay == null ? $"The replay file {path} cannot be played: {fault}" : "";
        return replay;
    }

    /// <summary>Reads a recording from its lines; on a fault gives null and says what is wrong on which line.</summary>
    public static InputReplay? Parse(IReadOnlyList<string> lines, out string error)
    {
        error = "";
        int n = 0;
        // Reads n when it is called, so n must stay the 1-based number of the line being examined;
        // that line is lines[n - 1].
        string Fault(string what) => $"line {n}: {what}";

        string expected = $"{InputRecordFormat.Magic} {InputRecordFormat.Version}";
        // Only the leading word is tested here, so that a recording of another version gets past
        // this check and receives the version message below instead.
        if (lines.Count == 0 || !lines[0].StartsWith(InputRecordFormat.Magic + " ", StringComparison.Ordinal))
        {
            error = $"it is not a recording of the game's controls (it should begin with '{expected}').";
            return null;
        }
        n = 1;
        if (lines[0] != expected)
        {
            error = Fault($"this game reads recordings of version {InputRecordFormat.Version}, not '{lines[0]}'.");
            return null;
        }

        string? scene = null;
        int? seed = null;
        for (n = 2; n <= lines.Count && lines[n - 1] != InputRecordFormat.HeaderEnd; n++)
        {
            // Splits at the first space only, so a scene name may itself contain spaces. If a
            // header line is repeated, the later value wins.
            string[] parts = lines[n - 1].Split(' ', 2);
            string value = parts.Length == 2 ? parts[1] : "";
            switch (parts[0])
            {
                case "scene" when value.Length > 0:
                    scene = value;
                    break;
                case "seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s):
                    seed = s;
                    break;
                default:
                    error = Fault($"'{lines[n - 1]}' is not a header line (scene NAME, seed N or {InputRecordFormat.HeaderEnd}).");
                    return null;
            }
        }
        if (scene == null || seed == null)
        {
            error = Fault($"the header needs the scene and the seed before '{InputRecordFormat.HeaderEnd}'.");
            return null;
        }

        var entries = new List<(string, InputState, long)>();
        var state = new InputState();
        long moments = 0;
        // The first n++ steps over the header's closing line. If that line was missing, n is
        // already past the end and the loop is skipped, which leads to the cut-short error.
        for (n++; n <= lines.Count; n++)
        {
            string line = lines[n - 1];
            if (line.StartsWith(InputRecordFormat.End + " ", StringComparison.Ordinal))
            {
                // NumberStyles.None admits digits alone, without sign or spaces. The total counts
                // moments, not lines: "f keys=Enter" followed by "=40" needs "end 41".
                if (!long.TryParse(line.AsSpan(InputRecordFormat.End.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out long total) || total != moments)
                {
                    error = Fault($"the recording says it holds '{line[(InputRecordFormat.End.Length + 1)..]}' moments but holds {moments}.");
                    return null;
                }
                // Blank lines after the closing line are tolerated; n lines are skipped because n
                // counts from 1 and includes the closing line.
                if (n != lines.Count && lines.Skip(n).Any(l => l.Length > 0))
                {
                    error = Fault("there is more after the recording's last line.");
                    return null;
                }
                return new InputReplay(new InputRecordHeader(scene, seed.Value), entries);
            }
            if (line.Length > 1 && line[0] == InputRecordFormat.Repeat)
            {
                if (!long.TryParse(line.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out long count) || count <= 0)
                {
                    error = Fault($"'{line}' should count the unchanged moments with a whole number above 0.");
                    return null;
                }
                // The entry can share the current state object, because later lines write their
                // changes into a new one.
                entries.Add(("", state, count));
                moments += count;
                continue;
            }
            string[] fields = line.Split(' ');
            if (fields[0] is not (InputRecordFormat.Frame or InputRecordFormat.Step) || fields.Length < 2)
            {
                error = Fault($"'{line}' is not a moment of the recording (f or s with what changed, =N, or {InputRecordFormat.End} N).");
                return null;
            }
            // A line names only what changed, so each state starts from the previous one: after "f
            // keys=W", the line "s stick=0.25,0" gives W held and the stick at 0.25.
            var next = new InputState();
            next.CopyFrom(state);
            for (int i = 1; i < fields.Length; i++)
            {
                string? fault = ReadField(fields[i], next);
                if (fault != null)
                {
                    error = Fault(fault);
                    return null;
                }
            }
            entries.Add((fields[0], next, 0));
            state = next;
            moments++;
        }
        error = $"the recording stops after line {lines.Count} without its closing '{InputRecordFormat.End}' line: it was cut short.";
        return null;
    }

    /// <summary>Applies one name=value field to the state; gives what is wrong with it, or null.</summary>
    private static string? ReadField(string field, InputState state)
    {
        // Cuts at the first '='. The "equals > 0" guards below tell a bare "text", which is a
        // fault, from "text=", which sets the typed text to nothing. A pair out of range, such as
        // "stick=1.5,0", fails its guard and falls to the default message.
        int equals = field.IndexOf('=');
        string name = equals < 0 ? field : field[..equals];
        string value = equals < 0 ? "" : field[(equals + 1)..];
        switch (name)
        {
            case InputRecordFormat.KeysField when equals > 0:
                return ReadNames(value, InputState.Keys, state.KeysHeld) ? null : $"'{value}' is not a list of keys.";
            case InputRecordFormat.PadField when equals > 0:
                return ReadNames(value, InputState.PadButtons, state.PadHeld) ? null : $"'{value}' is not a list of pad buttons.";
            case InputRecordFormat.StickField when TryPair(value, out Vector2 stick) && MathF.Abs(stick.X) <= 1f && MathF.Abs(stick.Y) <= 1f:
                state.Stick = stick;
                return null;
            case InputRecordFormat.TriggersField when TryPair(value, out Vector2 triggers) && triggers.X is >= 0f and <= 1f && triggers.Y is >= 0f and <= 1f:
                state.LeftTrigger = triggers.X;
                state.RightTrigger = triggers.Y;
                return null;
            case InputRecordFormat.PointerField when TryPair(value, out Vector2 pointer):
                state.Pointer = pointer;
                return null;
            case InputRecordFormat.ClickField when value is "0" or "1":
                state.PointerHeld = value == "1";
                return null;
            case InputRecordFormat.WheelField when value is "0" or "1":
                state.WheelHeld = value == "1";
                return null;
            case InputRecordFormat.TextField when equals > 0:
                try
                {
                    state.Text = Uri.UnescapeDataString(value);
                    return null;
                }
                catch (UriFormatException)
                {
                    return $"'{value}' is not escaped typed text.";
                }
            default:
                return $"'{field}' is not a control the recording knows, or its value is out of range.";
        }
    }

    private static bool ReadNames<T>(string value, T[] names, bool[] held) where T : struct, Enum
    {
        // The list is the full set held, not a change to it, so the old flags go first: "keys=A"
        // after "keys=W+A" releases W. An empty value matches no name and is refused. On failure
        // the flags may be half filled, which does no harm as Parse then drops the state.
        Array.Clear(held);
        if (value == InputRecordFormat.None) return true;
        foreach (string part in value.Split('+'))
        {
            int index = Array.FindIndex(names, name => name.ToString() == part);
            if (index < 0) return false;
            held[index] = true;
        }
        return true;
    }

    private static bool TryPair(string value, out Vector2 pair)
    {
        pair = default;
        string[] parts = value.Split(',');
        // Exactly two finite numbers are required; on failure the pair stays at zero. Range checks
        // are left to ReadField, because a pointer position has no limit there while sticks and
        // triggers do.
        if (parts.Length != 2 || !InputRecordFormat.TryNumber(parts[0], out float x) || !InputRecordFormat.TryNumber(parts[1], out float y)) return false;
        pair = new Vector2(x, y);
        return true;
    }
}
