/*
 * Checks how CarEngineAudio turns speed into a gear and a pitch, and how it drives the car's
 * engine sound. Three tests call tune directly: it returns the pitch and updates gear as a side
 * effect, so gear is read after the call. The last test lets game frames drive the component on a
 * built car.
 */
using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Tests.vehicle.effects;

public class CarEngineAudioTests
{
    /// <summary>
    /// Pitch is 1.65 times the share of the gear's range covered. Gear 1 spans 60 to 150, so 105 is
    /// halfway and gives 0.825, while exactly 60 already counts as gear 1 and restarts at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(30f, 0, 0.825f)]
    [InlineData(59.9f, 0, 1.64725f)]
    [InlineData(60f, 1, 0f)]
    [InlineData(105f, 1, 0.825f)]
    [InlineData(149.99f, 1, 1.6498f)]
    [InlineData(235f, 3, 0.825f)]
    [InlineData(599f, 8, 1.629375f)]
    public void Each_virtual_gear_sweeps_the_pitch_from_0_to_its_top(float speed, int gear, float pitch)
    {
        using var game = new TestGame();
        var engine = game.Add<CarEngineAudio>();

        Assert.Equal(pitch, engine.tune(speed), 3);
        Assert.Equal(gear, engine.gear);
    }

    [Fact]
    public void Past_600_the_car_keeps_the_gear_it_reached_and_the_pitch_tops_out()
    {
        using var game = new TestGame();
        var engine = game.Add<CarEngineAudio>();
        // No gear is picked from 600 up, so the climb has to reach gear 8 first.
        for (float speed = 0f; speed < 600f; speed += 10f) engine.tune(speed);
        Assert.Equal(8, engine.gear);

        Assert.Equal(1.65f, engine.tune(600f), 4);
        Assert.Equal(1.65f, engine.tune(900f), 4);
        Assert.Equal(8, engine.gear);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_car_that_starts_past_600_stays_in_whatever_gear_it_had(int gear)
    {
        using var game = new TestGame();
        var engine = game.Add<CarEngineAudio>();
        engine.gear = gear;

        Assert.Equal(1.65f, engine.tune(650f), 4);
        Assert.Equal(gear, engine.gear);
    }

    [Fact]
    public void The_sound_follows_the_car_pauses_with_the_game_and_sounds_again_on_resume()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        car.Body.IsKinematic = true;
        car.Body.UseGravity = false;
        // The speed reading is 7.2 times the body's velocity, so this drives at 105, halfway
        // through gear 1.
        car.Body.Velocity = new Vector3(0f, 0f, 105f / 7.2f);
        var engine = car.Car.AddComponent<CarEngineAudio>();

        game.Frames(1);
        Assert.Same(car.EngineSound, engine.engine_sound);
        Assert.True(car.EngineSound.isPlaying);
        Assert.Equal(1, engine.gear);
        Assert.Equal(0.825f, car.EngineSound.pitch, 3);

        Time.TimeScale = 0f;
        game.Frames(1);
        Assert.False(car.EngineSound.isPlaying);
        Assert.True(car.EngineSound.IsPaused);

        Time.TimeScale = 1f;
        game.Frames(1);
        Assert.True(car.EngineSound.isPlaying);
    }
}
