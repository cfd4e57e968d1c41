/*
 * Starts a solo race with the idle driver in place of the autopilot and checks that it clears the
 * advisor's greeting, while the car stays on the start and the race clock runs on past the gate.
 */
using System.Numerics;
using Brakka.Content.Driving;
using Brakka.Content.Tests.Race;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Xunit;

namespace Brakka.Content.Tests.Driving;

public sealed class IdleDriverTests
{
    private const int FirstSoloScene = 101;

    [Fact]
    public void The_idle_driver_reads_the_greeting_away_and_leaves_the_car_on_the_start_while_the_race_clock_runs()
    {
        using var game = new RaceGame(FirstSoloScene, autopilot: false);
        IdleDriver.Engage();
        // Keys held in the window do not drive the car either.
        game.Host.Runtime.Input.SetKey(Key.Up, true);
        Vector3 start = game.Car.Transform.Position;

        Assert.True(game.Host.RunUntil(() => game.Advisor.advisor_panel!.ActiveSelf, maxSeconds: 1), "no greeting");
        Assert.True(game.Host.RunUntil(() => !game.Advisor.advisor_panel!.ActiveSelf, maxSeconds: 2), "the greeting stayed open");
        Assert.Empty(game.Advisor.messages);
        game.Host.RunFrame();
        Assert.Equal(1f, Time.TimeScale);

        // Well past the start gate.
        game.Host.RunSeconds(TimeWaiter.time_waiter + 10);
        // Up has been held since before the greeting, so 0.2 m leaves room for the car to settle
        // but not to drive.
        Assert.InRange(Vector3.Distance(start, game.Car.Transform.Position), 0f, 0.2f);
        // The run lasts ten seconds past the gate, so nine leaves a second of slack.
        Assert.True(game.Logic.counter > TimeWaiter.time_waiter + 9, $"the race clock stands at {game.Logic.counter}");
        Assert.False(game.Logic.is_game_over);
    }
}
