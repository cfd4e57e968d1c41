/*
 * Checks how the chosen game mode is kept as a number in the store, read back as an enumeration
 * value and turned into its display name.
 */
namespace Brakka.Tests.race;

public class PlayerGameModeTests
{
    /// <summary>
    /// With nothing stored the mode reads as amateur. The last defined number is 12, so 13 and -1
    /// are the nearest values outside the range on each side, and both fall back to legends.
    /// </summary>
    [Theory]
    [InlineData(null, GAME_STYLE.amateur)]
    [InlineData(8, GAME_STYLE._1vs1)]
    [InlineData(12, GAME_STYLE.popo_officer)]
    [InlineData(13, GAME_STYLE.legends)]
    [InlineData(-1, GAME_STYLE.legends)]
    public void The_stored_number_reads_as_its_mode_and_anything_unknown_as_legends(int? stored, GAME_STYLE expected)
    {
        using var game = new TestGame();
        if (stored.HasValue) game.Store.SetInt("PLAYER_GAMING_MODE", stored.Value);

        Assert.Equal(expected, game.Add<PlayerGameMode>().getPlayerGameStyle());
    }

    [Fact]
    public void A_mode_outside_the_enumeration_is_not_stored()
    {
        using var game = new TestGame();
        var mode = game.Add<PlayerGameMode>();
        // A valid mode goes in first, so that the two refused writes have something to leave
        // untouched: the store must still hold nitro's 10.
        mode.setPlayerGameStyle(GAME_STYLE.nitro);
        mode.setPlayerGameStyle((GAME_STYLE)13);
        mode.setPlayerGameStyle((GAME_STYLE)(-1));

        Assert.Equal(10, game.Store.GetInt("PLAYER_GAMING_MODE"));
    }

    [Theory]
    [InlineData(GAME_STYLE.amateur, "Amateur")]
    [InlineData(GAME_STYLE.professional, "Professional")]
    [InlineData(GAME_STYLE.popo, "Police")]
    [InlineData(GAME_STYLE.time, "Time")]
    [InlineData(GAME_STYLE.onelap, "Onelap")]
    [InlineData(GAME_STYLE.legends, "Legends")]
    [InlineData(GAME_STYLE.cup, "Cup")]
    [InlineData(GAME_STYLE.drag, "Drag")]
    [InlineData(GAME_STYLE._1vs1, "1vs1")]
    [InlineData(GAME_STYLE.solo, "Solo")]
    [InlineData(GAME_STYLE.nitro, "Nitro")]
    [InlineData(GAME_STYLE.elimination, "Elimination")]
    [InlineData(GAME_STYLE.popo_officer, "police officer")]
    public void The_stored_mode_is_shown_by_its_display_name(GAME_STYLE style, string name)
    {
        using var game = new TestGame();
        var mode = game.Add<PlayerGameMode>();
        // The name comes through the stored value, so this covers writing, reading and naming in
        // one go.
        mode.setPlayerGameStyle(style);

        Assert.Equal(name, mode.toString());
    }
}
