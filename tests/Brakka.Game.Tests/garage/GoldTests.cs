/*
 * Checks the gold balance kept under GoldValue, its two one-time payments and the label that shows
 * it. getGold and spendGold settle the starting grant of 10 first, with RunCount marking it as
 * paid, while addGold works on the stored number as it is. GenerousGiver adds 50 under a flag of
 * its own, so a new player ends up with 60.
 */
using Brakka.Content;
using Brakka.Content.Menu;
using Brakka.Engine.Hosting;
using Brakka.Engine.UI;

namespace Brakka.Tests.garage;

public class GoldTests
{
    [Fact]
    public void The_first_read_ever_pays_the_starting_grant_once()
    {
        using var game = new TestGame();
        var gold = game.Add<Gold>();

        Assert.Equal(10, gold.getGold());
        Assert.Equal(1, game.Store.GetInt("RunCount"));
        Assert.Equal(10, gold.getGold());
    }

    [Theory]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MinValue, -5, int.MinValue)]
    public void A_balance_at_the_end_of_the_range_stays_there_instead_of_wrapping_round(int stored, int add, int expected)
    {
        using var game = new TestGame();
        var gold = game.Add<Gold>();
        game.Store.SetInt("GoldValue", stored);
        gold.addGold(add);
        // Read from the store because getGold would first pay the grant, which is still open here,
        // and move the balance off int.MinValue.
        Assert.Equal(expected, game.Store.GetInt("GoldValue"));
    }

    [Fact]
    public void Adding_reads_the_stored_balance_directly_without_the_grant()
    {
        using var game = new TestGame();
        var gold = game.Add<Gold>();
        gold.addGold(5);

        Assert.Equal(5, game.Store.GetInt("GoldValue"));
        // The grant is still due after addGold, so this read makes it 5 + 10 = 15.
        Assert.Equal(15, gold.getGold());
    }

    [Theory]
    [InlineData(null, 9)]
    [InlineData(4, 6)]
    [InlineData(100, -90)]
    public void Spending_takes_from_the_balance_after_the_grant_and_may_go_negative(int? amount, int expected)
    {
        using var game = new TestGame();
        var gold = game.Add<Gold>();
        // Calling with no amount spends 1, which gives 10 - 1 = 9.
        if (amount.HasValue) gold.spendGold(amount.Value);
        else gold.spendGold();

        Assert.Equal(expected, game.Store.GetInt("GoldValue"));
    }

    [Fact]
    public void The_label_shows_the_balance_as_a_plain_number_with_a_minus_sign_when_negative()
    {
        using var game = new TestGame();
        var wallet = game.Add<Gold>("Wallet");
        var label = game.Add<Label>("GoldLabel");
        label.SceneObject.AddComponent<DisplayGold>().gold = wallet.SceneObject;

        // The label's first read triggers the grant, so the sums start at 10: adding 123456 gives
        // 123466, and spending 200000 gives -76534.
        game.Frames();
        Assert.Equal("10", label.text);

        wallet.addGold(123456);
        game.Frames();
        Assert.Equal("123466", label.text);

        wallet.spendGold(200000);
        game.Frames();
        Assert.Equal("-76534", label.text);
    }

    [Fact]
    public void A_fresh_player_holds_sixty_gold_in_the_menu_however_often_it_is_opened()
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HostOptions { Seed = 1 });
        host.Boot(GameScenes.MainMenu);
        host.RunFrames(2);
        // Loads the menu again on the same host and so the same store, where the flags stop a
        // second payment.
        host.Load(host.Runtime.Scenes.LoadSceneAsync(GameScenes.MainMenu));
        host.RunFrames(2);

        var label = SceneObject.Find(MainMenuScene.GoldLabelName)!.GetComponent<Label>()!;
        Assert.Equal("60", label.text);
        Assert.Equal(60, host.Runtime.Store.GetInt("GoldValue"));
        Assert.Equal(1, host.Runtime.Store.GetInt("GenerousGiver"));
    }

    [Fact]
    public void The_gift_goes_to_the_stored_balance_even_when_the_starting_grant_comes_later()
    {
        using var game = new TestGame();
        var giver = game.Add<GenerousGiver>("Giver");
        var wallet = giver.SceneObject.AddComponent<Gold>();
        game.Frames();

        // Just the gift so far; the grant is paid by the getGold below.
        Assert.Equal(50, game.Store.GetInt("GoldValue"));
        Assert.Equal(60, wallet.getGold());
    }
}
