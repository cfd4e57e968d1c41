namespace Brakka.Engine.UI;

/// <summary>
/// Text on screen, in the game's TTF font. Sizes are in layout units and scale with the window.
/// Labels let the pointer through by default, so a caption never steals a click from its button.
/// </summary>
public sealed class Label : Graphic
{
    public string text = "";
    public int fontSize = 24;
    public TextAlignment alignment = TextAlignment.UpperLeft;

    /// <summary>Breaks lines at spaces to stay inside the rect's width; off, a line runs on past it.</summary>
    public bool wrapping = true;

    public bool bold;

    public Label() => raycastTarget = false;
}
