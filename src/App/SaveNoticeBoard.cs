using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Rendering;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.App;

/// <summary>
/// Tells the player what becomes of their save while they play: a problem found at start, a save that failed
/// (once for each kind of failure; the store keeps retrying), saving working again. Each notice shows for a few
/// seconds on a small plate at the foot of the screen, over every scene and without stopping the game, and goes
/// to standard error as one line, which is where a headless run shows it. It lives across scene changes.
/// </summary>
public sealed class SaveNoticeBoard : Behaviour
{
    /// <summary>How long each notice stays on screen, in real seconds (a paused game counts too).</summary>
    public const float ShowSeconds = 8f;

    /// <summary>Above every scene's canvases.</summary>
    public const int SortingOrder = 1000;

    private readonly Queue<string> waiting = new();
    private SaveStore store = null!;
    private TextWriter errors = null!;
    private SceneObject plate = null!;
    private Label label = null!;
    private float shownFor;

    /// <summary>The text on the plate now; empty when it is hidden.</summary>
    public string Showing => plate.ActiveSelf ? label.text : "";

    /// <summary>Puts the board over the running game; call it before the first scene loads.</summary>
    public static SaveNoticeBoard Install(SaveStore store, TextWriter errors)
    {
        RectTransform canvas = RectTransform.CreateObject("SaveNotices", null);
        canvas.SceneObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        SceneObject.KeepAcrossScenes(canvas.SceneObject);

        RectTransform plate = RectTransform.CreateObject("SaveNoticePlate", canvas).Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(760f, 72f));
        plate.SceneObject.AddComponent<Image>().color = new Colour(0.32f, 0.12f, 0.08f, 0.86f);
        Label label = RectTransform.CreateObject("SaveNoticeText", plate).Fill(10f).SceneObject.AddComponent<Label>();
        label.fontSize = 16;
        label.alignment = TextAlignment.MiddleLeft;
        plate.SceneObject.SetActive(false);

        SaveNoticeBoard board = canvas.SceneObject.AddComponent<SaveNoticeBoard>();
        board.store = store;
        board.errors = errors;
        board.plate = plate.SceneObject;
        board.label = label;
        return board;
    }

    protected override void Update()
    {
        while (store.TryTakeNotice(out string notice))
        {
            errors.WriteLine(notice);
            waiting.Enqueue(notice);
        }

        if (plate.ActiveSelf)
        {
            shownFor += Time.UnscaledDeltaTime;
            if (shownFor < ShowSeconds) return;
            plate.SetActive(false);
        }

        if (waiting.TryDequeue(out string? next))
        {
            label.text = next;
            shownFor = 0f;
            plate.SetActive(true);
        }
    }
}
