/*
 * Checks the drag race at two levels: the driving input alone, and a whole race against one
 * opponent. Strip holds a bare game with ground, a car and the input; a test sets the car's
 * velocity outright, calls an input method and reads gear, drag or throttle back. DragRace builds
 * a full race from a stored career level, and its Logic callback supplies the flag, bars, label
 * and opponent that the race logic reads. Both helpers run a few frames in their constructors, so
 * tests start from a settled scene, and both must be disposed because they own a running game.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.UI;

namespace Brakka.Tests.race;

public class DragRaceTests
{
    /// <summary>A car of top speed 300 and track torque 500 on a flat ground, driven by the drag race's input.</summary>
    private sealed class Strip : IDisposable
    {
        /// <summary>
        /// The ground and car must be in the game before the input is added, and the frames come
        /// last so that gear targets and window are ready when a test reads them straight after
        /// construction.
        /// </summary>
        public Strip()
        {
            TestCar.Ground(Game);
            Car = TestCar.Build(Game, new TestCarOptions { TopSpeed = 300f, TorqueOnTrack = 500f });
            Drive = Game.Add<CarDragInput>("Drag Input");
            Game.Frames(3);
        }

        public TestGame Game { get; } = new();
        public TestCar Car { get; }
        public CarDragInput Drive { get; }

        /// <summary>The car's speed, game km/h, straight down the strip.</summary>
        public void At(float kilometresPerHour) => Car.Body.Velocity = new Vector3(0f, 0f, kilometresPerHour / 7.2f);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_gears_targets_are_two_to_six_fifths_of_the_top_speed_and_the_window_grows_with_the_torque()
    {
        using var strip = new Strip();

        // With a top speed of 300 the targets run from 300 × 2/5 = 120 to 300 × 6/5 = 360, so the
        // last one lies above what the car is rated for.
        Assert.Equal([120f, 180f, 240f, 300f, 360f], strip.Drive.gear_switches);
        Assert.Equal(14f, strip.Drive.bound_to_maintain_speed, 0.001f);
        Assert.Equal(0, strip.Drive.current_gear);
    }

    /// <summary>
    /// First gear's target is 120 and the window reaches 14 to either side, so it spans 106 to 134.
    /// The rows pin both edges as outside: 106 still counts as early and 107 is accepted, while 133
    /// is accepted and 134 is not. A shift above the window is refused without a penalty, which is
    /// why 134 and 140 expect gear 0 and false.
    /// </summary>
    [Theory]
    // speed in first gear → gear after the shift, early-shift penalty
    [InlineData(100f, 0, true)]
    [InlineData(106f, 0, true)]
    [InlineData(107f, 1, false)]
    [InlineData(110f, 1, false)]
    [InlineData(133f, 1, false)]
    [InlineData(134f, 0, false)]
    [InlineData(140f, 0, false)]
    public void A_shift_inside_the_window_takes_the_next_gear_and_one_below_it_is_braked(float speed, int gear, bool penalised)
    {
        using var strip = new Strip();
        // At divides by 7.2, so 100 game km/h is about 13.9 units a second along z.
        strip.At(speed);
        strip.Drive.changeGearButton();

        Assert.Equal(gear, strip.Drive.current_gear);
        // Comparing the flag with the equality covers both directions: a penalised row must have
        // the heavy drag and braked wheels, and the other rows must have neither.
        Assert.Equal(penalised, strip.Car.Body.Drag == strip.Drive.heavy_drag);
        Assert.Equal(penalised, strip.Car.Wheels.All(wheel => wheel.brakeTorque > 0f));
    }

    [Fact]
    public void The_early_shift_penalty_lifts_after_two_seconds()
    {
        using var strip = new Strip();
        // 60 is far below the window's lower edge of 106, so the shift is certain to be penalised.
        // The readings at 1.9 and 2.1 seconds then bracket the two-second limit.
        strip.At(60f);
        strip.Drive.changeGearButton();
        strip.Game.Host.RunSeconds(1.9);
        Assert.Equal(strip.Drive.heavy_drag, strip.Car.Body.Drag);

        strip.Game.Host.RunSeconds(0.2);
        Assert.Equal(strip.Drive.default_drag, strip.Car.Body.Drag);
    }

    [Fact]
    public void The_fifth_gear_is_the_last()
    {
        using var strip = new Strip();
        // Gears count from zero, so 4 is the fifth. The speed is set to that gear's own target,
        // 360, so the shift cannot be turned down for being early or late, and only the lack of a
        // sixth gear keeps the number at 4.
        strip.Drive.current_gear = 4;
        strip.At(360f);
        strip.Drive.changeGearButton();

        Assert.Equal(4, strip.Drive.current_gear);
    }

    [Fact]
    public void The_g_key_shifts_as_the_button_does()
    {
        using var strip = new Strip();
        // 120 is the middle of first gear's window, so a key press that reaches the input must
        // change the gear. The key is only seen when a frame runs, hence the Frames call before
        // the check.
        strip.At(120f);
        strip.Game.Host.Runtime.Input.SetKey(Key.G, true);
        strip.Game.Frames();

        Assert.Equal(1, strip.Drive.current_gear);
    }

    /// <summary>
    /// Around a target of 120 the window of 14 covers 110 but not 50 or 140. The last row shows
    /// that a car above the window is still given full throttle, not slowed down.
    /// </summary>
    [Theory]
    // speed, target → throttle
    [InlineData(50f, 120f, 1f)]
    [InlineData(110f, 120f, 0f)]
    [InlineData(140f, 120f, 1f)]
    public void The_car_holds_full_throttle_outside_the_window_and_none_inside_it(float speed, float target, float throttle)
    {
        using var strip = new Strip();
        strip.At(speed);
        strip.Drive.maintainSpeedAtKM(target);

        Assert.Equal(throttle, strip.Car.Controller.getEmulateVertical());
        Assert.Equal(0f, strip.Car.Controller.getEmulateHorizontal());
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(0f, false)]
    public void Nitro_fires_for_three_seconds_only_from_a_store_with_nitro_in_it(float store, bool fires)
    {
        using var strip = new Strip();
        // The store is filled before the button is pressed, because the press is what decides
        // whether nitro fires. The empty row proves that a press alone is not enough.
        strip.Car.Nitro.current_nitro = store;
        strip.Drive.nitroButton();
        strip.Game.Frames();

        Assert.Equal(fires, strip.Car.Controller.getCarNitro());
        // 3.1 seconds is just beyond the three-second burn, so the trigger must have dropped by
        // then.
        strip.Game.Host.RunSeconds(3.1);
        Assert.False(strip.Drive.did_trigger_nitro);
    }

    // ------------------------------------------------------------ the race

    private sealed class DragRace : IDisposable
    {
        public DragRace(int? storedLevel = null)
        {
            Race = new TestRace<DragRaceGameLogic>(new RaceSetup
            {
                SceneIndex = BuildSceneIndex.drag_level_start_index,
                Style = GAME_STYLE.drag,
                Save = store =>
                {
                    // A null level leaves the save untouched, which gives the fresh-career case.
                    // Zero is a real stored value and is written.
                    if (storedLevel is int level) RaceRewardTests.StoreLevels(store, GAME_STYLE.drag, level, level);
                },
                Logic = scene =>
                {
                    var drag = (DragRaceGameLogic)scene;
                    Opponent = TestOpponents.Add(1)[0];
                    drag.finish_flag = new SceneObject("Finish Flag");
                    drag.finish_flag.Transform.Position = new Vector3(0f, 0f, 400f);
                    drag.player_on_map = new SceneObject("Player Bar").AddComponent<Slider>();
                    drag.opponent_on_map = new SceneObject("Opponent Bar").AddComponent<Slider>();
                    Place = drag.display_player_position = new SceneObject("Place").AddComponent<Label>();
                },
            });
            Race.Frames(2);
        }

        public TestRace<DragRaceGameLogic> Race { get; }
        public DragRaceGameLogic Logic => Race.Logic;
        /// <summary>
        /// Set inside the Logic callback while the race is being built, so it holds the opponent by
        /// the time the constructor returns; the null! only satisfies the compiler until then.
        /// </summary>
        public SceneObject Opponent { get; private set; } = null!;
        public Label Place { get; private set; } = null!;
        public AICar Driver => Opponent.GetComponent<AICar>()!;

        public void Dispose() => Race.Dispose();
    }

    /// <summary>
    /// Between 140 and 164 the figures rise in a straight line: 10/3 of speed and 16/3 of torque a
    /// level. Level 155 is 15 steps up, giving 200 + 50 = 250 and 500 + 80 = 580.
    /// </summary>
    [Theory]
    // stored drag level (null: a fresh save, −140) → the opponent's top speed and torque
    [InlineData(null, 200f, 500f)]
    [InlineData(140, 200f, 500f)]
    [InlineData(155, 250f, 580f)]
    [InlineData(164, 280f, 628f)]
    // A finished career, or a level before it, is raced as the first level of stage one.
    [InlineData(165, 200f, 500f)]
    [InlineData(0, 200f, 500f)]
    public void The_opponent_is_tuned_by_the_careers_level(int? stored, float topSpeed, float torque)
    {
        using var race = new DragRace(stored);

        Assert.Equal(topSpeed, race.Driver.top_speed, 0.01f);
        Assert.Equal(torque, race.Driver.max_torque, 0.01f);
    }

    [Fact]
    public void The_first_car_over_the_line_decides_the_race_and_a_win_advances_the_career()
    {
        // The block disposes the won race before the lost one is built, so the two games do not
        // run side by side. Stored level 140 normalises to 0, so 1 after the win means one step
        // forward and 0 after the loss means none.
        using (var won = new DragRace(140))
        {
            won.Race.CrossFinish();
            Assert.True(won.Logic.didWin());
            Assert.True(won.Race.WinPanel.ActiveSelf);
            Assert.Equal(1, won.Race.Logic.drag_level_manager!.getNormalizedLevel());
        }

        using var lost = new DragRace(140);
        TestOpponents.CrossFinish(lost.Race, lost.Opponent);
        Assert.True(lost.Logic.didLoose());
        Assert.False(lost.Logic.didWin());
        Assert.True(lost.Race.LosePanel.ActiveSelf);
        Assert.Equal(0, lost.Race.Logic.drag_level_manager!.getNormalizedLevel());
    }

    [Fact]
    public void The_place_and_the_bars_follow_the_cars_down_the_strip()
    {
        using var race = new DragRace(140);
        // The opponent stands 100 short of the flag at z 400 and ahead of the player. The car in
        // front is expected to show the smaller bar value, 0.25 against 0.75.
        TestOpponents.Place(race.Opponent, new Vector3(4.5f, 0f, 300f));
        race.Race.Frames(2);

        Assert.Equal("2nd", race.Place.text);
        Assert.Equal(0.75f, race.Logic.player_on_map!.value, 0.01f);
        Assert.Equal(0.25f, race.Logic.opponent_on_map!.value, 0.01f);

        // 320 is 20 past where the opponent was put, which is enough to swap the places once
        // frames have run.
        race.Race.CarBody!.Position = new Vector3(0f, 0f, 320f);
        race.Race.Frames(2);
        Assert.Equal("1st", race.Place.text);
    }
}
