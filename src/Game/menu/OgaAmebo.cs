using System.Collections;
using Brakka.Engine.Routines;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The advisor dialog: a character's photo and name over a queue of short lines the player pages
/// through. A caller opens it with <see cref="createNewAdvisorDialog"/> and may queue more lines
/// with <see cref="addMessage"/> in the same frame; both wait for the next frame and the opening
/// goes first, so the lines show in call order. The dialog is open exactly while lines are
/// queued. In a race scene it sits beside the scene's <see cref="PauseScript"/> and keeps game
/// time stopped until the last line is dismissed.
/// </summary>
public sealed class OgaAmebo : Behaviour
{
    public SceneObject? advisor_panel;
    public Image? advisor_image;
    public Label? advisor_name_text;
    public Label? advisor_message_text;

    /// <summary>The characters this dialog can speak as; a name that is not here shows nothing.</summary>
    public Advisor[] advisors = [];

    /// <summary>The lines still to show; the front one is on screen.</summary>
    public readonly Queue<string> messages = new();

    /// <summary>The first button under the panel, found on the first frame it is there.</summary>
    public Button? next_message_button;

    /// <summary>The interface's focus, taken on first use.</summary>
    public FocusManager? main_event_system;

    /// <summary>Opens the dialog for a speaker with a first line, from the next frame on.</summary>
    public void createNewAdvisorDialog(string advisor_name, string initial_message) =>
        StartRoutine(createNewAdvisorDialogEnumerator(advisor_name, initial_message));

    /// <summary>
    /// Opening a dialog. Game time stops even when no speaker matched: the caller asked for the
    /// player's attention, and lines queued for nobody wait for the next dialog to follow it.
    /// </summary>
    public IEnumerator createNewAdvisorDialogEnumerator(string advisor_name, string initial_message)
    {
        yield return null;
        foreach (Advisor advisor in advisors)
        {
            if (advisor.name != advisor_name) continue;
            if (advisor_name_text != null) advisor_name_text.text = advisor.name;
            if (advisor_image != null) advisor_image.sprite = advisor.photo;
            messages.Enqueue(initial_message);
            advisor_panel?.SetActive(true);
        }
        PauseScript? pause = GetComponent<PauseScript>();
        if (pause != null)
        {
            pause.freezeTime();
            pause.undisplayPausePanel();
        }
        // Only a button that can take the focus gets it: a dialog that opened for nobody leaves
        // the player's focus where it was.
        if (next_message_button is { IsInteractable: true }) main_event_system?.SetSelected(next_message_button);
    }

    /// <summary>Queues one more line behind the dialog's lines, once a dialog is open.</summary>
    public void addMessage(string message) => StartRoutine(waitToAddMessage(message));

    public IEnumerator waitToAddMessage(string message)
    {
        yield return new WaitUntil(() => messages.Count > 0);
        messages.Enqueue(message);
    }

    protected override void Update()
    {
        main_event_system ??= FocusManager.Current;
        if (next_message_button == null && advisor_panel != null)
        {
            next_message_button = advisor_panel.GetComponentInChildren<Button>(includeInactive: true);
        }
        if (messages.Count == 0) return;
        if (advisor_message_text != null) advisor_message_text.text = messages.Peek();
        // An open dialog keeps game time stopped until its last line is read: a pause menu opened
        // over it and resumed (or the window's focus lost and regained) must not let the race run
        // on under the dialog, or its panel would hide itself with the lines still queued.
        PauseScript? pause = GetComponent<PauseScript>();
        if (pause != null && !pause.pause) pause.freezeTime();
    }

    /// <summary>
    /// The dialog's button: drops the line on screen. After the last line the panel closes, game
    /// time runs again and the focus moves to some other live button, so keys and pad still reach
    /// the screen underneath.
    /// </summary>
    public void nextMessage()
    {
        if (messages.Count > 0) messages.Dequeue();
        if (messages.Count > 0) return;

        advisor_panel?.SetActive(false);
        PauseScript? pause = GetComponent<PauseScript>();
        if (pause != null && pause.pause) pause.pause = false;
        main_event_system ??= FocusManager.Current;
        main_event_system.SetSelected(FirstActiveButton());
    }

    private static Button? FirstActiveButton()
    {
        foreach (Button button in SceneObject.FindAll<Button>())
        {
            if (button.IsInteractable && button.navigable) return button;
        }
        return null;
    }
}
