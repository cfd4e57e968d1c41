/*
 * Checks how long a wreck lasts, what happens to the car meanwhile and how it returns to driving.
 * Each test builds a car, calls destroyCar and then runs frames, since the wreck advances with
 * game time. Frame counts stand for time at 60 frames a second, so 3.1 seconds is 186 frames.
 */
using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Tests;

public sealed class PlayerCarDestructionStateTests
{
    [Fact]
    public void A_wreck_is_wound_back_lifted_and_whole_again_after_three_point_one_seconds()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(60);
        int recorded = car.History.car_positions.Count;

        car.Destruction.destroyCar();
        game.Frames(1);
        Assert.True(car.History.car_positions.Count < recorded);
        Assert.False(car.Controller.getCarStuck());

        // Starts at 1 because one frame has already run since the crash.
        int frames = 1;
        // The cap ends the loop if the car never revives; 400 frames is 6.67 seconds, which then
        // fails the range check.
        while (car.Destruction.getDestruction() && frames < 400)
        {
            game.Frames(1);
            frames++;
        }
        Assert.InRange(frames / 60f, 3.08f, 3.15f);

        // Back to driving: the car records its path again.
        int afterRevival = car.History.car_positions.Count;
        // This step runs before the car is given speed and adds no entry, so six steps in all
        // yield five.
        car.RunSteps(1);
        car.Body.Velocity = new Vector3(0f, 0f, 10f);
        car.RunSteps(5);
        Assert.Equal(afterRevival + 5, car.History.car_positions.Count);
    }

    [Fact]
    public void A_second_wreck_soon_after_a_revival_lasts_its_full_time()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(10);
        car.Destruction.destroyCar();
        Assert.True(game.Host.RunUntil(() => !car.Destruction.getDestruction(), 4));

        // Half a second passes between the wrecks, so time left over from the first would show as
        // an early end to the second.
        game.Frames(30);
        car.Destruction.destroyCar();
        // 180 frames is 3.0 seconds, just short of the end; the 15 after it reach 3.25 seconds,
        // just past it.
        game.Frames(3 * 60);
        Assert.True(car.Destruction.getDestruction());
        game.Frames(15);
        Assert.False(car.Destruction.getDestruction());
    }

    [Fact]
    public void A_pause_during_a_wreck_keeps_the_history_and_the_wreck_ends_its_game_time_later()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(60);
        car.Destruction.destroyCar();
        game.Frames(30);
        int left = car.History.car_positions.Count;

        Time.TimeScale = 0f;
        // Ten seconds of frames with game time stopped, over three times the length of a wreck.
        game.Frames(600);
        Assert.Equal(left, car.History.car_positions.Count);
        Assert.True(car.Destruction.getDestruction());

        Time.TimeScale = 1f;
        // 3.1 s from the crash in game time: half a second had gone before the pause.
        game.Frames(2 * 60 + 30);
        Assert.True(car.Destruction.getDestruction());
        game.Frames(15);
        Assert.False(car.Destruction.getDestruction());
    }

    [Fact]
    public void A_wreck_is_pulled_upwards()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        // With gravity off and no ground built, the upward pull is what moves the car vertically.
        car.Body.UseGravity = false;
        game.Frames(1);
        car.Destruction.destroyCar();
        // 180 / 1,200 is 0.15 m/s², so one second gives about 0.15 m/s, the middle of the accepted
        // range.
        game.Frames(60);
        // 180 N on 1,200 kg for about a second.
        Assert.InRange(car.Body.Velocity.Y, 0.12f, 0.18f);
    }
}
