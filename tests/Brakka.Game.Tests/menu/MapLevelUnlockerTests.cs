/*
 * Checks when a map level opens, by storing a solo level in a test game and asking an unlocker
 * built on that manager and a minimum.
 */
namespace Brakka.Tests.menu;

public class MapLevelUnlockerTests
{
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(3, 5, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(9, 10, true)]
    [InlineData(28, 30, false)]
    public void A_mode_opens_one_level_short_of_the_number_its_refusal_names(int level, int minimum, bool open)
    {
        using var game = new TestGame();
        var manager = game.Add<SoloLevelManager>();
        game.Frames();
        game.Store.SetInt("SoloLevelValue", level);

        // The level must reach minimum minus one: 4 opens 5, while 28 falls short of the 29 that
        // 30 needs.
        var unlocker = new MapLevelUnlocker(manager, minimum);

        Assert.Equal(open, unlocker.isLevelUnlocked());
        Assert.Same(manager, unlocker.getLevelManager());
        Assert.Equal(minimum, unlocker.getMinimumLevel());
    }
}
