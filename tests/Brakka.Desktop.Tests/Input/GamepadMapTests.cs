using System.Numerics;
using Brakka.Desktop.Input;

namespace Brakka.Desktop.Tests.Input;

public class GamepadMapTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, 0f)]
    [InlineData(1.3f, 1f)]
    public void A_trigger_axis_from_released_at_minus_one_to_pulled_at_one_reads_as_a_pull_of_zero_to_one(float axis, float pull)
    {
        Assert.Equal(pull, GamepadMap.TriggerPull(axis), 4);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]        // resting wobble inside the dead zone
    [InlineData(0f, -0.15f, 0f, 0f)]        // exactly at the edge
    [InlineData(0f, -1f, 0f, 1f)]           // pushed away from the player is forward (+Y)
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]      // halfway between the dead zone and the rim reads one half
    [InlineData(0.6f, 0.8f, 0.6f, -0.8f)]   // full push at an angle keeps its direction
    [InlineData(1f, -1f, 0.7071f, 0.7071f)] // a square pad's corner is no stronger than full push
    public void The_stick_reads_forward_as_positive_ignores_a_resting_wobble_and_still_reaches_full_push(float x, float y, float expectedX, float expectedY)
    {
        Vector2 stick = GamepadMap.Stick(x, y);
        Assert.Equal(expectedX, stick.X, 3);
        Assert.Equal(expectedY, stick.Y, 3);
    }
}
