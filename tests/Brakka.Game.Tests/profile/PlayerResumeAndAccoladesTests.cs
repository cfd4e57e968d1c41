/*
 * Checks two parts of the player's profile: the cup cards and the résumé of cars, worth and
 * records. Accolades and Resume build the components with their neighbours on one object and put
 * the wins, ownership flags and balance in the game's store. Tests that read labels run frames so
 * the components can fill them, while others call the calculations directly.
 */
using Brakka.Engine.UI;

namespace Brakka.Tests.profile;

public class PlayerResumeAndAccoladesTests
{
    private static (PlayerAccolades Accolades, SceneObject Container) Accolades(TestGame game)
    {
        var accolades = game.Add<PlayerAccolades>("Profile");
        accolades.player_game_record = accolades.SceneObject.AddComponent<PlayerGameRecord>();
        var card = new SceneObject("Card");
        Accolade template = card.AddComponent<Accolade>();
        var name = new SceneObject("Name");
        // The label hangs under the card, so a copy of the card brings its own label along.
        name.Transform.SetParent(card.Transform);
        template.accolade_name = name.AddComponent<Label>();
        // The template is switched off, so the cards made from it have to be switched on; the test
        // checks that they are.
        card.SetActive(false);
        accolades.accolade = card;
        accolades.accolades_container_panel = new SceneObject("Cards");
        return (accolades, accolades.accolades_container_panel);
    }

    [Theory]
    [InlineData(0, 0, 0, new[] { "No Cup" })]
    [InlineData(0, 1, 0, new[] { "Silver Cup" })]
    [InlineData(2, 0, 1, new[] { "Gold Cup", "Gold Cup", "Bronze Cup" })]
    public void The_cards_show_every_cup_won_gold_first_or_a_single_no_cup_card(int gold, int silver, int bronze, string[] cards)
    {
        using var game = new TestGame();
        game.Store.SetInt(PlayerGameRecord.gold_cup_league_wins_key, gold);
        game.Store.SetInt(PlayerGameRecord.silver_cup_league_wins_key, silver);
        game.Store.SetInt(PlayerGameRecord.bronze_cup_league_wins_key, bronze);
        // Losses are stored in every case to show that they earn no card: with no wins, the three
        // losses still give one "No Cup" card.
        game.Store.SetInt(PlayerGameRecord.cup_league_losses_key, 3);
        (PlayerAccolades accolades, SceneObject container) = Accolades(game);
        game.Frames(3);

        Assert.Equal(cards, accolades.cards.Select(c => c.accolade_name!.text));
        // The container's children are counted as well as the list, so a leftover or stray card in
        // the panel would be caught.
        Assert.Equal(cards.Length, container.Transform.ChildCount);
        Assert.All(accolades.cards, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Each tuple becomes a car whose object name is the upper-case id, while the id itself is the
    /// store key that marks it as owned.
    /// </summary>
    private static PlayerResume Resume(TestGame game, params (string Id, int Price, bool Owned)[] cars)
    {
        var resume = game.Add<PlayerResume>("Profile");
        Garage garage = resume.SceneObject.AddComponent<Garage>();
        // The garage serves as a list of cars here, so its own frame work is kept off.
        garage.Enabled = false;
        foreach ((string id, int price, bool owned) in cars)
        {
            var car = new SceneObject(id.ToUpperInvariant());
            CarIdentity identity = car.AddComponent<CarIdentity>();
            identity.owner_id = id;
            identity.car_price = price;
            if (owned) game.Store.SetInt(id, 1);
            garage.cars.Add(car);
        }
        // The garage and the gold are given as scene objects, and both components sit on the
        // résumé's own object, so both fields point to it.
        resume.garage = resume.SceneObject;
        resume.gold = resume.SceneObject;
        resume.SceneObject.AddComponent<Gold>();
        game.Store.SetInt(Gold.run_count_key, 1);
        // The tests expect exactly this balance, so it is stored together with a run count of 1.
        game.Store.SetInt(Gold.gold_value_key, 100);
        resume.player_record = resume.SceneObject.AddComponent<PlayerGameRecord>();
        return resume;
    }

    [Fact]
    public void Net_worth_is_the_balance_and_half_of_every_owned_car_and_the_best_car_is_the_dearest_owned()
    {
        using var game = new TestGame();
        PlayerResume resume = Resume(game, ("free", 0, false), ("cheap", 151, true), ("dear", 900, true), ("dearest", 4000, false));
        resume.display_overall_networth = new SceneObject("Worth").AddComponent<Label>();
        resume.display_most_expensive_car = new SceneObject("Best").AddComponent<Label>();
        game.Frames(3);

        // The car priced at zero counts as owned without a stored flag, which makes three with the
        // two flagged ones.
        Assert.Equal(3, resume.ownedCars());
        Assert.Equal(1, resume.unownedCars());
        // Half of 151 is cut to 75 and half of 900 is 450; with the balance of 100 that makes 625.
        // The unowned car at 4000 adds nothing.
        Assert.Equal(100 + 75 + 450, resume.calculateNetWorth());
        Assert.Equal("625 Golds", resume.display_overall_networth.text);
        Assert.Equal("DEAR", resume.display_most_expensive_car.text);
    }

    [Fact]
    public void With_no_car_owned_the_best_car_is_empty_and_the_net_worth_is_the_balance()
    {
        using var game = new TestGame();
        PlayerResume resume = Resume(game, ("free", 0, false), ("cheap", 151, false));

        // The free car counts as owned but costs nothing, so it does not become the best car and
        // the name stays empty.
        Assert.Equal("", resume.getMostExpensiveOwnedCarName());
        Assert.Equal(100, resume.calculateNetWorth());
    }

    [Theory]
    [InlineData(59.9f, "59 seconds")]
    [InlineData(0f, "0 seconds")]
    [InlineData(float.NaN, "0 seconds")]
    public void The_record_time_reads_in_whole_seconds_cut_not_rounded(float best, string shown)
    {
        using var game = new TestGame();
        PlayerResume resume = Resume(game);
        resume.display_finish_record_time = new SceneObject("Time").AddComponent<Label>();
        resume.display_games_played = new SceneObject("Played").AddComponent<Label>();
        // The time is cut to whole seconds, so 59.9 reads 59, and a stored NaN reads as zero.
        game.Store.SetFloat(PlayerResume.finish_time_key, best);
        game.Store.SetInt(PlayerGameRecord.player_wins_key, 4);
        game.Store.SetInt(PlayerGameRecord.player_losses_key, 3);
        game.Frames();

        Assert.Equal(shown, resume.display_finish_record_time.text);
        // Games played is the sum of wins and losses, 4 + 3.
        Assert.Equal("7 games", resume.display_games_played.text);
    }
}
