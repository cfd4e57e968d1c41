using System.Collections;
using System.Globalization;
using Brakka.Engine.Platform;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// A race of the cup: the player against the three computer members of the player's group in the
/// current stage, computer member k driving opponent car k. The race ends when the first car,
/// whoever it is, completes the laps; the live places then score 3, 2 and 1 points into the
/// stage, a results table shows all four racers, the race is counted for the cup and the other
/// groups' races are simulated (<see cref="CupRaceSimulationLogic"/> on the same object). The
/// computer cars grow stronger stage by stage.
/// <para>
/// Every finished cup race counts as a won game in the records, whatever the player's place: the
/// race's result is the cup standing, not the win. A race left before its end (the pause menu's
/// restart or main menu, a car taken to the garage, the exit) is scored once as abandoned: the
/// player gets nothing, the computer cars score by their order among themselves, and it counts
/// as played, so leaving can never buy a second try at a race going badly.
/// </para>
/// <para>
/// Expects beside it the scene's <see cref="CupLeagueManager"/> (set in <see cref="cup_league_manager"/>),
/// the advisor dialog and the results tables and place labels the scene lays out.
/// </para>
/// </summary>
public class CupRaceGameLogic : AIBasicRaceGameLogic
{
    public const int reward_for_first = 3;
    public const int reward_for_second = 2;
    public const int reward_for_third = 1;

    public const float minimum_top_speed_group = 130f, maximum_top_speed_group = 250f;
    public const float minimum_torque_group = 300f, maximum_torque_group = 600f;
    public const float minimum_top_speed_quaters = 250f, maximum_top_speed_quaters = 320f;
    public const float minimum_torque_quaters = 700f, maximum_torque_quaters = 800f;
    public const float minimum_top_speed_finals = 400f, maximum_top_speed_finals = 500f;
    public const float minimum_torque_finals = 900f, maximum_torque_finals = 1160f;

    /// <summary>The most laps a cup circuit is raced over; the draw covers 1 to this, both included.</summary>
    public const int most_laps = 3;

    public CupLeagueManager? cup_league_manager;
    public AICupLeagueData[] ai_racers = [];
    public PlayerCupLeagueData? player_data;
    public PlayerTableData[] player_table_data = [];
    public PlayerTableDisplay player_table_display = new();
    public PlayerTableDisplay player_table_display_2 = new();
    public Label? final_position_win_lose_panel;
    public Label? final_position_cong_symp_panel;
    public bool call_once_;
    public bool player_quit;
    public bool is_track_connected = true;

    /// <summary>The stage the race was played in, and the player's place (1 = first) and points once it is scored; 0 before.</summary>
    public CUP_STAGE played_stage { get; private set; }
    public int scored_place { get; private set; }
    public int scored_points { get; private set; }

    protected override void onSceneStart()
    {
        base.onSceneStart();
        call_once_ = true;
        player_quit = true;
        scored_place = 0;
        scored_points = 0;
        played_stage = cup_league_manager?.getGeneralCupStage() ?? CUP_STAGE.finish;
        introduceAdvisorForCup();
        // The laps are drawn from 1 to 3, both included; the random source's top is exclusive.
        number_of_laps = is_track_connected ? GameRandom.Range(1, most_laps + 1) : 1;
        player_table_data = new PlayerTableData[opponent_cars.Length + 1];
        for (int i = 0; i < player_table_data.Length; i++) player_table_data[i] = new PlayerTableData(i + 1, "", "");
        StartRoutine(afterOneFrame(() => assignRacerDataAccordingToGroup(groupWithPlayer())));
        StartRoutine(afterOneFrame(setAICarValues));
    }

    private static IEnumerator afterOneFrame(Action step)
    {
        yield return null;
        step();
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (is_game_over && call_once_) scoreFinishedRace();
    }

    public void introduceAdvisorForCup()
    {
        string? line = played_stage switch
        {
            CUP_STAGE.group => "You are currently in the group stages",
            CUP_STAGE.quaters => "You are currently in the quater Finals stage",
            CUP_STAGE.finals => "You are currently in the Finals stage",
            _ => null,
        };
        OgaAmebo? advisor = GetComponent<OgaAmebo>();
        if (line == null || advisor == null) return;
        advisor.createNewAdvisorDialog("Miravel", line);
        advisor.addMessage("Good Luck!");
    }

    private Group groupWithPlayer() => cup_league_manager?.groupWithPlayer() ?? new Group();

    /// <summary>The group's player becomes the player's data; its computer members, in group order, drive the opponent cars.</summary>
    public void assignRacerDataAccordingToGroup(Group group_with_player)
    {
        var members = new List<AICupLeagueData>(Group.size);
        foreach (CupLeagueData racer in group_with_player.getGroupMembers())
        {
            if (racer is PlayerCupLeagueData player) player_data = player;
            else if (racer is AICupLeagueData ai) members.Add(ai);
        }
        ai_racers = [.. members];
    }

    /// <summary>Each opponent's top speed and torque drawn from its stage's ranges; at the finish they stay.</summary>
    public void setAICarValues()
    {
        (float speedLow, float speedHigh, float torqueLow, float torqueHigh) = played_stage switch
        {
            CUP_STAGE.group => (minimum_top_speed_group, maximum_top_speed_group, minimum_torque_group, maximum_torque_group),
            CUP_STAGE.quaters => (minimum_top_speed_quaters, maximum_top_speed_quaters, minimum_torque_quaters, maximum_torque_quaters),
            CUP_STAGE.finals => (minimum_top_speed_finals, maximum_top_speed_finals, minimum_torque_finals, maximum_torque_finals),
            _ => (0f, 0f, 0f, 0f),
        };
        if (played_stage == CUP_STAGE.finish) return;
        // The field takes the bends harder stage by stage: the group stage as a beginners' field, the final on the limit.
        float cornerGrip = OpponentTuning.cornerGrip((int)played_stage, (int)CUP_STAGE.finish);
        for (int i = 0; i < opponent_cars.Length; i++)
        {
            AICar? driver = opponentDriver(i);
            if (driver == null) continue;
            driver.top_speed = GameRandom.Range(speedLow, speedHigh);
            driver.max_torque = GameRandom.Range(torqueLow, torqueHigh);
            driver.corner_grip = cornerGrip;
        }
    }

    // ---------------------------------------------------------------- the end of the race

    /// <summary>The first car home ends the race, the player or not; the win panel shows either way and the race pays by place.</summary>
    protected override void gameOutcome()
    {
        if (didWin() || didAnyAICarFinishRace()) concludeWin();
    }

    /// <summary>10, 5 or 3 gold a lap for the first three places; the fourth is paid nothing and its row goes.</summary>
    protected override void rewardForWinning()
    {
        int laps = number_of_laps;
        (int amount, string text) = calculateFinalPosition() switch
        {
            1 => (10 * laps, "First Position: "),
            2 => (5 * laps, "Second Position: "),
            3 => (3 * laps, "Third Position: "),
            _ => (0, ""),
        };
        if (amount > 0) payGold(amount);
        writeRow(display_basic_reward, text + amount + " Gold", keep: amount > 0);
    }

    /// <summary>Cup points of a place: 3, 2, 1, and none from the fourth on.</summary>
    public static int pointsForPlace(int place) => place switch
    {
        1 => reward_for_first,
        2 => reward_for_second,
        3 => reward_for_third,
        _ => 0,
    };

    /// <summary>The finished race, scored once: the player's and the opponents' points, the count, the table and the other groups.</summary>
    private void scoreFinishedRace()
    {
        call_once_ = false;
        rewardPlayerForCup();
        rewardAIForCup();
        cup_league_manager?.addGeneralGamesPlayed();
        initializePlayerTableData();
        updateAllFinalPositionTexts();
        sortPlayerTableDataViaPosition(player_table_data);
        updateFinalTableResult();
        updateAIRacersName();
        GetComponent<CupRaceSimulationLogic>()?.simulateRace();
    }

    /// <summary>The race left before its end, scored once: the opponents by their order among themselves, the player nothing.</summary>
    private void scoreAbandonedRace()
    {
        call_once_ = false;
        player_quit = false;
        ensureRacers();
        for (int k = 0; k < opponent_cars.Length && k < ai_racers.Length; k++) ai_racers[k].addStagePoints(played_stage, pointsForPlace(ai_cars_positions[k] + 1));
        cup_league_manager?.addGeneralGamesPlayed();
        GetComponent<CupRaceSimulationLogic>()?.simulateRace();
    }

    /// <summary>A race left in its first frame has not tied its cars to the group yet.</summary>
    private void ensureRacers()
    {
        if (ai_racers.Length == 0) assignRacerDataAccordingToGroup(groupWithPlayer());
    }

    /// <summary>The race's exit: back to the front end, which opens on the cup's screen.</summary>
    public void loadCupMenu() => loadFrontEnd(Menu.goToCupMenu);

    /// <summary>Whatever the way out, a started race is scored before the next scene loads.</summary>
    protected override void onLeaving()
    {
        if (!call_once_) return;
        if (is_game_over) scoreFinishedRace();
        else scoreAbandonedRace();
    }

    /// <summary>The player's place, 1 = first, scores into the current stage.</summary>
    public void rewardPlayerForCup()
    {
        player_quit = false;
        ensureRacers();
        scored_place = calculateFinalPosition();
        scored_points = pointsForPlace(scored_place);
        player_data?.addStagePoints(played_stage, scored_points);
    }

    /// <summary>Opponent k's place among all four: its rank among the opponents, one further back if the player finished ahead of it.</summary>
    public int opponentPlace(int k)
    {
        int rank = ai_cars_positions[k];
        bool playerAhead = scored_place - 1 <= rank;
        return rank + 1 + (playerAhead ? 1 : 0);
    }

    public void rewardAIForCup()
    {
        for (int k = 0; k < opponent_cars.Length && k < ai_racers.Length; k++) ai_racers[k].addStagePoints(played_stage, pointsForPlace(opponentPlace(k)));
    }

    /// <summary>One row per racer: place, the cup name and the car's model.</summary>
    public void initializePlayerTableData()
    {
        for (int k = 0; k < opponent_cars.Length; k++)
        {
            string name = k < ai_racers.Length ? ai_racers[k].getName() : "";
            player_table_data[k] = new PlayerTableData(opponentPlace(k), name, StringUtility.getCarModel(opponent_cars[k].Name));
        }
        string car = player_car != null ? StringUtility.getCarModel(player_car.Name) : "";
        player_table_data[opponent_cars.Length] = new PlayerTableData(scored_place, SavedState.GetString(PlayerCupLeagueData.player_name_key), car);
    }

    /// <summary>Bubble sort, first place first.</summary>
    public static PlayerTableData[] sortPlayerTableDataViaPosition(PlayerTableData[] data_)
    {
        for (int i = data_.Length - 1; i >= 1; i--)
        {
            for (int j = 0; j < i; j++)
            {
                if (isPlayerTableDataGreaterThan(data_[j + 1], data_[j])) (data_[j], data_[j + 1]) = (data_[j + 1], data_[j]);
            }
        }
        return data_;
    }

    public static bool isPlayerTableDataGreaterThan(PlayerTableData a, PlayerTableData b) => a.getPosition() < b.getPosition();

    public void updateAllFinalPositionTexts()
    {
        string place = placeName(scored_place - 1);
        if (final_position_win_lose_panel != null) final_position_win_lose_panel.text = place;
        if (final_position_cong_symp_panel != null) final_position_cong_symp_panel.text = place;
    }

    public void updateFinalTableResult()
    {
        foreach (PlayerTableDisplay display in new[] { player_table_display, player_table_display_2 })
        {
            for (int i = 0; i < display.players.Length && i < player_table_data.Length; i++)
            {
                PlayerTableDisplayRow row = display.players[i];
                PlayerTableData data = player_table_data[i];
                if (row.player_position != null) row.player_position.text = data.getPosition().ToString(CultureInfo.InvariantCulture);
                if (row.player_name != null) row.player_name.text = data.getPlayerName();
                if (row.player_Car_model != null) row.player_Car_model.text = data.getCarModel();
            }
        }
    }

    /// <summary>The opponents leave the road once the race is decided, so nobody drives on behind the results.</summary>
    public void updateAIRacersName()
    {
        foreach (SceneObject car in opponent_cars) car.SetActive(false);
    }
}
