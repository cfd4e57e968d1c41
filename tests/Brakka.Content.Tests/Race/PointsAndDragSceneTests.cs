/*
 * Covers two kinds of race scene: those scored by a stock of points, and the drag strips driven by
 * shifting gears. The wiring tests boot a scene with Start and look at its objects after three
 * frames, without racing. The others play a race to its outcome through RaceGame, reading the
 * advisor's messages first and then running until the rules report is_game_over. Each of those
 * waits has a limit in seconds, so a race that never ends fails with a message describing where it
 * stood.
 */
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Rendering;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>The points races and the drag strips: what their scenes are given, and whole races driven by the autopilot.</summary>
public sealed class PointsAndDragSceneTests
{
    /// <summary>
    /// Build indexes of the scenes booted below. They have to follow the scene table if its order
    /// changes.
    /// </summary>
    private const int FirstNitroScene = 111;
    private const int FirstDragScene = 141;

    private static HeadlessHost Start(int index)
    {
        var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 3 });
        host.Boot(index);
        host.RunFrames(3);
        return host;
    }

    [Theory]
    [InlineData(FirstNitroScene, typeof(NitroRaceGameLogic))]
    [InlineData(8, typeof(PointScoreGameLogic))]
    public void A_points_scene_shows_the_stock_on_the_clocks_line_and_its_pickups_are_used_up_on_the_road(int index, Type logicType)
    {
        using HeadlessHost host = Start(index);
        Assert.True(RaceSceneTable.TryGet(index, out RaceSceneSpec spec));

        // PointScoreGameLogic is what both rows share, and the exact type is checked afterwards
        // because the nitro rules derive from it.
        PointScoreGameLogic logic = Assert.IsAssignableFrom<PointScoreGameLogic>(SceneObject.Find(RaceLogicBuilder.LogicObjectName)!.GetComponent<GameLogic>());
        Assert.IsType(logicType, logic);
        Assert.Equal("TimeLeftLabel", logic.points_display!.SceneObject.Name);
        SceneObject[] pickups = SceneObject.FindAllWithTag(CarCollisionManager.NitroTag);
        // Needed before the check on all pickups, which would pass on a scene that has none.
        Assert.NotEmpty(pickups);
        Assert.All(pickups, pickup => Assert.NotNull(pickup.GetComponent<NitroObject>()));
        // The two styles get their points differently: nitro races need a level manager, while the
        // others start from a fixed amount per lap, so a race of 3 laps starts with three times
        // that amount.
        if (spec.GameStyle == GAME_STYLE.nitro) Assert.NotNull(logic.nitro_level_manager);
        // The career's points races are given a stock for their laps.
        else Assert.Equal(RaceLogicBuilder.ProfessionalPointsPerLap * spec.Laps, logic.points, 0.01f);
    }

    [Fact]
    public void A_drag_strip_drives_the_car_by_its_gears_and_watches_it_from_beside_the_strip()
    {
        using HeadlessHost host = Start(FirstDragScene);

        DragRaceGameLogic logic = Assert.IsType<DragRaceGameLogic>(SceneObject.Find(RaceLogicBuilder.LogicObjectName)!.GetComponent<GameLogic>());
        Assert.NotNull(logic.opponent_car);
        Assert.NotNull(logic.finish_flag);
        // By the third frame the distance to the flag has been measured. A value left at 0 would
        // fail here.
        Assert.True(logic.max_distance_to_finish_flag > 100f);
        Assert.NotNull(logic.drag_level_manager);
        Assert.NotNull(logic.player_on_map);
        Assert.NotNull(logic.opponent_on_map);

        SceneObject controls = SceneObject.Find(PlayerStage.ControlsName)!;
        // Both input components sit on the same object, so the ordinary one has to be off, or two
        // of them would be driving one car.
        Assert.False(controls.GetComponent<CarInput>()!.Enabled);
        CarDragInput drive = controls.GetComponent<CarDragInput>()!;
        Assert.NotNull(drive.drag_bar!.bar_value);
        Assert.Equal("GearLabel", drive.current_gear_text!.SceneObject.Name);
        Assert.NotNull(SceneObject.FindFirst<CarAxisConstraint>());
        // The main view and the nitro view are each checked, as both carry the ordinary camera
        // script switched off beside the drag one.
        foreach (string name in new[] { PlayerStage.CameraName, PlayerStage.NitroCameraName })
        {
            SceneObject view = SceneObject.Find(name)!;
            Assert.False(view.GetComponent<CarCamera>()!.Enabled);
            Assert.NotNull(view.GetComponent<CarDragCamera>());
            Assert.Equal(CarDragCamera.FarClip, view.GetComponent<Camera>()!.farClipPlane);
        }
    }

    [Fact]
    public void The_autopilot_shifts_its_way_down_a_strip_and_a_fresh_career_wins_its_first_race()
    {
        using var game = new RaceGame(FirstDragScene, autopilot: true);
        // The save is fresh, so the advisor's messages are worked through before the wait for the
        // outcome begins.
        game.ReadAdvisor();
        DragRaceGameLogic logic = SceneObject.FindFirst<DragRaceGameLogic>()!;
        CarDragInput drive = SceneObject.FindFirst<CarDragInput>()!;
        AICar opponent = logic.opponent_car!.GetComponent<AICar>()!;

        // Gears count from 0, hence the 1 added for the message. The text is built after the wait
        // and so shows where the car ended up.
        Assert.True(game.Host.RunUntil(() => logic.is_game_over, maxSeconds: 120), $"no outcome: gear {drive.current_gear + 1}, the car at {game.Car.Transform.Position}");
        Assert.True(logic.didWin());
        // The highest gear is one less than the number of gears, so this shows that the autopilot
        // shifted all the way up.
        Assert.Equal(CarDragInput.number_of_gears - 1, drive.current_gear);
        // A fresh save's career is raced as its first level: the opponent drove.
        Assert.Equal(200f, opponent.top_speed);
        // The cars run along Z. A win against an opponent that never moved would say little, so it
        // must have got past 100 as well.
        Assert.True(logic.opponent_car.Transform.Position.Z > 100f, $"the opponent stood at {logic.opponent_car.Transform.Position}");
    }

    [Fact]
    public void A_nitro_race_with_the_car_left_standing_is_lost_when_the_points_run_out()
    {
        // Nobody steers, so the pickups do not top up the stock and the race can end only by its
        // running out.
        using var game = new RaceGame(FirstNitroScene, autopilot: false);
        game.ReadAdvisor();
        NitroRaceGameLogic logic = SceneObject.FindFirst<NitroRaceGameLogic>()!;

        Assert.True(game.Host.RunUntil(() => logic.is_game_over, maxSeconds: 70), $"no outcome: {logic.points_display!.text}");
        Assert.True(logic.didLoose());
        Assert.Equal(0, logic.totalPoints());
    }
}
