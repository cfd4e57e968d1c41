/*
 * Checks that ThreadsFor gives one thread fewer than the cores at 8 and 15, and null at 4 or fewer
 * or when the player's setting is non-empty.
 */
using Brakka.Desktop.Host;

namespace Brakka.Desktop.Tests.Host;

public class RasterThreadsTests
{
    [Theory]
    [InlineData(15, null, 14)]
    [InlineData(15, "", 14)]
    [InlineData(8, null, 7)]
    [InlineData(4, null, null)]
    [InlineData(1, null, null)]
    [InlineData(15, "6", null)]
    public void A_core_is_left_to_the_game_only_on_a_machine_with_many_and_the_players_own_setting_is_kept(int cores, string? playerSetting, int? expected) =>
        Assert.Equal(expected, RasterThreads.ThreadsFor(cores, playerSetting));
}
