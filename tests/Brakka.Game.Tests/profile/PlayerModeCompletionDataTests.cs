/*
 * Checks how stored level numbers become the percentages and "won / total" texts of the profile
 * screen. Calculator puts the calculator and some of its level managers on one object; a test then
 * stores a level and calls the calculation directly. The expected values show 40 levels in the
 * time and legends modes and 30 in the officer mode.
 */
namespace Brakka.Tests.profile;

public class PlayerModeCompletionDataTests
{
    /// <summary>
    /// Four managers are attached and the rest stay null, which the nitro check relies on.
    /// </summary>
    private static PlayerModeCompletionData Calculator(TestGame game)
    {
        var data = game.Add<PlayerModeCompletionData>("Career");
        data.basic_level_manager = data.SceneObject.AddComponent<BasicLevelManager>();
        data.time_level_manager = data.SceneObject.AddComponent<TimeLevelManager>();
        data.legends_level_manager = data.SceneObject.AddComponent<LegendsLevelManager>();
        data.popo_officer_level_manager = data.SceneObject.AddComponent<PopoOfficerLevelManager>();
        return data;
    }

    [Fact]
    public void A_new_player_has_nothing_complete_and_every_fraction_reads_none_of_its_levels()
    {
        using var game = new TestGame();
        PlayerModeCompletionData data = Calculator(game);
        game.Frames();

        Assert.Equal(0f, data.calculateTimeLevelPercentage());
        Assert.Equal(0f, data.calculatePrimaryPercentage());
        Assert.Equal("0 / 40", data.calculateTimeLevelFraction());
        Assert.Equal("0 / 30", data.calculatePopoOfficerFraction());
        // A mode without its manager in the scene counts as not started.
        Assert.Equal("0 / 30", data.calculateNitroFraction());
    }

    [Theory]
    [InlineData("TimeLevelValue", 13, 32.5f)]
    [InlineData("LegendsLevelValue", 40, 100f)]
    [InlineData("PopoOfficerLevelValue", 15, 50f)]
    public void A_modes_percentage_is_its_share_of_levels_in_real_numbers(string key, int level, float expected)
    {
        using var game = new TestGame();
        PlayerModeCompletionData data = Calculator(game);
        game.Frames();
        // The level is stored after the frame and no other frame follows, so the calculation has
        // to read the current value when it is called.
        game.Store.SetInt(key, level);

        // Keys without an arm of their own fall through to the officer mode, so a new data row for
        // another mode needs its own arm.
        float percentage = key switch
        {
            "TimeLevelValue" => data.calculateTimeLevelPercentage(),
            "LegendsLevelValue" => data.calculateLegendsPercentage(),
            _ => data.calculatePopoOfficerPercentage(),
        };
        Assert.Equal(expected, percentage);
    }

    [Fact]
    public void The_primary_average_keeps_its_fraction()
    {
        using var game = new TestGame();
        PlayerModeCompletionData data = Calculator(game);
        game.Frames();
        game.Store.SetInt("TimeLevelValue", 13);

        // Time stands at 13 / 40 = 32.5 percent and the other primary modes at zero; the average
        // over five is 6.5, where whole-number division would give 6.
        Assert.Equal(6.5f, data.calculatePrimaryPercentage());
    }
}
