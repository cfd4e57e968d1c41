/*
 * Checks when adverts appear and what they pay, with HouseAdverts as the advert service. Shop
 * writes the saved keys, wires wallet, dialog box and one card together, and runs a frame, after
 * which the start-up card is up unless the displayAdd flag was 0. The tests for rewarded cards
 * therefore close that card first, then request one with displayAdvert and compare the gold.
 */
namespace Brakka.Tests.garage;

public class AdvertTests
{
    private sealed class Shop : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly Advert Advert;
        public readonly HouseAdverts Cards;
        public readonly Gold Wallet;
        public readonly DialogBoxPanel Box;

        public Shop(int displayAdd = 1)
        {
            // Must be saved before the frame below, in which the flag is read and a 0 is turned
            // into 1.
            Game.Store.SetInt("displayAdd", displayAdd);
            Game.Store.SetInt(Gold.run_count_key, 1);
            Wallet = Game.Add<Gold>("Career");
            Box = Game.Add<DialogBoxPanel>("Box");
            Box.heading = Box.SceneObject.AddComponent<Brakka.Engine.UI.Label>();
            Cards = Game.Add<HouseAdverts>("Adverts");
            Cards.advert_panel = new SceneObject("Card");
            Cards.cards.Add(new HouseAdvertCard("Legends", "Beat them all", null));
            Advert = Cards.SceneObject.AddComponent<Advert>();
            Advert.gold = Wallet.SceneObject;
            Advert.dialog_box = Box;
            Advert.advert_service = Cards;
            Game.Frames();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_first_start_ever_shows_no_advert_and_every_later_start_shows_the_full_screen_card()
    {
        using (var first = new Shop(displayAdd: 0))
        {
            Assert.Equal(1, first.Game.Store.GetInt("displayAdd"));
            Assert.False(first.Cards.isShowing());
        }
        using var later = new Shop(displayAdd: 1);
        Assert.True(later.Cards.isShowing());
        Assert.Equal(0f, later.Cards.getSecondsLeft());
        later.Cards.closeAdvert();
        Assert.False(later.Cards.advert_panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(16.0, 5)]
    [InlineData(14.5, 0)]
    public void A_rewarded_card_pays_5_gold_only_when_left_up_to_the_end(double seconds, int paid)
    {
        using var shop = new Shop();
        shop.Cards.closeAdvert();
        shop.Advert.displayAdvert();
        Assert.True(shop.Cards.isShowing());

        // At 60 frames a second this is 960 frames for 16 s and 870 for 14.5 s, one on each side
        // of the moment the reward falls due.
        shop.Game.Host.RunFrames((int)(seconds * 60));
        shop.Cards.closeAdvert();

        Assert.Equal(paid, shop.Wallet.getGold());
        Assert.False(shop.Cards.isShowing());
    }

    [Fact]
    public void Two_rewarded_cards_watched_to_the_end_pay_10_gold()
    {
        using var shop = new Shop();
        shop.Cards.closeAdvert();
        for (int i = 0; i < 2; i++)
        {
            shop.Advert.displayAdvert();
            // A second request while a card is up is not another showing.
            shop.Advert.displayAdvert();
            // The test does not close the card here; it has to come down by itself within the
            // limit of 20, and the next round needs it gone.
            shop.Game.Host.RunUntil(() => !shop.Cards.isShowing(), 20);
        }
        // Four requests make two showings of 5 gold each.
        Assert.Equal(10, shop.Wallet.getGold());
    }

    [Fact]
    public void A_failed_showing_says_so_and_pays_nothing()
    {
        using var shop = new Shop();
        shop.Cards.closeAdvert();
        shop.Cards.cards.Clear();

        shop.Advert.displayAdvert();
        // With no card to show, displayAdvert itself raises no error; the message appears when
        // Show reports the failure to HandleShowResult.
        Assert.False(shop.Box.SceneObject.ActiveSelf && shop.Box.heading!.text == "error");
        shop.Cards.Show(AdvertService.rewarded_video_placement, shop.Advert.HandleShowResult);

        Assert.Equal("error", shop.Box.heading!.text);
        Assert.Equal(0, shop.Wallet.getGold());
    }
}
