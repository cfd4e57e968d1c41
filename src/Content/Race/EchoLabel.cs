using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// Repeats another label's text on its own label: the congratulation panel replaces the results
/// board, and keeps its total and the level line in view this way; the start countdown's shadow
/// follows the count. When the other label goes, so does the text.
/// </summary>
public sealed class EchoLabel : Behaviour
{
    public Label? source;

    protected override void Update()
    {
        if (GetComponent<Label>() is not { } own) return;
        string text = source.IsAlive() ? source!.text : "";
        if (own.text != text) own.text = text;
    }
}
