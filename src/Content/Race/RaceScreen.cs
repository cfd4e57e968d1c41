using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Brakka.Engine.Core;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// The race's own screen, on a canvas over the instruments, laid out for 1280×720 and pinned so
/// it scales with the window. Along the top left, under the scene's caption, the lap and time
/// board; the pause button beside the camera button in the top-right corner; the start countdown
/// large in the middle; the result boards centred; the advisor's box along the bottom; the pause
/// menu over all that, and the loading overlay over everything. While none of the panels that
/// ask for the player's answer is up, no button keeps the keyboard focus.
/// <para>
/// Building it makes the widgets only, like the instruments: the race wires its labels, panels
/// and buttons (see <see cref="RaceLogicBuilder"/>). <see cref="InRace"/> holds what the race
/// hides when it ends: the lap and time board and the pause button.
/// </para>
/// </summary>
public sealed class RaceScreen
{
    public const string CanvasName = "RaceScreen";

    /// <summary>Above the instruments (drawn at 0), so a board or a dialog covers the dials.</summary>
    public const int SortingOrder = 10;

    /// <summary>The pitch the start's rev begins at; the countdown raises it each time the rev starts again.</summary>
    public const float RevStartPitch = 0.85f;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    public required Canvas Canvas { get; init; }
    public required SceneObject InRace { get; init; }

    /// <summary>Laps done and laps to do, as the race writes it ("1/3").</summary>
    public required Label LapLabel { get; init; }

    /// <summary>The clock: the time left in the races against it ("Time Left: 393 secs"), the race time in those against computer cars ("Time: 42 secs").</summary>
    public required Label TimeLeftLabel { get; init; }

    /// <summary>The player's place in the races against computer cars ("2nd", "2nd / 4"); empty in the others.</summary>
    public required Label PlaceLabel { get; init; }

    /// <summary>The start countdown's label, with its counter and the rev it plays.</summary>
    public required StartCounter Countdown { get; init; }

    public required ResultPanels Results { get; init; }
    public required AdvisorDialog Advisor { get; init; }
    public required PauseMenu Pause { get; init; }
    public required SceneObject LoadingOverlay { get; init; }

    /// <param name="loseDetail">The line under the lose board's heading: how this scene's race is lost.</param>
    public static RaceScreen Build(string loseDetail)
    {
        RectTransform root = RectTransform.CreateObject(CanvasName, null);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;

        RectTransform inRace = RectTransform.CreateObject("InRace", root).Fill();
        // Under the caption plate (16..420 across, down to 80), in the same column.
        RectTransform board = RaceWidgets.Plate(inRace, "LapBoard", TopLeft, new Vector2(218f, -140f), new Vector2(404f, 96f), HudArt.AccentColour).RectTransform!;
        board.GetComponent<Image>()!.raycastTarget = false;
        Label lapCaption = HudWidgets.Text(board, "LapCaption", "LAP", HudWidgets.Middle, new Vector2(-150f, 14f), new Vector2(80f, 30f), 20, bold: true);
        lapCaption.color = HudArt.AccentColour;
        Label lap = HudWidgets.Text(board, "LapLabel", "", HudWidgets.Middle, new Vector2(-20f, 14f), new Vector2(180f, 44f), 38, bold: true);
        lap.alignment = TextAlignment.MiddleLeft;
        lap.color = RaceArt.TextColour;
        Label timeLeft = HudWidgets.Text(board, "TimeLeftLabel", "", HudWidgets.Middle, new Vector2(0f, -26f), new Vector2(372f, 30f), 24, bold: true);
        timeLeft.alignment = TextAlignment.MiddleLeft;
        timeLeft.color = RaceArt.WinColour;
        Label place = HudWidgets.Text(board, "PlaceLabel", "", HudWidgets.Middle, new Vector2(110f, 14f), new Vector2(160f, 44f), 38, bold: true);
        place.alignment = TextAlignment.MiddleRight;
        place.color = RaceArt.TextColour;
        Button pauseButton = PauseMenu.BuildButton(inRace);

        StartCounter countdown = BuildCountdown(root);
        ResultPanels results = ResultPanels.Build(root, loseDetail);
        AdvisorDialog advisor = AdvisorDialog.Build(root);
        PauseMenu pause = PauseMenu.Build(root, pauseButton);
        SceneObject loading = Race.LoadingOverlay.Build(root);

        return new RaceScreen
        {
            Canvas = canvas,
            InRace = inRace.SceneObject,
            LapLabel = lap,
            TimeLeftLabel = timeLeft,
            PlaceLabel = place,
            Countdown = countdown,
            Results = results,
            Advisor = advisor,
            Pause = pause,
            LoadingOverlay = loading,
        };
    }

    private static StartCounter BuildCountdown(RectTransform root)
    {
        // A dark copy just below and to the right keeps the number readable over a bright sky or stand.
        Label shadow = HudWidgets.Text(root, "StartCountdownShadow", "", HudWidgets.Middle, new Vector2(6f, 54f), new Vector2(400f, 280f), 220, bold: true);
        shadow.color = new Engine.Rendering.Colour(0f, 0f, 0f, 0.6f);
        Label count = HudWidgets.Text(root, "StartCountdown", "", HudWidgets.Middle, new Vector2(0f, 60f), new Vector2(400f, 280f), 220, bold: true);
        count.color = RaceArt.WinColour;
        shadow.SceneObject.AddComponent<EchoLabel>().source = count;
        AudioSource rev = count.SceneObject.AddComponent<AudioSource>();
        rev.playOnAwake = false;
        rev.clip = GameSounds.RevUp;
        rev.pitch = RevStartPitch;
        StartCounter counter = count.SceneObject.AddComponent<StartCounter>();
        counter.rev_audio = rev;
        return counter;
    }
}
