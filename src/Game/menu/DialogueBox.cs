using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The level briefing on the level detail screen: three fixed lines on the rules of the chosen
/// level, paged through with the next button, after which the start button shows. Its start-up
/// runs once per visit to the menu scene, so the briefing comes before the first race of a visit
/// only; after that the start button stays up until something opens the briefing again.
/// </summary>
public sealed class DialogueBox : Behaviour
{
    public const int LineCount = 3;

    public SceneObject? dialogue_box_panel;
    public Label? current_message;
    public Button? next_dialogue_button;
    public Button? start_game_button;

    /// <summary>The briefing, three lines, filled by <see cref="initDialogue"/>.</summary>
    public string[] messages = ["", "", ""];

    /// <summary>The line on screen, 0..2.</summary>
    public int current_dialogue;

    protected override void Start()
    {
        showDialogue();
        start_game_button?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (current_message != null) current_message.text = currentMessage();
    }

    /// <summary>Fills the three lines for the level's rules; the line on screen stays where it is.</summary>
    public void initDialogue(GameLogicType game_mood)
    {
        string[]? lines = BriefingFor(game_mood);
        if (lines != null) messages = lines;
    }

    /// <summary>The next button: the next line, or after the last one the start button in the briefing's place.</summary>
    public void nextMessage()
    {
        if (current_dialogue >= LineCount - 1)
        {
            hideDialogue();
            next_dialogue_button?.SceneObject.SetActive(false);
            start_game_button?.SceneObject.SetActive(true);
        }
        else
        {
            current_dialogue++;
        }
    }

    /// <summary>The line on screen; a briefing laid out with fewer lines shows nothing past its end.</summary>
    public string currentMessage() =>
        current_dialogue >= 0 && current_dialogue < messages.Length ? messages[current_dialogue] : "";

    public void showDialogue()
    {
        current_dialogue = 0;
        dialogue_box_panel?.SetActive(true);
    }

    public void hideDialogue() => dialogue_box_panel?.SetActive(false);

    /// <summary>Back to the first line, for the next time the briefing is read.</summary>
    public void refreshDialog() => current_dialogue = 0;

    // The lines are the game's own wording, odd spacing and all; players know them as they are.
    private static string[]? BriefingFor(GameLogicType rules) => rules switch
    {
        GameLogicType.AI =>
        [
            "You are racing against other AI cars.",
            "Tilt phone to steer your car and use pedals to move your car.",
            "You must come first to win race.",
        ],
        GameLogicType.Avoid =>
        [
            "You are to complete laps before time runs out .",
            "Tilt phone to steer your car and use pedals to move your car",
            "There are obstacles to slow you down",
        ],
        GameLogicType.S_Avoid =>
        [
            "You are to complete laps before time runs out .",
            "Tilt phone to steer your car and use pedals to move your car",
            "Do not come in contact with any object!!!!!",
        ],
        GameLogicType.Police =>
        [
            "You are being chased by police cars .",
            "Tilt phone to steer your car and use pedals to move your car",
            "Do not come in contact with any police car!!!",
        ],
        GameLogicType.Points =>
        [
            "You are to take nitro to boost up points and speed .",
            "Tilt phone to steer your car and use pedals to move your car",
            "Do not let points get to zero",
        ],
        GameLogicType.Drag =>
        [
            "This is a drag race .",
            "Finish before the other car",
            "Good luck !!",
        ],
        GameLogicType.SoloTime =>
        [
            "Beat the time",
            "There are no obstacles",
            "Get to the finish line before time out",
        ],
        GameLogicType.Elimination =>
        [
            "There is count down time.",
            "If you are last when count down hits zero, ",
            "You will be eliminated",
        ],
        GameLogicType.Police_officer =>
        [
            "Smash All Criminal cars",
            "Tilt phone to steer your car and use pedals to move your car",
            "Do not come in contact with any police car!!!",
        ],
        _ => null,
    };
}
