using System.Numerics;
using Brakka.Desktop.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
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
    private readonly SceneObject root;
    private double lastLook = double.NegativeInfinity;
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

        Wait = AddButton(panel, WaitText, new Vector2(-180f, 52f));
        Wait.onClick.Add(StartWaiting);
        PlayUnsaved = AddButton(panel, PlayUnsavedText, new Vector2(180f, 52f));
        PlayUnsaved.onClick.Add(ChoosePlayUnsaved);
        FocusManager.Current.SetSelected(Wait);
    }

    public Button Wait { get; }
    public Button PlayUnsaved { get; }

    /// <summary>What the prompt says now.</summary>
    public string Message => message.text;

    /// <summary>Puts the question over the running game, whose store another copy of the game holds.</summary>
    public static SaveInUsePrompt Show(SaveStore store) => new(store);

    /// <summary>
    /// Shows the question over the opened window and plays frames until the player has chosen and, when they
    /// chose to wait, the other copy has closed. Returns false when the window was closed first.
    /// </summary>
    public static bool Ask(WindowHost window, SaveStore store)
    {
        window.Runtime.MakeCurrent();
        SaveInUsePrompt prompt = Show(store);
        bool answered = window.RunUntil(prompt.IsDone);
        SceneObject.Destroy(prompt.root);
        return answered;
    }

    /// <summary>
    /// Called once a frame: true once the player chose to play without saving, or chose to wait and the other
    /// copy has closed (the save is then loaded).
    /// </summary>
    public bool IsDone()
    {
        if (waiting && Time.RealTimeSinceStartup - lastLook >= PollSeconds)
        {
            lastLook = Time.RealTimeSinceStartup;
            decided = store.TryClaim();
        }

        return decided;
    }

    private void StartWaiting()
    {
        waiting = true;
        Wait.interactable = false;
        message.text = $"Waiting for the other copy of the game ({store.InUseBy}) to close. You can still play without saving instead.";
    }

    private void ChoosePlayUnsaved()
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
