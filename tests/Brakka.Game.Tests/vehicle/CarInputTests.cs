/*
 * Checks how tilt, on-screen buttons, keys and a game pad reach the car. Each test creates a Race,
 * which sets the platform and saved control type before building the car and its CarInput. It then
 * sets the devices or calls the button methods, runs a few frames so that CarInput finds the car
 * and passes the axes on, and reads them from the car's controller. Nitro goes the same way but
 * also depends on the car's store and a three-second limit.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;

namespace Brakka.Tests;

public sealed class CarInputTests
{
    /// <summary>
    /// Owns the game that the car and controls live in, so disposing the race only has to dispose
    /// the game.
    /// </summary>
    private sealed class Race : IDisposable
    {
        public Race(bool desktop, int? savedInputType = null)
        {
            Game.Host.Runtime.App.IsDevelopmentDesktop = desktop;
            // The setting is stored before the controls exist, because they take their type from
            // it when they start. With null nothing is written, which leaves the default to be
            // tested.
            if (savedInputType is int type) Game.Store.SetInt("PlayerInputType", type);
            TestCar.Ground(Game);
            Car = TestCar.Build(Game);
            Input = Game.Add<CarInput>("Controls");
            Input.control_for_direction = new SceneObject("Direction Panel");
            Input.control_for_accelerometer = new SceneObject("Tilt Panel");
        }

        public TestGame Game { get; } = new();
        public TestCar Car { get; }
        public CarInput Input { get; }
        public GameInput Keys => Game.Host.Runtime.Input;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// With nothing saved, or 0, the car is steered by tilt. The other values tried, even the
    /// unknown 7, select the direction buttons.
    /// </summary>
    [Theory]
    [InlineData(null, MobileControlType.is_accelerometer_controlled)]
    [InlineData(0, MobileControlType.is_accelerometer_controlled)]
    [InlineData(1, MobileControlType.is_direction_controlled)]
    [InlineData(7, MobileControlType.is_direction_controlled)]
    public void The_control_type_comes_from_the_saved_setting(int? saved, MobileControlType expected)
    {
        using var race = new Race(desktop: false, saved);
        race.Game.Frames(1);
        Assert.Equal(expected, race.Input.player_control_type_for_mobile);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-2.5f, -1f)]
    [InlineData(0.4f, 0.4f)]
    public void Tilt_steers_the_car_clamped_to_full_lock(float sidewaysTilt, float steering)
    {
        using var race = new Race(desktop: false);
        race.Keys.Acceleration = new Vector3(sidewaysTilt, 0f, -1f);
        // The car is handed over directly because the button is pressed before any frame has run,
        // and buttons are ignored until the car is known.
        race.Input.player_car = race.Car.Car;
        race.Input.carAccelerateButton();
        race.Game.Frames(3);

        Assert.Equal(steering, race.Car.Controller.getEmulateHorizontal());
        Assert.Equal(1f, race.Car.Controller.getEmulateVertical());
        Assert.True(race.Input.control_for_accelerometer!.ActiveSelf);
        Assert.False(race.Input.control_for_direction!.ActiveSelf);
    }

    [Fact]
    public void Steering_buttons_drive_the_car_and_show_their_own_panel()
    {
        using var race = new Race(desktop: false, savedInputType: 1);
        // These frames give the controls time to find the car by themselves; without them the two
        // presses below would be lost.
        race.Game.Frames(3);
        race.Input.carBreakButton();
        race.Input.carTurnLeft();
        race.Game.Frames(3);
        Assert.Equal(-1f, race.Car.Controller.getEmulateVertical());
        Assert.Equal(-1f, race.Car.Controller.getEmulateHorizontal());
        Assert.True(race.Input.control_for_direction!.ActiveSelf);
        Assert.False(race.Input.control_for_accelerometer!.ActiveSelf);

        // Letting go is a call of its own: the axes hold their last value until the idle and
        // no-turn methods return them to 0.
        race.Input.carIdleButton();
        race.Input.carNoTurn();
        race.Game.Frames(3);
        Assert.Equal(0f, race.Car.Controller.getEmulateVertical());
        Assert.Equal(0f, race.Car.Controller.getEmulateHorizontal());
    }

    [Fact]
    public void Buttons_change_nothing_until_the_car_is_found()
    {
        using var race = new Race(desktop: false, savedInputType: 1);
        race.Input.carAccelerateButton();
        race.Input.carTurnRight();
        Assert.Equal(0f, race.Input.vertical_axis);
        Assert.Equal(0f, race.Input.horizontal_axis);
    }

    [Fact]
    public void On_the_desktop_the_keys_and_pad_drive_and_both_panels_are_hidden()
    {
        using var race = new Race(desktop: true);
        // The stick's horizontal part steers and its vertical part is the throttle.
        race.Keys.LeftStick = new Vector2(-0.5f, 0.8f);
        race.Game.Frames(3);
        Assert.Equal(0.8f, race.Car.Controller.getEmulateVertical());
        Assert.Equal(-0.5f, race.Car.Controller.getEmulateHorizontal());
        Assert.False(race.Input.control_for_direction!.ActiveSelf);
        Assert.False(race.Input.control_for_accelerometer!.ActiveSelf);
    }

    [Fact]
    public void Holding_the_nitro_button_still_ends_the_boost_three_seconds_after_it_was_first_pressed()
    {
        using var race = new Race(desktop: true);
        race.Game.Frames(3);
        race.Keys.SetKey(Key.N, true);
        race.Game.Frames(30);
        race.Keys.SetKey(Key.N, false);
        Assert.True(race.Car.Controller.getCarNitro());

        // The key went down 30 frames ago, so this check comes at frame 175 and the last one at
        // 185, either side of the 180 that make three seconds. A boost renewed while the key was
        // held would last until about frame 210.
        race.Game.Frames(3 * 60 - 35);
        Assert.True(race.Car.Controller.getCarNitro());
        race.Game.Frames(10);
        Assert.False(race.Car.Controller.getCarNitro());
    }

    [Fact]
    public void Nitro_with_an_empty_store_does_nothing_and_running_dry_ends_the_boost()
    {
        using var race = new Race(desktop: true);
        race.Game.Frames(3);
        // Both ways of asking for nitro, button and key, are tried against the empty store.
        race.Car.Nitro.current_nitro = race.Car.Nitro.empty_nitro;
        race.Input.nitroButton();
        race.Keys.SetKey(Key.N, true);
        race.Game.Frames(5);
        Assert.False(race.Car.Controller.getCarNitro());

        race.Keys.SetKey(Key.N, false);
        // At a tenth a frame, 0.5 lasts about five frames: the boost is on after two and gone
        // after twelve, long before its time limit.
        race.Car.Nitro.current_nitro = 0.5f;
        race.Input.nitroButton();
        race.Game.Frames(2);
        Assert.True(race.Car.Controller.getCarNitro());
        race.Game.Frames(10);
        Assert.False(race.Car.Controller.getCarNitro());
    }

    [Fact]
    public void Something_else_driving_the_car_is_left_alone()
    {
        using var race = new Race(desktop: true);
        // With multi_play set, the controls must not write to the car, so the axes and nitro set
        // on the controller below have to survive a moved stick and a held key.
        race.Input.multi_play = true;
        race.Input.player_car = race.Car.Car;
        race.Game.Frames(2);
        race.Car.Controller.setInputAxis(0.5f, -0.25f);
        race.Car.Controller.did_trigger_nitro = true;
        race.Keys.LeftStick = new Vector2(1f, -1f);
        race.Keys.SetKey(Key.N, true);
        race.Game.Frames(10);

        Assert.Equal(0.5f, race.Car.Controller.getEmulateVertical());
        Assert.Equal(-0.25f, race.Car.Controller.getEmulateHorizontal());
        Assert.True(race.Car.Controller.getCarNitro());
        Assert.False(race.Input.did_trigger_nitro);
    }
}
