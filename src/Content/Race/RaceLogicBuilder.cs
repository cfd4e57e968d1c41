using Brakka.Content.Cars;
using Brakka.Content.Scenes;
using Brakka.Content.Tracks;
using Brakka.Engine.Core;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// Puts a race scene's rules into it: the race-logic object (named "RaceLogic") with the mode's
/// race logic, the advisor's dialog with its three characters, the loading overlay, the pause
/// controller, the pause key and the run report's note of the race; the career's keepers the race pays into (mode, record, wallet,
/// the mode's level manager); the race screen; and the checkpoint marks on the track's
/// checkpoint volumes. Every field the race logic reads from its scene is set here, as a scene
/// editor would have set it. Scenes whose rules have not come yet get nothing and keep their way
/// back to the menu.
/// </summary>
public static class RaceLogicBuilder
{
    public const string LogicObjectName = "RaceLogic";
    public const string CareerObjectName = "Career";

    /// <summary>
    /// The professional clock races' limit per lap, seconds: about three times what the autopilot
    /// takes on the longest circuit, so the career's first clock races are won by finishing clean.
    /// </summary>
    public const float ProfessionalSecondsPerLap = 240f;

    /// <summary>
    /// The professional points races' stock per lap: the stock falls by 12 a second, so this lasts
    /// a minute and a half of racing a lap before any pickup, a little more than the autopilot
    /// takes on the longest circuit.
    /// </summary>
    public const float ProfessionalPointsPerLap = 1080f;

    /// <summary>Builds the scene's rules and everything they drive: career, advisor, pause, report and screens.</summary>
    /// <param name="captionCanvas">The scene caption's canvas, hidden with the race interface at the end.</param>
    public static GameLogic Attach(RaceSceneSpec spec, BuiltTrack track, PlayerStage.Stage stage, SceneObject? captionCanvas)
    {
        SceneObject career = BuildCareer(spec);
        var logicObject = new SceneObject(LogicObjectName);
        GameLogic logic = AddLogic(spec, logicObject);
        OgaAmebo advisor = logicObject.AddComponent<OgaAmebo>();
        LoadingPanel loading = logicObject.AddComponent<LoadingPanel>();
        PauseScript pause = logicObject.AddComponent<PauseScript>();
        PauseControl pauseControl = logicObject.AddComponent<PauseControl>();
        pauseControl.pause = pause;
        logicObject.AddComponent<RaceReport>().logic = logic;

        RaceScreen screen = RaceScreen.Build(LoseDetail(spec));
        WireCareer(logic, career);
        WireRace(logic, spec, track, stage, screen, captionCanvas);
        WireAdvisor(advisor, screen.Advisor);
        loading.loading_panel = screen.LoadingOverlay;
        // A cup race always goes back to the cup's screen.
        Action toMenu = logic is CupRaceGameLogic cupRace ? cupRace.loadCupMenu : logic.loadMainMenu;
        screen.Pause.Wire(pause, pauseControl, logic.restartLeveL, toMenu);
        WireResults(logic, screen.Results, toMenu);
        if (logic is CupRaceGameLogic cup) WireCup(cup, career, screen.Results);
        if (logic is AIBasicRaceGameLogic standings)
        {
            FinalPlace place = logicObject.AddComponent<FinalPlace>();
            (place.logic, place.label) = (standings, screen.Results.Place);
        }
        if (logic is TutorialGameLogic tutorial) TutorialScreen.Wire(tutorial, stage.MainCamera);
        if (logic is DragRaceGameLogic drag) DragStrip.Wire(drag, track, stage, screen);
        if (logic is AvoidGameLogic chase && spec.Variant == RuleVariant.POLICE_CHASE)
        {
            CaughtNotice notice = logicObject.AddComponent<CaughtNotice>();
            notice.logic = chase;
            notice.detail = Array.Find(screen.Results.Lose.GetComponentsInChildren<Label>(includeInactive: true), l => l.SceneObject.Name == ResultPanels.LoseDetailName);
        }
        if (spec.NitroPickups) foreach (SceneObject pickup in track.NitroSpots) pickup.AddComponent<NitroObject>();

        foreach (SceneObject volume in track.Checkpoints)
        {
            if (volume.GetComponent<CheckPoint>() == null) volume.AddComponent<CheckPoint>();
        }
        return logic;
    }

    /// <summary>The rules of a mode that works its laps out when the race starts, told whether the track is a loop.</summary>
    private static T AddLapRace<T>(RaceSceneSpec spec, SceneObject logicObject) where T : GameLogic, new()
    {
        T logic = logicObject.AddComponent<T>();
        logic.is_track_disconnected = spec.IsTrackDisconnected;
        return logic;
    }

    private static GameLogic AddLogic(RaceSceneSpec spec, SceneObject logicObject)
    {
        switch (spec.GameStyle)
        {
            case GAME_STYLE.solo: return AddLapRace<SoloRaceGameLogic>(spec, logicObject);
            case GAME_STYLE.time: return AddLapRace<TimeRaceGameLogic>(spec, logicObject);
            case GAME_STYLE.onelap: return AddLapRace<OneLapRaceGameLogic>(spec, logicObject);
            case GAME_STYLE.legends: return AddLapRace<LegendsRaceGameLogic>(spec, logicObject);
            case GAME_STYLE._1vs1: return AddLapRace<_1vs1RaceGameLogic>(spec, logicObject);
            case GAME_STYLE.elimination: return AddLapRace<EliminationGameLogic>(spec, logicObject);
            case GAME_STYLE.nitro: return AddLapRace<NitroRaceGameLogic>(spec, logicObject);
            case GAME_STYLE.popo: return AddLapRace<PopoRaceGameLogic>(spec, logicObject);
            case GAME_STYLE.drag: return logicObject.AddComponent<DragRaceGameLogic>();
            case GAME_STYLE.popo_officer: return logicObject.AddComponent<PopoOfficerGameLogic>();
            case GAME_STYLE.amateur: return logicObject.AddComponent<TutorialGameLogic>();
            case GAME_STYLE.cup:
                CupRaceGameLogic cup = logicObject.AddComponent<CupRaceGameLogic>();
                cup.is_track_connected = !spec.IsTrackDisconnected;
                logicObject.AddComponent<CupRaceSimulationLogic>();
                return cup;
            case GAME_STYLE.professional when spec.Logic == GameLogicType.AI:
                return logicObject.AddComponent<AIBasicRaceGameLogic>();
            case GAME_STYLE.professional when spec.Logic == GameLogicType.Elimination:
                return logicObject.AddComponent<EliminationGameLogic>();
            case GAME_STYLE.professional when spec.Logic == GameLogicType.Points:
                PointScoreGameLogic points = logicObject.AddComponent<PointScoreGameLogic>();
                points.points = ProfessionalPointsPerLap * spec.Laps;
                return points;
            default:
                AvoidGameLogic clock = logicObject.AddComponent<AvoidGameLogic>();
                clock.play_time = ProfessionalSecondsPerLap * spec.Laps;
                return clock;
        }
    }

    /// <summary>
    /// Sets what the scene gives its computer cars beyond their car's own values. The career's plain
    /// races have no level of their own to tune the field by, so their cars take the bends as hard
    /// as the one-lap field does at the same share of its levels: the first career races are for a
    /// player fresh from the tutorial, the last ones for a seasoned one. The other modes tune their
    /// fields from their levels as they race.
    /// </summary>
    public static void TuneField(RaceSceneSpec spec, IEnumerable<SceneObject> racers)
    {
        if (spec.GameStyle != GAME_STYLE.professional || spec.Logic != GameLogicType.AI) return;
        int careerRace = spec.Index - BuildSceneIndex.professional_level_start_index;
        float grip = OpponentTuning.cornerGrip(careerRace, BuildLevelsNumber.number_of_professional_levels);
        foreach (SceneObject car in racers)
        {
            AICar? driver = car.GetComponent<AICar>();
            if (driver != null) driver.corner_grip = grip;
        }
    }

    /// <summary>The keepers of the player's career in this scene: they read and write the same saved values as the menu's.</summary>
    private static SceneObject BuildCareer(RaceSceneSpec spec)
    {
        var career = new SceneObject(CareerObjectName);
        career.AddComponent<PlayerGameMode>();
        career.AddComponent<PlayerGameRecord>();
        career.AddComponent<Gold>();
        switch (spec.GameStyle)
        {
            case GAME_STYLE.solo: career.AddComponent<SoloLevelManager>(); break;
            case GAME_STYLE.time: career.AddComponent<TimeLevelManager>(); break;
            case GAME_STYLE.professional: career.AddComponent<BasicLevelManager>(); break;
            case GAME_STYLE.onelap: career.AddComponent<OneLapLevelManager>(); break;
            case GAME_STYLE.legends: career.AddComponent<LegendsLevelManager>(); break;
            case GAME_STYLE._1vs1: career.AddComponent<_1vs1LevelManager>(); break;
            case GAME_STYLE.elimination: career.AddComponent<EliminationLevelManager>(); break;
            case GAME_STYLE.nitro: career.AddComponent<NitroLevelManager>(); break;
            case GAME_STYLE.drag: career.AddComponent<DragLevelManager>(); break;
            case GAME_STYLE.popo: career.AddComponent<PopoLevelManager>(); break;
            case GAME_STYLE.cup: AddCupLeague(career); break;
            case GAME_STYLE.popo_officer: career.AddComponent<PopoOfficerLevelManager>(); break;
        }
        return career;
    }

    /// <summary>The cup's keeper, with the fifteen computer racers' names, as the cup screen has it.</summary>
    public static CupLeagueManager AddCupLeague(SceneObject career)
    {
        CupLeagueManager manager = career.AddComponent<CupLeagueManager>();
        manager.racer_names = [.. RacerNames.All.Take(CupLeagueManager.computer_racers)];
        return manager;
    }

    private static void WireCup(CupRaceGameLogic cup, SceneObject career, ResultPanels results)
    {
        cup.cup_league_manager = career.GetComponent<CupLeagueManager>();
        CupRaceSimulationLogic? simulation = cup.GetComponent<CupRaceSimulationLogic>();
        if (simulation != null) simulation.cup_league_manager = cup.cup_league_manager;
        cup.player_table_display = CupResultsTable.Build(results.Win, "CupResults", 560f);
        cup.player_table_display_2 = CupResultsTable.Build(results.Congratulation.Panel, "CupResultsClosing", 600f);
    }

    private static void WireCareer(GameLogic logic, SceneObject career)
    {
        logic.player_game_mode = career.GetComponent<PlayerGameMode>();
        logic.player_record = career.GetComponent<PlayerGameRecord>();
        logic.gold = career;
        logic.solo_level_manager = career.GetComponent<SoloLevelManager>();
        logic.time_level_manager = career.GetComponent<TimeLevelManager>();
        logic.basic_level_manager = career.GetComponent<BasicLevelManager>();
        logic.one_lap_level_manager = career.GetComponent<OneLapLevelManager>();
        logic.legends_level_manager = career.GetComponent<LegendsLevelManager>();
        logic._1vs1_level_manager = career.GetComponent<_1vs1LevelManager>();
        logic.elimination_level_manager = career.GetComponent<EliminationLevelManager>();
        logic.nitro_level_manager = career.GetComponent<NitroLevelManager>();
        logic.drag_level_manager = career.GetComponent<DragLevelManager>();
        logic.popo_level_manager = career.GetComponent<PopoLevelManager>();
        logic.popo_officer_level_manager = career.GetComponent<PopoOfficerLevelManager>();
    }

    private static void WireRace(GameLogic logic, RaceSceneSpec spec, BuiltTrack track, PlayerStage.Stage stage, RaceScreen screen, SceneObject? captionCanvas)
    {
        logic.game_style = spec.GameStyle;
        logic.number_of_laps = spec.Laps;
        logic.waypoints = track.Waypoints;
        logic.display_number_of_laps = screen.LapLabel;
        switch (logic)
        {
            case AvoidGameLogic clock:
                clock.game_mode = (AvoidGameLogic.GameMode)(int)spec.Variant;
                clock.game_time_left = screen.TimeLeftLabel;
                break;
            case AIBasicRaceGameLogic standings:
                // The race clock takes the clock's line; the place stands at the right of the board.
                standings.game_time_display = screen.TimeLeftLabel;
                standings.display_player_position = screen.PlaceLabel;
                break;
            case PointScoreGameLogic points:
                points.points_display = screen.TimeLeftLabel;
                break;
            case DragRaceGameLogic drag:
                drag.game_time_display = screen.TimeLeftLabel;
                drag.display_player_position = screen.PlaceLabel;
                drag.finish_flag = track.FinishFlag;
                break;
            case PopoOfficerGameLogic officer:
                // The hunt has no laps: the board's big number counts the criminals busted.
                officer.display_number_of_laps = null;
                officer.criminal_busted_text = screen.LapLabel;
                Label? caption = screen.LapLabel.Transform.Parent?.Find("LapCaption")?.SceneObject.GetComponent<Label>();
                if (caption != null) caption.text = "BUST";
                officer.game_time_display = screen.TimeLeftLabel;
                stage.Garage.only_car_class = Car_Class.Police;
                break;
        }

        // The race writes the speed read-out; its stage was built without a writer of its own.
        logic.speed_display = stage.Hud.SpeedReadout;

        logic.canvas[0] = stage.Hud.Canvas.SceneObject;
        logic.canvas[1] = screen.InRace;
        logic.canvas[2] = captionCanvas;
    }

    private static void WireAdvisor(OgaAmebo advisor, AdvisorDialog dialog)
    {
        advisor.advisor_panel = dialog.Panel;
        advisor.advisor_image = dialog.Photo;
        advisor.advisor_name_text = dialog.Name;
        advisor.advisor_message_text = dialog.Message;
        advisor.advisors = AdvisorPortraits.Cast();
        advisor.next_message_button = dialog.Next;
        dialog.Next.onClick.Add(advisor.nextMessage);
    }

    private static void WireResults(GameLogic logic, ResultPanels results, Action toMenu)
    {
        logic.win_panel = results.Win;
        logic.lose_panel = results.Lose;
        logic.congrats_panel = results.Congratulation.Panel;
        logic.sympathy_panel = results.Sympathy.Panel;
        logic.time_out_panel = results.TimeOut.Panel;
        logic.display_player_skid_time = results.SkidTime;
        logic.display_player_air_time = results.AirTime;
        logic.display_player_static_hit = results.StaticHit;
        logic.display_player_finish_time = results.FinishTime;
        logic.display_basic_reward = results.BasicReward;
        logic.display_overall_reward = results.OverallReward;
        logic.display_level_unlocked = results.LevelUnlocked;
        foreach (ResultPanel panel in new[] { results.Congratulation, results.Sympathy, results.TimeOut })
        {
            panel.Restart.onClick.Add(logic.restartLeveL);
            panel.MainMenu.onClick.Add(toMenu);
        }
    }

    private static string LoseDetail(RaceSceneSpec spec) => spec.Logic switch
    {
        GameLogicType.AI => "Another car finished first",
        GameLogicType.Elimination => "Your car was last when the countdown ran out",
        GameLogicType.Points => "The points ran out before the laps were done",
        GameLogicType.Drag => "The other car reached the flag first",
        GameLogicType.Police_officer => "The time ran out before every criminal was busted",
        _ when spec.Variant == RuleVariant.STRICT_AVOID_OBSTACLE => "Out of time, or the car touched the scenery",
        _ when spec.Variant == RuleVariant.POLICE_CHASE => "Caught by the police, or out of time",
        _ => "The clock ran out before the laps were done",
    };
}
