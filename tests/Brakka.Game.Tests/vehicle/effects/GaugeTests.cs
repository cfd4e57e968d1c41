/*
 * Checks the dashboard: speedometer, tachometer, fuel and nitro displays, each read after game
 * frames have run. The tests build a car first, add the gauge as a separate scene object, run a
 * frame so the gauge picks up the car's state, then compare the needle angle, label text or bar
 * position. CarAt supplies a car at a fixed speed, and the two angle helpers read and compare
 * needle rotation about Z.
 */
using System.Numerics;
using Brakka.Engine.Maths;
using Brakka.Engine.UI;

namespace Brakka.Tests.vehicle.effects;

public class GaugeTests
{
    /// <summary>A test car held at a set speed: kinematic, so its body reports exactly the velocity it is given.</summary>
    private static TestCar CarAt(TestGame game, float kilometresPerHour, float topSpeed = 250f)
    {
        TestCar car = TestCar.Build(game, new TestCarOptions { TopSpeed = topSpeed });
        car.Body.IsKinematic = true;
        car.Body.UseGravity = false;
        // Speed readings are 7.2 times the body's velocity, so a wanted reading is divided by 7.2
        // first: 125 becomes about 17.36 along Z.
        car.Body.Velocity = new Vector3(0f, 0f, kilometresPerHour / 7.2f);
        return car;
    }

    private static float NeedleAngle(Behaviour needle) => needle.Transform.LocalEulerAngles.Z;

    /// <summary>
    /// Compares by the shortest turn, because a rotation read back as Euler angles may differ by
    /// whole turns: -390 and -30 are the same needle position.
    /// </summary>
    private static void AssertAngle(float expected, float actual) => Assert.InRange(Angles.DeltaAngle(expected, actual), -0.05f, 0.05f);

    /// <summary>
    /// The angle is -260 times speed over top speed. 270 of 540 is half, giving -130 just as 125 of
    /// 250 does, and 375 of 250 gives -390, more than a full turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 250f, 0f)]
    [InlineData(125f, 250f, -130f)]
    [InlineData(250f, 250f, -260f)]
    [InlineData(375f, 250f, -390f)]
    [InlineData(270f, 540f, -130f)]
    public void Both_needles_turn_clockwise_with_the_share_of_top_speed_and_nothing_stops_them_past_it(float speed, float top, float angle)
    {
        using var game = new TestGame();
        CarAt(game, speed, top);
        var speedometer = game.Add<SpeedometerNeedle>("Speedometer");
        var tachometer = game.Add<TachometerNeedle>("Tachometer");

        game.Frames(1);

        AssertAngle(angle, NeedleAngle(speedometer));
        AssertAngle(angle, NeedleAngle(tachometer));
        Assert.Equal(top, speedometer.car_max_speed);
        Assert.Equal(0f, speedometer.Transform.LocalEulerAngles.X);
        Assert.Equal(0f, speedometer.Transform.LocalEulerAngles.Y);
    }

    /// <summary>
    /// With a top speed of 0 the share of top speed would be a division by zero, so the needles
    /// must keep their identity rotation even though the car is moving at 120.
    /// </summary>
    [Fact]
    public void A_car_set_up_without_a_top_speed_leaves_the_needles_at_rest_instead_of_nowhere()
    {
        using var game = new TestGame();
        CarAt(game, 120f, topSpeed: 0f);
        var speedometer = game.Add<SpeedometerNeedle>("Speedometer");
        var tachometer = game.Add<TachometerNeedle>("Tachometer");

        game.Frames(1);

        Assert.Equal(Quaternion.Identity, speedometer.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, tachometer.Transform.LocalRotation);
    }

    /// <summary>
    /// The step is a tenth of top speed with its fraction dropped before multiplying: 259.9 gives
    /// 25, so the last label reads 250 and not 259.
    /// </summary>
    [Theory]
    [InlineData(250f)]
    [InlineData(255f)]
    [InlineData(259.9f)]
    public void The_scale_reads_in_whole_tenths_of_top_speed_written_once(float top)
    {
        using var game = new TestGame();
        TestCar car = CarAt(game, 0f, top);
        var speedometer = game.Add<SpeedometerNeedle>("Speedometer");
        // The labels must be in place before the first frame, since the scale is written then and
        // call_once goes false.
        for (int i = 0; i < 10; i++) speedometer.labels_text[i] = speedometer.SceneObject.AddComponent<Label>();

        game.Frames(1);
        Assert.Equal(["25", "50", "75", "100", "125", "150", "175", "200", "225", "250"], speedometer.labels_text.Select(l => l!.text));
        Assert.False(speedometer.call_once);

        // A later change of top speed must not rewrite the scale, so the last label stays at 250
        // instead of becoming 400.
        car.Controller.top_speed = 400f;
        game.Frames(1);
        Assert.Equal("250", speedometer.labels_text[9]!.text);
    }

    [Fact]
    public void The_rev_counter_shows_the_driven_wheel_rpm()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        var tachometer = game.Add<TachometerNeedle>("Tachometer");
        tachometer.display_rpm = tachometer.SceneObject.AddComponent<Label>();
        car.Controller.setInputAxis(1f, 0f);

        game.Frames(9 * 60);

        int rpm = car.Controller.getCurrentRPM();
        Assert.True(rpm > 0, "the car should be rolling");
        Assert.Equal(rpm + " rpm", tachometer.display_rpm.text);
    }

    /// <summary>
    /// The angle is -280 plus 110 times litres over tank size: 10 of 100 adds 11 and gives -269, 30
    /// of 60 adds 55 and gives -225.
    /// </summary>
    [Theory]
    [InlineData(0, 60, -280f)]
    [InlineData(60, 60, -170f)]
    [InlineData(30, 60, -225f)]
    [InlineData(10, 100, -269f)]
    public void The_fuel_needle_runs_from_minus_280_empty_to_minus_170_full(int litres, int tank, float angle)
    {
        using var game = new TestGame();
        // The saved fuel goes into the store under the owner's id before the car is built, so that
        // the car comes up holding these litres.
        game.Store.SetInt(TestCar.DefaultOwnerId + "CarFuel", litres);
        game.Store.SetInt(TestCar.DefaultOwnerId + "CarFuelRunCount", 1);
        TestCar car = CarAt(game, 0f);
        car.Fuel.max_fuel_tank = tank;
        var gauge = game.Add<FuelMeterNeedle>("Fuel");

        game.Frames(1);

        Assert.Equal(litres, car.Fuel.getCarFuel());
        AssertAngle(angle, NeedleAngle(gauge));
    }

    /// <summary>
    /// The bar's x is 180 plus 120 times nitro over 50, as a whole number: 20 gives 228, 21 works
    /// out at 230.4 and is shown at 230, and 75 runs past full to 360.
    /// </summary>
    [Theory]
    [InlineData(50f, 300f)]
    [InlineData(0f, 180f)]
    [InlineData(25f, 240f)]
    [InlineData(20f, 228f)]
    [InlineData(21f, 230f)]
    [InlineData(75f, 360f)]
    public void The_nitro_bar_slides_left_by_its_width_as_the_store_empties_and_past_full_when_overfilled(float nitro, float x)
    {
        using var game = new TestGame();
        TestCar car = CarAt(game, 0f);
        // Held still: the store must not fill or drain on its own while the bar is read.
        car.Nitro.Enabled = false;
        var meter = game.Add<NitroMeter>("Nitro Meter");
        RectTransform bar = meter.SceneObject.AddComponent<RectTransform>();
        bar.anchoredPosition = new Vector2(300f, -40f);
        bar.sizeDelta = new Vector2(120f, 16f);
        meter.nitro_bar.bar_value = bar;

        // The first frame must run with the bar still at its full position: the meter takes 300 as
        // the maximum and subtracts the width of 120 to get the minimum of 180. Nitro is set only
        // afterwards.
        game.Frames(1);
        car.Nitro.current_nitro = nitro;
        game.Frames(1);

        Assert.Equal(300f, meter.nitro_bar.max_bar_x);
        Assert.Equal(180f, meter.nitro_bar.min_bar_x);
        Assert.Equal(new Vector2(x, -40f), bar.anchoredPosition);
    }
}
