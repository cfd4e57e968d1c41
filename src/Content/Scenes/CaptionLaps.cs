using Brakka.Engine.UI;

namespace Brakka.Content.Scenes;

/// <summary>
/// Keeps the scene caption's laps on the laps the race runs: the modes that work their laps out
/// for the level (or draw them) do so when the race starts, after the caption was written from
/// the scene's own count, and the caption must not promise another number than the lap board.
/// </summary>
public sealed class CaptionLaps : Behaviour
{
    public Label? caption;
    public GameLogic? logic;
    public RaceSceneSpec? spec;

    private int shown_laps = -1;

    protected override void Update()
    {
        if (caption == null || logic == null || spec == null || logic.number_of_laps == shown_laps) return;
        shown_laps = logic.number_of_laps;
        caption.text = SceneCaption.TitleOf(spec, shown_laps);
    }
}
