/*
 * Checks that the skid sound, when asked for again, neither restarts while playing nor starts
 * afresh after a pause.
 */
namespace Brakka.Tests;

public sealed class SkidSoundTests
{
    [Fact]
    public void A_held_squeal_carries_on_where_it_was_paused()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        SkidSound sound = car.SkidAudio.GetComponent<SkidSound>()!;

        sound.playSkidSound();
        // The repeated call must leave the start count at 1.
        sound.playSkidSound();
        Assert.True(car.SkidAudio.isPlaying);
        Assert.Equal(1, car.SkidAudio.StartCount);

        sound.stopSkidSound();
        Assert.True(car.SkidAudio.IsPaused);
        sound.playSkidSound();
        Assert.True(car.SkidAudio.isPlaying);
        Assert.Equal(1, car.SkidAudio.StartCount);
    }
}
