using System.Collections;
using Brakka.Engine.Rendering;
using Brakka.Engine.Routines;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The cup's screen in the front end: the tables of the current stage (the player's row in
/// yellow), the information panel, the three-step progress marker, and at the finish the cup the
/// player won. It pays the cup's prize, once, and is where a new cup is started or the running one
/// abandoned. The front end opens on it after every cup race.
/// <para>
/// Abandoning a cup books the lost cup and starts the new one in the same step: the two seconds of
/// the "new cup" panel are only shown, so a player who leaves the screen while it is up can
/// neither keep the abandoned cup nor be left with a loss and the old standing.
/// </para>
/// </summary>
public sealed class CupLeagueMenu : Behaviour
{
    /// <summary>Seconds the new-cup panel stays up.</summary>
    public const float new_cup_panel_time = 2f;

    public const string group_essay_piece = " cup championship games in total. you are currently in group stage and have played ";
    public const string quaters_essay_piece = "cup championship games in total. you are currently in quarter-finals stage and have played ";
    public const string finals_essay_piece = "cup championship games in total. you are currently in the Finnals stage and have played";
    public const string finished_essay = "This cup championship is over, you can click on the new cup button to start a new cup";

    public CupLeagueManager? cup_league_manager;
    public PlayerGameRecord? player_game_record;
    public Gold? gold;

    public GroupTable[] group_participants_data = [new(), new(), new(), new()];
    public GroupTable[] quaters_participants_data = [new(), new()];
    public GroupTable[] finals_participants_data = [new()];

    public SceneObject? group_table_panel;
    public SceneObject? quaters_table_panel;
    public SceneObject? finals_table_panel;
    public SceneObject? finish_cup_panel;
    public SceneObject? gold_cup_winner_Panel;
    public SceneObject? silver_cup_winner_Panel;
    public SceneObject? bronze_cup_winner_Panel;
    public SceneObject? loser_cup_winner_Panel;
    public SceneObject? cancel_cup_dialog_panel;
    public SceneObject? serenre_new_cup_loading_panel;
    public SceneObject? cup_information_panel;
    public SceneObject? continue_button;
    public Label? stage_heading;

    public Label? info_player_stage;
    public Label? info_games_played_in_stage;
    public Label? info_games_not_played_in_stage;
    public Label? into_overall_games_number;
    public Label? info_total_group_games;
    public Label? info_total_quarter_games;
    public Label? info_total_finals_games;
    public Label? info_cup_details_essay;

    public Image? group_stage_completed_color;
    public Image? quarter_stage_completed_color;
    public Image? final_stage_completed_color;

    // The screen is written every frame; its texts are built when their numbers change, not every frame.
    private readonly NumberText numbers = new("", "", 0, 99);
    private readonly NumberText gamesText = new("", " games", 0, CupLeagueManager.total_races);
    private string? essay;
    private CUP_STAGE essayStage;
    private int essayPlayed = -1;

    protected override void Start()
    {
        cancel_cup_dialog_panel?.SetActive(false);
        cup_information_panel?.SetActive(false);
        serenre_new_cup_loading_panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (cup_league_manager == null) return;
        showCorrectPanel();
        assignGroupsToTableData();
        awardPlayerForWinningCup();
        updateCupInfo();
        updateCompletedGroupsRawImage();
    }

    // ---------------------------------------------------------------- panels

    public void showCorrectPanel()
    {
        switch (cup_league_manager!.getGeneralCupStage())
        {
            case CUP_STAGE.group: setHeading("Group Stage"); showGroupPanel(); break;
            case CUP_STAGE.quaters: setHeading("Quarter Finals Stage"); showQuatersPanel(); break;
            case CUP_STAGE.finals: setHeading("Finals Stage"); showFinalPanel(); break;
            default: setHeading(""); showFinishPanel(); showCorrectFinishPanel(); break;
        }
    }

    private void setHeading(string text)
    {
        if (stage_heading != null) stage_heading.text = text;
    }

    /// <summary>Exactly one of the four cup panels: the player's cup, or the loser's.</summary>
    public void showCorrectFinishPanel()
    {
        int cup = cup_league_manager!.playerCup();
        gold_cup_winner_Panel?.SetActive(cup == 1);
        silver_cup_winner_Panel?.SetActive(cup == 2);
        bronze_cup_winner_Panel?.SetActive(cup == 3);
        loser_cup_winner_Panel?.SetActive(cup == 0);
    }

    public void showGroupPanel() => showTablePanel(group_table_panel, true);
    public void showQuatersPanel() => showTablePanel(quaters_table_panel, true);
    public void showFinalPanel() => showTablePanel(finals_table_panel, true);
    public void showFinishPanel() => showTablePanel(finish_cup_panel, false);

    private void showTablePanel(SceneObject? shown, bool playing)
    {
        if (group_table_panel != shown) group_table_panel?.SetActive(false);
        if (quaters_table_panel != shown) quaters_table_panel?.SetActive(false);
        if (finals_table_panel != shown) finals_table_panel?.SetActive(false);
        if (finish_cup_panel != shown) finish_cup_panel?.SetActive(false);
        shown?.SetActive(true);
        continue_button?.SetActive(playing);
    }

    public void turnOff(SceneObject game_obj) => game_obj.SetActive(false);

    // ---------------------------------------------------------------- tables

    public void assignGroupsToTableData()
    {
        CupLeagueManager manager = cup_league_manager!;
        CUP_STAGE stage = manager.getGeneralCupStage();
        switch (stage)
        {
            case CUP_STAGE.group: assignRankedRacers(manager.getAllGroupGroups(), group_participants_data, CUP_STAGE.group); break;
            case CUP_STAGE.quaters: assignRankedRacers(manager.getAllQuaterGroups(), quaters_participants_data, CUP_STAGE.quaters); break;
            default: assignRankedRacers(finalGroup(manager), finals_participants_data, CUP_STAGE.finals); break;
        }
    }

    private readonly Group[] final_only = new Group[1];

    private Group[] finalGroup(CupLeagueManager manager)
    {
        final_only[0] = manager.getFinalGroup();
        return final_only;
    }

    /// <summary>Table i shows group i sorted by the stage's points; the player's row is yellow.</summary>
    private void assignRankedRacers(Group[] groups, GroupTable[] tables, CUP_STAGE stage)
    {
        int played = cup_league_manager!.getGeneralGamesPlayed();
        for (int i = 0; i < groups.Length && i < tables.Length; i++)
        {
            CupLeagueData[] ranked = groups[i].sortGroup(stage);
            for (int j = 0; j < ranked.Length && j < tables[i].participants.Length; j++)
            {
                GroupTableRow row = tables[i].participants[j];
                CupLeagueData racer = ranked[j];
                Colour colour = racer is PlayerCupLeagueData ? Colour.Yellow : Colour.White;
                write(row.player_points, numbers.For(racer.getStagePoint(stage)), colour);
                write(row.player_rank, numbers.For(j + 1), colour);
                write(row.player_name, racer.getName(), colour);
                write(row.player_games_played, numbers.For(played), colour);
            }
        }
    }

    private static void write(Label? label, string text, Colour colour)
    {
        if (label == null) return;
        label.text = text;
        label.color = colour;
    }

    // ---------------------------------------------------------------- the prize

    public void awardPlayerForWinningCup() => cup_league_manager!.awardPlayer(gold, player_game_record);

    // ---------------------------------------------------------------- information

    public void updateCupInfo()
    {
        CupLeagueManager manager = cup_league_manager!;
        CUP_STAGE stage = manager.getGeneralCupStage();
        int played = manager.getGeneralGamesPlayed();
        (string name, int racesToEnd, string piece) = stage switch
        {
            CUP_STAGE.group => ("Group stage", CupLeagueManager.group_stage_races, group_essay_piece),
            CUP_STAGE.quaters => ("Quarter-finals Stage", CupLeagueManager.group_stage_races + CupLeagueManager.quater_stage_races, quaters_essay_piece),
            CUP_STAGE.finals => ("Finals Stage", CupLeagueManager.total_races, finals_essay_piece),
            _ => ("Finished", played, ""),
        };
        int left = racesToEnd - played;
        if (essay == null || essayStage != stage || essayPlayed != played)
        {
            essayStage = stage;
            essayPlayed = played;
            essay = stage == CUP_STAGE.finish ? finished_essay
                : "There are " + CupLeagueManager.total_races + piece + played + " games. you have " + left
                  + " more games to play. you must remain in the top 2 of your own group to qualify for the next stage. note that you will be awarded 3 points for first position in race, 2 points for second and 1 point for third position.";
        }
        setText(info_player_stage, name);
        setText(info_games_played_in_stage, numbers.For(played));
        setText(info_games_not_played_in_stage, stage == CUP_STAGE.finish ? gamesText.For(0) : numbers.For(left));
        setText(info_cup_details_essay, essay);
        setText(into_overall_games_number, numbers.For(CupLeagueManager.total_races));
        setText(info_total_group_games, numbers.For(CupLeagueManager.group_stage_races));
        setText(info_total_quarter_games, numbers.For(CupLeagueManager.quater_stage_races));
        setText(info_total_finals_games, numbers.For(CupLeagueManager.final_stage_races));
    }

    private static void setText(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>The marker: done stages green, the current one yellow, those to come red; at the finish all green with a cup, all red without.</summary>
    public void updateCompletedGroupsRawImage()
    {
        (Colour group, Colour quater, Colour final) = cup_league_manager!.getGeneralCupStage() switch
        {
            CUP_STAGE.group => (Colour.Yellow, Colour.Red, Colour.Red),
            CUP_STAGE.quaters => (Colour.Green, Colour.Yellow, Colour.Red),
            CUP_STAGE.finals => (Colour.Green, Colour.Green, Colour.Yellow),
            _ when cup_league_manager.playerCup() != 0 => (Colour.Green, Colour.Green, Colour.Green),
            _ => (Colour.Red, Colour.Red, Colour.Red),
        };
        if (group_stage_completed_color != null) group_stage_completed_color.color = group;
        if (quarter_stage_completed_color != null) quarter_stage_completed_color.color = quater;
        if (final_stage_completed_color != null) final_stage_completed_color.color = final;
    }

    // ---------------------------------------------------------------- new cup and abandoning

    /// <summary>A button: at the finish a new cup; while one is running, the question whether to abandon it.</summary>
    public void newCupButton()
    {
        if (cup_league_manager?.getGeneralCupStage() == CUP_STAGE.finish) startNewCup();
        else cancel_cup_dialog_panel?.SetActive(true);
    }

    /// <summary>The dialog's confirm button: the running cup is lost and a new one drawn.</summary>
    public void cancelCup()
    {
        player_game_record?.addCupLosses();
        cancel_cup_dialog_panel?.SetActive(false);
        startNewCup();
    }

    public void hideCancelCupDialog() => cancel_cup_dialog_panel?.SetActive(false);

    public void showCupInfoPanel() => cup_information_panel?.SetActive(true);

    public void hideCupInfoPanel() => cup_information_panel?.SetActive(false);

    /// <summary>The cup is reset at once; the panel then shows for two seconds while the new draw is "prepared".</summary>
    private void startNewCup()
    {
        cup_league_manager?.resetCup();
        StartRoutine(showNewCupPanel());
    }

    private IEnumerator showNewCupPanel()
    {
        serenre_new_cup_loading_panel?.SetActive(true);
        yield return new WaitSeconds(new_cup_panel_time);
        serenre_new_cup_loading_panel?.SetActive(false);
    }
}
