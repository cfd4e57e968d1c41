using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// Shows a label that the race hides when it starts as soon as the race writes it: the race
/// hides the "level unlocked" line and only ever writes its text, on the win that opens a level.
/// It sits on an object that stays shown (the label's panel).
/// </summary>
public sealed class RevealWhenWritten : Behaviour
{
    public Label? label;

    protected override void Update()
    {
        if (label == null || label.IsDestroyed || label.text.Length == 0) return;
        if (!label.SceneObject.ActiveSelf) label.SceneObject.SetActive(true);
    }
}
