using System.Diagnostics;
using System.Numerics;
using Brakka.Desktop.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.App;

/// <summary>
/// Asked in the window before the game starts when another copy of the game plays on the same save: the player
/// waits for that copy to close (the save is then loaded and played on), or plays now without saving. Two copies
/// writing one save would each undo the other's progress, so there is no third way.
/// </summary>
public sealed class SaveInUsePrompt
{
    public const string WaitText = "Wait for it";
    public const string PlayUnsavedText = "Play without saving";

    /// <summary>How often, in real seconds, a waiting game looks whether the other copy has closed.</summary>
    private const double PollSeconds = 0.5;

    private readonly SaveStore store;
    private readonly Label message;
    private readonly Button wait;
    private readonly SceneObject root;
    private readonly Stopwatch sinceLastLook = new();
    private bool waiting;
    private bool decided;

    private SaveInUsePrompt(SaveStore store)
    {
        this.store = store;
        RectTransform canvas = RectTransform.CreateObject("SaveInUsePrompt", null);
        canvas.SceneObject.AddComponent<Canvas>().sortingOrder = SaveNoticeBoard.SortingOrder + 1;
        root = canvas.SceneObject;

        RectTransform panel = RectTransform.CreateObject("SaveInUsePanel", canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 260f));
        panel.SceneObject.AddComponent<Image>().color = new Colour(0.08f, 0.1f, 0.15f, 0.95f);
        message = RectTransform.CreateObject("SaveInUseMessage", panel).Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 130f)).SceneObject.AddComponent<Label>();
        message.fontSize = 20;
        message.alignment = TextAlignment.UpperCenter;
        message.text = $"{store.StartupProblem} Two copies on one save would undo each other's progress.";

        wait = AddButton(panel, WaitText, new Vector2(-180f, 36f));
        wait.onClick.Add(StartWaiting);
        Button playUnsaved = AddButton(panel, PlayUnsavedText, new Vector2(180f, 36f));
        playUnsaved.onClick.Add(PlayUnsaved);
        FocusManager.Current.SetSelected(wait);
    }

    /// <summary>
    /// Shows the question over the opened window and plays frames until the player has chosen and, when they
    /// chose to wait, the other copy has closed. Returns false when the window was closed first.
    /// </summary>
    public static bool Ask(WindowHost window, SaveStore store)
    {
        window.Runtime.MakeCurrent();
        var prompt = new SaveInUsePrompt(store);
        bool answered = window.RunUntil(prompt.IsDone);
        SceneObject.Destroy(prompt.root);
        return answered;
    }

    private bool IsDone()
    {
        if (waiting && sinceLastLook.Elapsed.TotalSeconds >= PollSeconds)
        {
            sinceLastLook.Restart();
            decided = store.TryClaim();
        }

        return decided;
    }

    private void StartWaiting()
    {
        waiting = true;
        wait.interactable = false;
        message.text = $"Waiting for the other copy of the game ({store.InUseBy}) to close. You can still play without saving instead.";
        sinceLastLook.Restart();
    }

    private void PlayUnsaved()
    {
        store.PlayWithoutSaving();
        decided = true;
    }

    private static Button AddButton(RectTransform panel, string text, Vector2 fromBottomCentre)
    {
        RectTransform rect = RectTransform.CreateObject(text, panel).Place(new Vector2(0.5f, 0f), fromBottomCentre, new Vector2(300f, 56f));
        rect.pivot = new Vector2(0.5f, 0.5f);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.color = new Colour(0.22f, 0.4f, 0.7f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label caption = RectTransform.CreateObject(text + " text", rect).Fill().SceneObject.AddComponent<Label>();
        caption.text = text;
        caption.fontSize = 20;
        caption.bold = true;
        caption.alignment = TextAlignment.MiddleCenter;
        return button;
    }
}
