using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// Lays a results board's rows one under the other from its top, every frame, each at its own
/// height with a gap between, and fits the board round them: the race takes a row that earned
/// nothing off the board, and the rows below it (the total among them) close up rather than
/// leave a hole. A row with nothing shown in it (no label showing) takes no room.
/// </summary>
public sealed class StackRows : Behaviour
{
    /// <summary>The space between one row and the next, layout units.</summary>
    public float spacing = 4f;

    /// <summary>The board that holds the rows, resized to them; its content hangs from its top edge.</summary>
    public Image? board;

    /// <summary>How far the rows start below the board's top edge, and the room kept under the last.</summary>
    public float boardTop;
    public float boardBottom = 24f;

    /// <summary>The colour of the board's rim, to paint it again at a new height.</summary>
    public Colour rim;

    protected override void Update()
    {
        float y = 0f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (child.SceneObject.IsDestroyed || !child.SceneObject.ActiveSelf) continue;
            if (child.SceneObject.GetComponent<RectTransform>() is not { } row) continue;
            if (child.SceneObject.GetComponentInChildren<Label>() == null) continue;
            row.anchoredPosition = new Vector2(row.anchoredPosition.X, -y);
            y += row.sizeDelta.Y + spacing;
        }
        FitBoard(boardTop + y - spacing + boardBottom);
    }

    private void FitBoard(float height)
    {
        if (board?.RectTransform is not { } rect || MathF.Abs(rect.sizeDelta.Y - height) < 0.5f) return;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
        board.sprite = RaceArt.Plate((int)rect.sizeDelta.X, (int)height, rim);
    }
}
