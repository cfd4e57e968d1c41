using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// One character who talks to the player through the advisor dialog. Callers name the speaker
/// by <see cref="name"/>, which is also what the dialog shows; the title is only a description.
/// </summary>
public sealed class Advisor
{
    public enum Title
    {
        Engineer = 0,
        Manager = 1,
        Secretary = 2,
    }

    public string name = "";
    public Title title;
    public Picture? photo;
}
