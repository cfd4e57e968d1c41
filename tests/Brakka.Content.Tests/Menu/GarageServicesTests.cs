/*
 * Checks what the garage's services charge, say and change: fuel, repair, paint, upgrades and the
 * panels they open from. InGarage boots the front end on a prepared store, enters the garage and
 * closes the advert. A test then calls the shop or clicks a button, and reads the outcome from the
 * dialog box, the gold in the store and the car. Fuel and condition are read from the shop's
 * player_car, while upgrades show on its car_to_edit. Frames must run between an action and the
 * checks on what is displayed.
 */
using Brakka.Content.Tests.Race;
using Brakka.Engine.Core;
using Xunit;

namespace Brakka.Content.Tests.Menu;

/// <summary>
/// The front end keeps its mode requests in static flags, which the FrontEndGame constructor
/// resets. Test classes that share a collection run one after another, so none of them changes the
/// flags while another is using them.
/// </summary>
[Collection(FrontEndRequests.Name)]
public sealed class GarageServicesTests
{
    /// <summary>
    /// Part of the store keys of the car at position 0: it comes first in the fuel key
    /// (car_pebbleCarFuel) and last in the paint key (CarPaintcar_pebble).
    /// </summary>
    private const string Pebble = "car_pebble";

    private static FrontEndGame InGarage(int gold, int position = 0, params string[] owned)
    {
        // The callback runs before the host boots, so the menu finds the name, gold, position and
        // owned cars already stored when it starts.
        var game = new FrontEndGame(g =>
        {
            g.SetString("PLAYERNAME", "Ada");
            g.SetInt(Brakka.Gold.run_count_key, 1);
            g.SetInt("GenerousGiver", 1);
            g.SetInt("displayAdd", 1);
            g.SetInt(Brakka.Gold.gold_value_key, gold);
            g.SetInt(Garage.car_position_key, position);
            foreach (string car in owned) g.SetInt(car, 1);
        });
        game.Menu.goToGarageToSelectCar();
        game.Host.RunFrames(2);
        // The advert shown as the menu opens is closed, as a player would.
        Adverts(game).closeAdvert();
        game.Host.RunFrames(2);
        return game;
    }

    private static MenuCarPropertiesPanel Shop(FrontEndGame game) => SceneObject.FindFirst<MenuCarPropertiesPanel>()!;
    private static HouseAdverts Adverts(FrontEndGame game) => SceneObject.FindFirst<HouseAdverts>()!;
    private static DialogBoxPanel Box(FrontEndGame game) => game.Menu.dialog_box_panel!;
    /// <summary>
    /// Looked up through the shop on each call, so it is the tank of the car the shop holds at that
    /// moment.
    /// </summary>
    private static CarFuel Tank(FrontEndGame game) => Shop(game).player_car!.GetComponent<CarFuel>()!;
    /// <summary>
    /// Inside this class the method's name hides the Gold type, which is why the store keys are
    /// written with Brakka.Gold in full.
    /// </summary>
    private static int Gold(FrontEndGame game) => game.GetInt(Brakka.Gold.gold_value_key);

    /// <summary>
    /// Writes the level straight into the store under the pebble's key, so it has no effect on
    /// another car. The tank is read first, so that nothing stored by that read can replace the
    /// level set here.
    /// </summary>
    private static void Drain(FrontEndGame game, int litresLeft)
    {
        Tank(game).getCarFuel();
        game.SetInt(Pebble + "CarFuel", litresLeft);
    }

    // The pebble's tank holds 40 litres.
    [Theory]
    [InlineData(9, 1, 0, true, "Successful Transaction", "purchased 9 litres of fuel for 0 gold", 1, 19)]
    [InlineData(9, 0, 0, true, "Failed Transaction", "You do not have enough gold", 0, 10)]
    [InlineData(100, 10, 0, true, "Failed Transaction", "You do not have enough gold", 10, 10)]
    [InlineData(100, 11, 0, true, "Successful Transaction", "purchased 100 litres of fuel for 10 gold", 1, 40)]
    [InlineData(25, 500, 0, false, "Failed Transaction", "Your Fuel tank is full", 500, 40)]
    [InlineData(0, 3, 1, true, "Failed Transaction", "You do not have enough gold", 3, 10)]
    [InlineData(0, 4, 1, true, "Successful Transaction", "purchased 30 litres of fuel for 3 gold", 1, 40)]
    public void Fuel_costs_a_tenth_of_a_gold_a_litre_rounded_down_and_needs_more_gold_than_its_price(
        int litres, int gold, int fill, bool drained, string title, string text, int goldLeft, int litresAfter)
    {
        using FrontEndGame game = InGarage(gold);
        // From 10 litres, filling up buys the missing 30 for 3 gold: 3 gold is refused, 4 leaves
        // 1. An order of 100 litres is charged in full at 10 gold although only 30 fit, and the
        // tank stops at 40. Without the drain the tank is full and the order is refused with the
        // gold untouched.
        if (drained) Drain(game, 10);
        // With fill at 1 the shop works out the amount itself, and the litres of that row are not
        // used.
        if (fill == 1) Shop(game).fillFuelTank();
        else Shop(game).fuelCar(litres);
        game.Host.RunFrame();

        Assert.Equal(title, Box(game).heading!.text);
        Assert.Equal(text, Box(game).body!.text);
        Assert.Equal(goldLeft, Gold(game));
        Assert.Equal(litresAfter, Tank(game).getCarFuel());
    }

    [Theory]
    [InlineData(5, 3, "Failed Transaction", "You do not have enough gold", 5)]
    [InlineData(6, 3, "Successful Transaction", "you have fixed your car for 5 gold", 1)]
    [InlineData(900, 0, "Transaction Failed", "Your car does not need repair", 900)]
    public void A_repair_costs_5_gold_needs_6_and_is_refused_for_a_car_in_its_best_condition(int gold, int hits, string title, string text, int goldLeft)
    {
        using FrontEndGame game = InGarage(gold);
        CarConditioning condition = Shop(game).player_car!.GetComponent<CarConditioning>()!;
        // Hits add up without a frame between them. Each takes a twentieth of the condition, so
        // three leave 85.
        for (int i = 0; i < hits; i++) condition.calculateHit();
        game.Host.RunFrame();
        Shop(game).fixCar();
        game.Host.RunFrame();

        Assert.Equal(title, Box(game).heading!.text);
        Assert.Equal(text, Box(game).body!.text);
        Assert.Equal(goldLeft, Gold(game));
        // Only the row that pays ends with 1 gold, so that value marks a repaired car. The row
        // without hits was at 100 from the start, and the refused repair must leave the damage at
        // 85.
        Assert.Equal(goldLeft == 1 || hits == 0 ? 100f : 100f * (20 - hits) / 20, condition.getCarconditioning());
    }

    [Theory]
    [InlineData(0, "PaintRed", "Failed Transaction", "You do not have enough gold", 0, 0)]
    [InlineData(1, "PaintRed", "Car Painted", "painted car for 1 gold", 0, 3)]
    [InlineData(4, "RimsGold", "Car Wheels Painted", "painted car wheels for 1 gold", 3, 5)]
    public void Paint_costs_one_gold_and_is_stored_for_the_car(int gold, string swatch, string title, string text, int goldLeft, int code)
    {
        using FrontEndGame game = InGarage(gold);
        game.Click(swatch.StartsWith("Rims", StringComparison.Ordinal) ? "ServiceRims" : "ServicePaint");
        // An even balance brings the advisor's remark over the panel; it is read first.
        while (game.AdvisorLine != null) game.Press(Brakka.Engine.Input.Key.Enter);
        // Unlike fuel, repairs and upgrades, paint can be bought with exactly its price: 1 gold is
        // enough and leaves 0.
        game.Click(swatch);

        Assert.Equal(title, Box(game).heading!.text);
        Assert.Equal(text, Box(game).body!.text);
        Assert.Equal(goldLeft, Gold(game));
        // Body and rims are stored under separate keys. A refused purchase must leave the code at
        // 0.
        Assert.Equal(code, game.GetInt((swatch.StartsWith("Rims", StringComparison.Ordinal) ? "CarRimsPaint" : "CarPaint") + Pebble));
    }

    [Fact]
    public void The_factory_colour_is_free_and_says_nothing()
    {
        using FrontEndGame game = InGarage(0);
        // A colour other than 0 is stored first, so the 0 read below shows that the reset took
        // place.
        game.SetInt("CarPaint" + Pebble, 4);
        Shop(game).paintCarDefault();
        game.Host.RunFrame();

        Assert.Equal(0, game.GetInt("CarPaint" + Pebble));
        Assert.False(game.Showing(Box(game).SceneObject));
    }

    [Fact]
    public void A_steering_upgrade_raises_the_car_to_its_ceiling_and_then_needs_none()
    {
        using FrontEndGame game = InGarage(1000);
        CarController template = Shop(game).car_to_edit!.GetComponent<CarController>()!;
        // Set just below the ceiling of 1, so a single upgrade reaches it. The first purchase
        // takes 430 of the 1000 gold, and the second must leave the 570 alone.
        template.steer_balance = 0.95f;

        Shop(game).upgradeCarHandler();
        game.Host.RunFrame();
        Assert.Equal("you have upgraded car's steering(temporarily) for 430 gold", Box(game).body!.text);
        Assert.Equal(570, Gold(game));
        Assert.Equal(1f, template.steer_balance);

        Shop(game).upgradeCarHandler();
        game.Host.RunFrame();
        Assert.Equal("Your car's steering does not need upgrade", Box(game).body!.text);
        Assert.Equal(570, Gold(game));
    }

    [Theory]
    [InlineData("top speed", 530, 250f, 304f)]
    [InlineData("track torque", 510, 600f, 750f)]
    [InlineData("nitro", 550, 2.3f, 2.8f)]
    public void An_upgrade_needs_more_gold_than_its_price(string what, int cost, float before, float after)
    {
        using FrontEndGame game = InGarage(cost);
        MenuCarPropertiesPanel shop = Shop(game);
        CarController template = shop.car_to_edit!.GetComponent<CarController>()!;
        template.top_speed = 250f;
        template.torque_on_track = 600f;
        template.nitro_speed = 2.3f;
        Action buy = what switch { "top speed" => shop.upgradeCartopSpeed, "track torque" => shop.upgradeCarTrackTorque, _ => shop.upgradeCarNitro };
        // A function and not a value, so the template is read again after each of the two
        // purchases.
        Func<float> read = what switch { "top speed" => () => template.top_speed, "track torque" => () => template.torque_on_track, _ => () => template.nitro_speed };

        buy();
        game.Host.RunFrame();
        Assert.Equal("You do not have enough gold", Box(game).body!.text);
        Assert.Equal(before, read());

        // One gold above the price is the least that buys the upgrade, so exactly 1 is left.
        game.SetInt(Brakka.Gold.gold_value_key, cost + 1);
        buy();
        game.Host.RunFrame();
        Assert.Equal($"you have upgraded car's {what}(temporarily) for {cost} gold", Box(game).body!.text);
        Assert.Equal(1, Gold(game));
        // Compared to three decimals, as adding to a float such as 2.3 need not give exactly the
        // float 2.8.
        Assert.Equal(after, read(), 3);
    }

    [Fact]
    public void Opening_a_panel_closes_the_others_and_its_button_closes_it_again()
    {
        using FrontEndGame game = InGarage(11);
        MenuCarPropertiesPanel shop = Shop(game);
        Assert.False(game.Showing(shop.car_fuel_panel));

        game.Click("ServiceFuel");
        Assert.True(game.Showing(shop.car_fuel_panel));
        Assert.Equal("Hey Sir! We sell fuel at 0.1 gold per litre", game.AdvisorLine);
        // The message is dismissed before the next click, because Click presses a point on the
        // screen and whatever lies on top there receives it.
        game.Menu.GetComponent<OgaAmebo>()!.nextMessage();
        game.Host.RunFrames(2);

        game.Click("ServiceUpgrade");
        Assert.False(game.Showing(shop.car_fuel_panel));
        Assert.True(game.Showing(shop.car_upgrade_panel));
        game.Menu.GetComponent<OgaAmebo>()!.nextMessage();
        game.Host.RunFrames(2);
        game.Click("ServiceUpgrade");
        Assert.False(game.Showing(shop.car_upgrade_panel));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_paint_remark_comes_only_when_the_balance_is_even(int gold, bool remark)
    {
        using FrontEndGame game = InGarage(gold);
        Shop(game).carPaintButton();
        game.Host.RunFrames(2);

        // AdvisorLine is null only when no message is waiting, so the odd balance must leave the
        // advisor wholly silent.
        Assert.Equal(remark ? "Haha fancy boy! Hope you know fancy paintings don't win races" : null, game.AdvisorLine);
    }

    [Fact]
    public void The_services_are_hidden_for_a_car_neither_owned_nor_free()
    {
        using FrontEndGame game = InGarage(0, position: 1);
        Assert.All(Shop(game).undisplay_for_locked_cars, control => Assert.False(control.ActiveSelf));

        // Steps back from the locked car at position 1 to the free one at 0, which must bring the
        // controls back.
        SceneObject.FindFirst<SelectCar>()!.previousCar();
        game.Host.RunFrames(2);
        Assert.All(Shop(game).undisplay_for_locked_cars, control => Assert.True(control.ActiveSelf));
    }
}
