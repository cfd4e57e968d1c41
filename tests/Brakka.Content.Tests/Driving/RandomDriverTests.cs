/*
 * Runs ninety seconds of a race under a seeded random driver, frame by frame, and measures how
 * often and how long the pause panel stays open.
 */
using Brakka.Content.Driving;
using Brakka.Content.Tests.Race;
using Xunit;

namespace Brakka.Content.Tests.Driving;

public sealed class RandomDriverTests
{
    private const int FirstSoloScene = 101;

    [Fact]
    public void Every_pause_the_random_driver_opens_it_closes_again_within_three_seconds()
    {
        using var game = new RaceGame(FirstSoloScene, autopilot: false);
        RandomDriver.Engage(seed: 4);
        int pauses = 0, pausedFrames = 0, longest = 0;

        for (int frame = 0; frame < 90 * 60; frame++)
        {
            game.Host.RunFrame();
            if (!game.Pause.pause_panel!.ActiveSelf)
            {
                pausedFrames = 0;
                continue;
            }
            // Only the first frame of a pause sees zero here, so a long pause counts once.
            if (pausedFrames++ == 0) pauses++;
            longest = Math.Max(longest, pausedFrames);
        }

        Assert.True(pauses >= 2, $"{pauses} pauses in a minute and a half");
        // 182 frames: three seconds at 60 a second, and two to spare.
        Assert.InRange(longest, 1, 3 * 60 + 2);
    }
}
