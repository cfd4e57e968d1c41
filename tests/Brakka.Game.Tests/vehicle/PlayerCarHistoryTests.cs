/*
 * Checks when a car's path is recorded, when it is wound back and when it is thrown away with the
 * car returned to the origin. Some tests drive the whole car through frames or physics steps,
 * while others call recordCar and rewindCar directly to reach one state quickly. Positions and
 * rotations sit in separate stacks that are taken from newest first, so the count of positions
 * shows whether a step recorded, rewound or cleared. The last test covers the bounded stack alone.
 */
using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Tests;

public sealed class PlayerCarHistoryTests
{
    /// <summary>
    /// 485 frames, a little over eight seconds, which outlasts the wait at the start gate; throttle
    /// held through it moves the car only afterwards.
    /// </summary>
    private const int GateFrames = 8 * 60 + 5;

    /// <summary>
    /// The two heights sit on either side of the limit: 7.5 must still be accepted and 7.6 must
    /// not.
    /// </summary>
    [Theory]
    [InlineData(7.5f, false)]
    [InlineData(7.6f, true)]
    public void A_car_above_the_track_is_put_back_at_the_start_with_its_history_emptied(float height, bool reset)
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        car.Body.UseGravity = false;
        car.RunSteps(3);
        car.PlaceAt(new Vector3(20f, height, 30f));
        car.Body.Velocity = new Vector3(0f, 0f, 30f);
        // Counted after the car is moved but before the step under test, which must either empty
        // the history or add one entry to it.
        int recorded = car.History.car_positions.Count;

        car.RunSteps(1);

        Assert.Equal(reset, car.Car.Transform.Position.Length() < 0.01f);
        Assert.Equal(reset ? 0 : recorded + 1, car.History.car_positions.Count);
        Assert.False(car.Body.IsKinematic);
        // Put back standing: it must not carry its old speed off the start.
        Assert.Equal(reset ? 0f : 30f, car.Body.Velocity.Length(), 0.5f);
    }

    [Fact]
    public void A_car_come_to_rest_on_its_roof_records_nothing_there_and_is_wound_back_onto_its_wheels()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        car.Controller.setInputAxis(1f, 0f);
        game.Frames(GateFrames + 120);
        car.Controller.setInputAxis(0f, 0f);
        // Placing the car where it already is stops it dead and sets it level, because PlaceAt
        // zeroes both velocities and resets the rotation.
        car.PlaceAt(car.Car.Transform.Position);
        game.Frames(60);
        // The hull is centred 0.65 up and is 0.6 high, so its top is at 0.95. Turned half over
        // about Z, that top lies 0.95 below the origin, and the lift brings it level with the
        // ground.
        car.PlaceAt(car.Car.Transform.Position + new Vector3(0f, 0.95f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        game.Frames(30);
        int recorded = car.History.car_positions.Count;

        // Lying there a long while before the player tries to drive off.
        game.Frames(12 * 60);
        Assert.Equal(recorded, car.History.car_positions.Count);
        // Throttle on a car that cannot move is what should get it treated as stuck and wound
        // back.
        car.Controller.setInputAxis(1f, 0f);
        game.Frames(12 * 60);

        // Height of the car's own up direction: 1 when level, -1 on its roof. Above 0.9 means a
        // tilt of less than about 26 degrees.
        float up = Vector3.Transform(Vector3.UnitY, car.Car.Transform.Rotation).Y;
        Assert.True(up > 0.9f, $"the car still lies at {up:0.00} up");
        Assert.False(car.Body.IsKinematic);
    }

    [Fact]
    public void A_car_with_a_wheel_on_the_grass_is_put_back_at_the_start_in_the_same_step()
    {
        using var game = new TestGame();
        // The grass is 20 wide around (50, 0, 50), so it covers 40 to 60 on each axis and does not
        // reach the origin, where the car is put back.
        TestCar.Ground(game, "Terrain", new Vector3(50f, 0f, 50f), 20f);
        TestCar car = TestCar.Build(game, new TestCarOptions { Position = new Vector3(50f, 0f, 50f) });
        // Wheels find the ground in their first step; the history acts on it in the next.
        car.RunSteps(2);
        Assert.True(car.Car.Transform.Position.Length() < 0.5f, $"the car is still at {car.Car.Transform.Position}");
        Assert.Equal(0, car.History.car_positions.Count);
    }

    [Fact]
    public void A_stuck_car_is_wound_back_one_entry_a_step_and_put_down_frozen_after_three_seconds()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        car.Controller.setInputAxis(1f, 0f);
        game.Frames(GateFrames + 240);
        car.Controller.setInputAxis(0f, 0f);
        game.Frames(2);
        float zWhenStuck = car.Car.Transform.Position.Z;
        int recorded = car.History.car_positions.Count;
        // The car stood still behind the start gate, recording nothing; four seconds of driving followed.
        Assert.True(recorded > 180);

        // Sets the flag by hand, so the rewind is tested apart from how the controller detects a
        // stuck car.
        car.Controller.is_car_stuck = true;
        game.Host.RunUntil(() => car.Body.IsKinematic, 4);

        Assert.True(car.Body.IsKinematic);
        // At 60 frames a second, five frames in six run a physics step, which makes 50 steps a
        // second. One entry a step for 3.1 seconds is 155, with one step of leeway either way.
        Assert.InRange(recorded - car.History.car_positions.Count, 154, 156);
        Assert.Equal(car.History.temporary_position, car.Car.Transform.Position);
        Assert.True(car.Car.Transform.Position.Z < zWhenStuck - 5f, $"put down at {car.Car.Transform.Position.Z}, stuck at {zWhenStuck}");
        Assert.Equal(1f, car.History.time_counter);

        // The car stays frozen until the flag is cleared, and the next step must release it.
        car.Controller.is_car_stuck = false;
        car.RunSteps(1);
        Assert.False(car.Body.IsKinematic);
    }

    [Fact]
    public void Every_fourth_placement_hides_the_car()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        MeshRenderer[] renderers = car.Car.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var hidden = new List<int>();
        for (int placement = 1; placement <= 8; placement++)
        {
            // Puts the rewind timer past its end, so that a single call makes a placement instead
            // of some 155 steps leading up to it.
            car.History.reversal_time_counter = 3.2f;
            car.History.rewindCar();
            // The renderers must agree: a car with some parts hidden and others shown fails in the
            // else branch.
            if (renderers.All(r => !r.Enabled)) hidden.Add(placement);
            else Assert.All(renderers, r => Assert.True(r.Enabled));
        }
        Assert.Equal([4, 8], hidden);

        // The eighth placement has just left the car hidden, so showMesh has something to undo.
        car.History.showMesh();
        Assert.All(renderers, r => Assert.True(r.Enabled));
    }

    [Fact]
    public void Rewinding_past_the_start_of_the_history_puts_the_car_down_at_the_last_entry_taken()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game, new TestCarOptions { Position = new Vector3(3f, 1f, 4f) });
        car.Body.UseGravity = false;
        game.Frames(1);
        car.History.Enabled = false;
        car.History.car_positions.Clear();
        car.History.car_rotations.Clear();
        // One position and no rotation are left, so the five calls below run out of entries after
        // the first. The position taken must be kept, and the rotation must still be a valid one.
        car.History.car_positions.Push(new Vector3(1f, 2f, 3f));

        for (int i = 0; i < 5; i++) car.History.rewindCar();
        car.History.reversal_time_counter = 3.2f;
        car.History.rewindCar();

        Assert.Equal(new Vector3(1f, 2f, 3f), car.Car.Transform.Position);
        Assert.Equal(Quaternion.Identity, car.Car.Transform.Rotation);
    }

    [Fact]
    public void A_wrecked_car_records_nothing()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(10);
        car.Destruction.destroyCar();
        // With this component off the wreck is not wound back, so a changed count would mean that
        // something was recorded.
        car.Destruction.Enabled = false;
        int recorded = car.History.car_positions.Count;
        game.Frames(30);
        Assert.Equal(recorded, car.History.car_positions.Count);
    }

    [Fact]
    public void An_hour_of_recording_keeps_a_bounded_number_of_the_newest_entries()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        car.Body.UseGravity = false;
        game.Frames(1);
        car.Body.Velocity = new Vector3(0f, 0f, 20f);
        CarHistory history = car.History;
        // Fills the history first, so that each entry in the long loop below has to push out an
        // old one.
        for (int i = 0; i < CarHistory.HistoryCapacity; i++) history.recordCar();

        // Memory per step is measured by the free-drive benchmark (its allocation column), where the
        // runtime's own compiling cannot get into the count as it can here.
        for (int i = 0; i < 50 * 60 * 60; i++)
        {
            // Z carries the number of the entry, so the newest can be recognised as 179,999 after
            // 50 steps a second for 3,600 seconds.
            car.Car.Transform.Position = new Vector3(0f, 0f, i);
            history.recordCar();
        }

        Assert.Equal(CarHistory.HistoryCapacity, history.car_positions.Count);
        // Room for at least three full rewinds of 155 entries, 465 in all.
        Assert.True(CarHistory.HistoryCapacity >= 155 * 3);
        Assert.True(history.car_positions.TryPop(out Vector3 newest));
        Assert.Equal(50 * 60 * 60 - 1, newest.Z);
    }

    [Fact]
    public void A_full_history_drops_its_oldest_entries_first()
    {
        // With room for 3, pushing 1 to 5 drops 1 and 2, and the rest come back newest first.
        var stack = new BoundedStack<int>(3);
        for (int i = 1; i <= 5; i++) stack.Push(i);
        var popped = new List<int>();
        while (stack.TryPop(out int item)) popped.Add(item);
        Assert.Equal([5, 4, 3], popped);

        // Refills a stack that has already overflowed and been drained, so Clear is tried in that
        // state too.
        stack.Push(9);
        stack.Push(10);
        stack.Clear();
        Assert.False(stack.TryPop(out _));
    }
}
