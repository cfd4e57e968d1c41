using System.Globalization;

namespace Brakka.Engine.Input;

/// <summary>Where a recording was made: a replay repeats the run only in the same scene with the same seed.</summary>
public sealed record InputRecordHeader(string Scene, int Seed);

/// <summary>
/// The recorded-input file, a text file of short lines:
/// <code>
/// brakka-input 1          the format and its version
/// scene 105               the scene the run started in
/// seed 7                  the random seed of the run
/// ---                     end of the header
/// f keys=Enter            a frame's start at which the controls changed: only what changed is written
/// s stick=0.25,0 triggers=0,1    the same at a fixed step's start
/// =40                     forty moments (frames or steps) with the controls as they were
/// end 5210                how many moments there were; a file without it was cut short
/// </code>
/// The fields are <c>keys=</c> and <c>pad=</c> (the names held, joined by '+', or '-' for none),
/// <c>stick=x,y</c>, <c>triggers=left,right</c>, <c>pointer=x,y</c>, <c>click=0|1</c> and
/// <c>text=</c> (the characters typed, escaped as in a web address) and <c>wheel=0|1</c> (a driver
/// holds the wheel, so the keys do not steer). Numbers are written so that
/// they read back to the same bits, which is what makes a replay exact.
/// </summary>
internal static class InputRecordFormat
{
    public const string Magic = "brakka-input";
    public const int Version = 1;
    public const string HeaderEnd = "---";
    public const string Frame = "f";
    public const string Step = "s";
    public const char Repeat = '=';
    public const string End = "end";

    public const string KeysField = "keys";
    public const string PadField = "pad";
    public const string StickField = "stick";
    public const string TriggersField = "triggers";
    public const string PointerField = "pointer";
    public const string ClickField = "click";
    public const string TextField = "text";
    public const string WheelField = "wheel";
    public const string None = "-";

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
