/*
 * Checks the win, loss and cup counters of PlayerGameRecord and the keys they are saved under.
 * Each test starts with a new TestGame, calls the add methods and reads the counts back through
 * the getters or straight from the game's store.
 */
namespace Brakka.Tests.profile;

public class PlayerGameRecordTests
{
    [Fact]
    public void A_fresh_record_is_all_zero()
    {
        using var game = new TestGame();
        var record = game.Add<PlayerGameRecord>();

        Assert.Equal(0, record.getWins());
        Assert.Equal(0, record.getLosses());
        Assert.Equal(0, record.getGamePlayed());
        Assert.Equal(0, record.getGoldCupWins() + record.getSilverCupWins() + record.getBronzeCupWins() + record.getCupLosses());
    }

    [Theory]
    [InlineData(true, true, 1, 0, 1)]    // started and won
    [InlineData(true, false, 0, 1, 1)]   // started and left
    [InlineData(false, true, 1, -1, 0)]  // a win without the provisional loss leaves the losses at −1
    public void A_race_is_booked_as_a_loss_at_the_start_and_turned_into_a_win(bool started, bool won, int wins, int losses, int played)
    {
        using var game = new TestGame();
        var record = game.Add<PlayerGameRecord>();
        if (started) record.addLoss();
        if (won) record.addWin();

        // The key is written out here, so renaming it in the class, which would lose sight of
        // saved counts, fails the test.
        Assert.Equal(wins, game.Store.GetInt("PlayerWins"));
        Assert.Equal(losses, game.Store.GetInt("PlayerLosses"));
        Assert.Equal(played, record.getGamePlayed());
    }

    [Fact]
    public void Each_cup_outcome_has_its_own_count()
    {
        using var game = new TestGame();
        var record = game.Add<PlayerGameRecord>();
        record.addGoldCupWins();
        record.addSilverCupWins();
        // The second silver win gives that count a value different from the others, so a mixed-up
        // key would show.
        record.addSilverCupWins();
        record.addBronzeCupWins();
        record.addCupLosses();

        Assert.Equal(1, game.Store.GetInt("PLAYERGOLDCUPLEAGUEWINS"));
        Assert.Equal(2, game.Store.GetInt("PLAYERSILVERCUPLEAGUEWINS"));
        Assert.Equal(1, game.Store.GetInt("PLAYERBRONZECUPLEAGUEWINS"));
        Assert.Equal(1, game.Store.GetInt("PLAYERCUPLEAGUELOSSES"));
        // Cup results stay out of the race total.
        Assert.Equal(0, record.getGamePlayed());
    }
}
