using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;

namespace Brakka.Content.Race;

/// <summary>
/// Fills the run's report (`--report`) with how the race went: the mode, the outcome once it is
/// reached (a car taken back to the garage worn out or dry has lost), the laps driven, the race
/// time, the gold before and after and, in a race against computer cars, the racers, the
/// player's place, how many an elimination took off, how often a computer car caught fast had to
/// be put back on its line, in a points race the points left and, in the police-officer mode, the criminals busted. It only reads the race, so a run with a
/// report plays exactly as one without.
/// </summary>
public sealed class RaceReport : Behaviour
{
    public GameLogic? logic;

    private RunReport? report;

    protected override void Start()
    {
        report = Runtime.Current.Report;
        if (logic == null) return;
        report.GameStyle = logic.game_style.ToString();
        report.Outcome = RunReport.None;
        report.GoldBefore = SavedState.GetInt(Gold.gold_value_key);
        report.GoldAfter = report.GoldBefore;
    }

    protected override void Update()
    {
        if (report == null || logic == null) return;
        // A car worn out or run dry goes back to the garage before the race has an outcome; the
        // race stays booked as lost, and the report says so.
        bool takenToGarage = !logic.call_once_for_another;
        if (!logic.is_game_over && !takenToGarage) return;
        report.Outcome = logic.is_game_over && logic.didWin() ? RunReport.Win : RunReport.Lose;
        report.Laps = logic.player_car?.GetComponent<CarLapCounter>()?.getLapNumber();
        report.FinishTime = logic.calculate_player_finish_time;
        report.GoldAfter = SavedState.GetInt(Gold.gold_value_key);
        // The stock itself: reading the total would move a race not yet decided on.
        if (logic is PointScoreGameLogic pointsRace) report.Points = (int)pointsRace.points;
        if (logic is PopoOfficerGameLogic officer) report.Busted = officer.number_of_criminals_busted;
        if (logic is not AIBasicRaceGameLogic standings || standings.opponent_cars.Length == 0) return;
        report.Racers = standings.opponent_cars.Length + 1;
        report.Position = standings.calculateFinalPosition();
        if (standings is EliminationGameLogic elimination) report.Eliminated = elimination.eliminated_count;
        if (standings is CupRaceGameLogic cup && cup.scored_place > 0)
        {
            // The place the cup scored, which the live ranking behind the results no longer changes.
            report.Position = cup.scored_place;
            report.CupStage = cup.played_stage.ToString();
            report.CupPoints = cup.scored_points;
        }
        int resets = 0;
        foreach (SceneObject car in standings.opponent_cars) resets += car.IsAlive() ? car.GetComponent<AICar>()?.times_put_back ?? 0 : 0;
        report.AiResets = resets;
    }
}
