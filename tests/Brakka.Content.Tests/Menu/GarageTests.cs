/*
 * Checks buying, selling, browsing and selecting cars in the garage. InGarage fills the store
 * before the front end boots, and Opened then goes from the title to the garage. The menu handles
 * purchases, sales and the way out, while SelectCar steps through the garage's cars and puts out
 * the one to show. Both hold a player_car, which must be the same object even in the frame where
 * one car replaces another.
 */
using Brakka.Content.Tests.Race;
using Brakka.Engine.Core;
using Xunit;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Tests.Menu;

[Collection(FrontEndRequests.Name)]
public sealed class GarageTests
{
    private static FrontEndGame InGarage(int gold, int position = 0, params string[] owned) => Opened(new FrontEndGame(g =>
    {
        g.SetString("PLAYERNAME", "Ada");
        g.SetInt(Gold.run_count_key, 1);
        g.SetInt("GenerousGiver", 1);
        g.SetInt(Gold.gold_value_key, gold);
        g.SetInt(Garage.car_position_key, position);
        foreach (string car in owned) g.SetInt(car, 1);
    }));

    /// <summary>
    /// Takes a game whose constructor has finished, since the menu can be found only once its scene
    /// is loaded. The two frames let the garage put its car out.
    /// </summary>
    private static FrontEndGame Opened(FrontEndGame game)
    {
        game.Menu.goToGarageToSelectCar();
        game.Host.RunFrames(2);
        return game;
    }

    private static DialogBoxPanel Box(FrontEndGame game) => game.Menu.dialog_box_panel!;

    [Theory]
    [InlineData(150, false, "You do not have enough gold", 150)]
    [InlineData(151, true, "Thanks for purchase", 1)]
    public void A_purchase_needs_more_gold_than_the_price(int gold, bool bought, string text, int left)
    {
        using FrontEndGame game = InGarage(gold, position: 1);
        // The price is 150 and the balance must exceed it, so 151 is the least that buys the car.
        game.Click("BuyCar");

        Assert.Equal(text, Box(game).body!.text);
        Assert.Equal(bought ? "Successful Transaction" : "Failed Transaction", Box(game).heading!.text);
        Assert.Equal(left, game.GetInt(Gold.gold_value_key));
        // Ownership is a 1 stored under the car's own id, the same mark InGarage writes for owned
        // cars.
        Assert.Equal(bought ? 1 : 0, game.GetInt("car_sparrow"));
        Assert.Equal(bought ? "you own this car" : "Cost: 150 Gold", game.Menu.text_show_car_price!.text);
    }

    [Fact]
    public void Buying_a_car_already_owned_says_so_and_takes_no_gold()
    {
        using FrontEndGame game = InGarage(500, position: 1, "car_sparrow");
        game.Menu.purchaseCar();
        game.Host.RunFrame();

        Assert.Equal(FrontEnd.owned_car_line, Box(game).body!.text);
        Assert.Equal(500, game.GetInt(Gold.gold_value_key));
    }

    [Theory]
    [InlineData(2, "car_bramble", true)]
    [InlineData(0, "car_pebble", false)]
    [InlineData(1, "car_sparrow", false)]
    public void Selling_pays_half_the_price_of_an_owned_car_and_refuses_a_free_or_foreign_one(int position, string id, bool owned)
    {
        using FrontEndGame game = InGarage(10, position, owned ? [id] : []);
        // The bramble pays 175, half of 350, which brings 10 gold to 185. The other two rows, a
        // free car and one not owned, get the same refusal and keep their 10.
        game.Menu.sellCar();
        game.Host.RunFrames(2);

        if (owned)
        {
            Assert.Equal("car has been sold for 175gold", Box(game).body!.text);
            Assert.Equal(185, game.GetInt(Gold.gold_value_key));
            Assert.Equal(0, game.GetInt(id));
            Assert.Equal(["Sir! You have just sold your car for half the price you bought it", "Do you think that is wise???"], game.Menu.GetComponent<OgaAmebo>()!.messages.ToArray());
        }
        else
        {
            Assert.Equal("You cannot sell a free car", Box(game).body!.text);
            Assert.Equal(10, game.GetInt(Gold.gold_value_key));
        }
    }

    [Fact]
    public void Browsing_stores_the_position_stops_at_both_ends_and_always_shows_one_car()
    {
        using FrontEndGame game = InGarage(0);
        SelectCar chooser = SceneObject.FindFirst<SelectCar>()!;

        chooser.previousCar();
        game.Host.RunFrames(2);
        Assert.Equal(0, game.GetInt(Garage.car_position_key));
        // Twenty steps from position 0 go past the end of the catalogue, and the surplus ones must
        // leave the position on the last car.
        for (int i = 0; i < 20; i++) chooser.nextCar();
        game.Host.RunFrames(2);

        int last = chooser.garage!.GetComponent<Garage>()!.cars.Count - 1;
        Assert.Equal(last, game.GetInt(Garage.car_position_key));
        // Replaced cars keep their tag until the end of their frame, so this count holds only
        // after the frames run above.
        Assert.Single(SceneObject.FindAllWithTag("Clone"));
        Assert.Equal("Zenith", chooser.car_name!.text);
        Assert.Equal("Cost: 4500 Gold", game.Menu.text_show_car_price!.text);
        Assert.True(game.Showing(game.Menu.image_pad_lock));
        Assert.False(game.Showing(game.Menu.sell_car_now!.SceneObject));
    }

    [Fact]
    public void In_the_frame_a_car_is_replaced_the_garage_acts_on_the_new_one_not_the_one_going()
    {
        using FrontEndGame game = InGarage(0);
        SelectCar chooser = SceneObject.FindFirst<SelectCar>()!;
        SceneObject first = chooser.player_car!;

        chooser.nextCar();
        // No frame may run between the change of car and this call, or the old car would be gone
        // and the choice between the two not tested.
        game.Menu.findPlayerCar();

        // The first car is destroyed at the end of the frame and may still be found by its tag until then.
        Assert.False(first.IsDestroyed);
        Assert.NotSame(first, chooser.player_car);
        Assert.Same(chooser.player_car, game.Menu.player_car);
        Assert.Equal("Sparrow(Clone)", game.Menu.player_car!.Name);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Select_leaves_for_the_main_menu_only_with_a_car_the_player_may_drive(int position, bool leaves)
    {
        using FrontEndGame game = InGarage(0, position);
        // Neither row has gold or a bought car: position 0 is free to drive and leaves, position 1
        // is locked and stays in the garage.
        game.Click("SelectCar");

        Assert.Equal(leaves, game.Showing(game.Menu.main_screen));
        Assert.Equal(!leaves, game.Showing(game.Menu.panel_garage));
    }

    [Fact]
    public void Each_car_put_out_stands_still_on_the_turntable_untouched_by_the_one_before()
    {
        using FrontEndGame game = InGarage(0);
        SelectCar chooser = SceneObject.FindFirst<SelectCar>()!;
        for (int i = 0; i < 3; i++)
        {
            chooser.nextCar();
            // Ten frames give a collision with the previous car, or a fall, time to show. A hit
            // would lower the condition from 100, and any drop or lift would move the height from
            // 0.
            game.Host.RunFrames(10);
            SceneObject car = chooser.player_car!;
            Assert.Equal(100f, car.GetComponent<CarConditioning>()!.getCarconditioning());
            Assert.Equal(0f, car.Transform.Position.Y);
        }
    }
}
