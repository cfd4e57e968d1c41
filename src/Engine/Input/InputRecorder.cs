using System.Numerics;
using System.Text;

namespace Brakka.Engine.Input;

/// <summary>
/// Writes down the controls at every moment the game samples them, after the driver it wraps (if
/// any) has worked them, so a run driven by anyone, the player included, can be played back.
/// Only changes are written, and a stretch of unchanged moments is one line. Disposing it writes
/// the closing line that tells a whole file from one cut short.
/// </summary>
public sealed class InputRecorder : IInputDriver, IDisposable
{
    private readonly IInputDriver? inner;
    private readonly TextWriter writer;
    private readonly InputState last = new();
    private readonly InputState now = new();
    private readonly StringBuilder line = new();
    private long moments;
    private long unchanged;
    private bool closed;

    /// <param name="inner">The driver whose work is recorded; null records the devices alone.</param>
    public InputRecorder(TextWriter writer, InputRecordHeader header, IInputDriver? inner = null)
    {
        this.writer = writer;
        this.inner = inner;
        writer.WriteLine($"{InputRecordFormat.Magic} {InputRecordFormat.Version}");
        writer.WriteLine($"scene {header.Scene}");
        writer.WriteLine(FormattableString.Invariant($"seed {header.Seed}"));
        writer.WriteLine(InputRecordFormat.HeaderEnd);
    }

    /// <summary>The driver whose work is recorded.</summary>
    public IInputDriver? Inner => inner;

    public void BeginFrame(GameInput input)
    {
        inner?.BeginFrame(input);
        Capture(InputRecordFormat.Frame, input);
    }

    public void BeginFixedStep(GameInput input)
    {
        inner?.BeginFixedStep(input);
        Capture(InputRecordFormat.Step, input);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        FlushUnchanged();
        writer.WriteLine(FormattableString.Invariant($"{InputRecordFormat.End} {moments}"));
        writer.Dispose();
    }

    private void Capture(string kind, GameInput input)
    {
        if (closed) return;
        moments++;
        now.CopyFrom(input);
        if (now.Same(last))
        {
            unchanged++;
            return;
        }
        FlushUnchanged();
        line.Clear().Append(kind);
        if (!now.SameKeys(last)) AppendNames(InputRecordFormat.KeysField, InputState.Keys, now.KeysHeld);
        if (!now.SamePad(last)) AppendNames(InputRecordFormat.PadField, InputState.PadButtons, now.PadHeld);
        if (!now.Stick.Equals(last.Stick)) AppendPair(InputRecordFormat.StickField, now.Stick);
        if (!now.SameTriggers(last)) AppendPair(InputRecordFormat.TriggersField, new Vector2(now.LeftTrigger, now.RightTrigger));
        if (!now.Pointer.Equals(last.Pointer)) AppendPair(InputRecordFormat.PointerField, now.Pointer);
        if (now.PointerHeld != last.PointerHeld) line.Append(' ').Append(InputRecordFormat.ClickField).Append('=').Append(now.PointerHeld ? '1' : '0');
        if (now.Text != last.Text) line.Append(' ').Append(InputRecordFormat.TextField).Append('=').Append(Uri.EscapeDataString(now.Text));
        if (now.WheelHeld != last.WheelHeld) line.Append(' ').Append(InputRecordFormat.WheelField).Append('=').Append(now.WheelHeld ? '1' : '0');
        writer.WriteLine(line);
        last.CopyFrom(now);
    }

    private void FlushUnchanged()
    {
        if (unchanged == 0) return;
        writer.WriteLine(FormattableString.Invariant($"{InputRecordFormat.Repeat}{unchanged}"));
        unchanged = 0;
    }

    private void AppendNames<T>(string field, T[] names, bool[] held) where T : struct, Enum
    {
        line.Append(' ').Append(field).Append('=');
        int start = line.Length;
        for (int i = 0; i < names.Length; i++)
        {
            if (!held[i]) continue;
            if (line.Length > start) line.Append('+');
            line.Append(names[i].ToString());
        }
        if (line.Length == start) line.Append(InputRecordFormat.None);
    }

    private void AppendPair(string field, Vector2 value) =>
        line.Append(' ').Append(field).Append('=').Append(InputRecordFormat.Number(value.X)).Append(',').Append(InputRecordFormat.Number(value.Y));
}
