using Brakka.Content.Tests.Driving;
using Xunit;

namespace Brakka.Content.Tests.Cars;

/// <summary>Skidding as the player meets it: smoke and skid gold where the car slides, not along every bend.</summary>
public sealed class CarSkidTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_car_driven_round_madrid_at_a_sound_pace_skids_in_only_a_few_of_its_frames(int carPosition)
    {
        using var drive = new FreeDrive(Location.madrid, carPosition);
        drive.Host.RunSeconds(9);
        int skidding = 0;
        const int Frames = 40 * 60;
        for (int frame = 0; frame < Frames; frame++)
        {
            drive.Host.RunFrame();
            if (drive.Controller.getCarSkidding()) skidding++;
        }

        Assert.True(drive.Log.CheckpointsBeforeFinish.Count > 0, "the car never got round to a checkpoint");
        Assert.True(skidding < Frames / 20, $"the car skidded in {skidding} of {Frames} frames");
    }
}
