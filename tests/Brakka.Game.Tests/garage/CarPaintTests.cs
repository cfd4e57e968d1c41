/*
 * Checks that body and rim paint are chosen by a number stored per car and shown on that car's
 * materials. A paint method picks the number, and after a frame the test compares the store and
 * the material colour. Body and rims use separate keys, CarPaint and CarRimsPaint followed by the
 * car id. They share the numbering from 0 for the factory colour to 5 for gold; the body alone
 * goes on to 6 and 7.
 */
using Brakka.Engine.Rendering;

namespace Brakka.Tests.garage;

public class CarPaintTests
{
    private static readonly Colour Factory = new(0.2f, 0.4f, 0.6f);
    private static readonly Colour Gold = new(0.85f, 0.66f, 0.18f);

    /// <summary>A car with an identity and both paint components, each colour its own so a wrong pick shows.</summary>
    private static (CarPaint body, CarWheels rims) Car(TestGame game, string id)
    {
        CarIdentity identity = game.Add<CarIdentity>(id);
        identity.owner_id = id;
        CarPaint body = identity.SceneObject.AddComponent<CarPaint>();
        // Each car gets its own Material, since a shared one would carry one car's paint to the
        // other. It starts pure black, which differs from the factory colour and from the 0.05
        // black, so a paint that was not applied shows.
        body.car_body_paint = new Material(Colour.Black, id + " paint");
        body.default_body_paint = Factory;
        body.white = Colour.White;
        body.black = new Colour(0.05f, 0.05f, 0.05f);
        body.red = Colour.Red;
        body.blue = Colour.Blue;
        body.gold = Gold;
        body.green = Colour.Green;
        body.brown = new Colour(0.42f, 0.25f, 0.13f);
        CarWheels rims = identity.SceneObject.AddComponent<CarWheels>();
        rims.car_rims_material = new Material(Colour.Black, id + " rims");
        rims.default_color = Factory;
        rims.white = Colour.White;
        rims.black = new Colour(0.05f, 0.05f, 0.05f);
        rims.red = Colour.Red;
        rims.blue = Colour.Blue;
        rims.gold = Gold;
        return (body, rims);
    }

    [Fact]
    public void A_car_never_painted_wears_its_factory_colours()
    {
        using var game = new TestGame();
        (CarPaint body, CarWheels rims) = Car(game, "Falcon");

        game.Frames(1);
        Assert.Equal(Factory, body.car_body_paint!.Colour);
        Assert.Equal(Factory, rims.car_rims_material!.Colour);
    }

    [Fact]
    public void Gold_on_one_car_is_stored_under_its_id_and_leaves_the_other_car_alone()
    {
        using var game = new TestGame();
        (CarPaint falcon, CarWheels falconRims) = Car(game, "Falcon");
        (CarPaint comet, CarWheels cometRims) = Car(game, "Comet");

        falcon.goldPaint();
        falconRims.goldPaint();
        game.Frames(1);

        Assert.Equal(5, game.Store.GetInt("CarPaintFalcon"));
        Assert.Equal(5, game.Store.GetInt("CarRimsPaintFalcon"));
        Assert.Equal(Gold, falcon.car_body_paint!.Colour);
        Assert.Equal(Gold, falconRims.car_rims_material!.Colour);
        Assert.Equal(Factory, comet.car_body_paint!.Colour);
        Assert.Equal(Factory, cometRims.car_rims_material!.Colour);
        // Showing the factory colour must not write a key, so a car without a choice stays without
        // one.
        Assert.False(game.Store.HasKey("CarPaintComet"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(4, 4, 4)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 6, 5)]
    [InlineData(7, 7, 5)]
    public void Each_button_stores_its_code_and_the_rims_stop_at_gold(int button, int bodyCode, int rimButton)
    {
        using var game = new TestGame();
        (CarPaint body, CarWheels rims) = Car(game, "Falcon");
        // The position in each array is the stored number, so the order here must match the codes.
        // Rims have no green or brown, which is why rows 6 and 7 press rim button 5 again.
        Action[] bodyButtons = [body.defaultPaint, body.whitePaint, body.blackPaint, body.redPaint, body.bluePaint, body.goldPaint, body.greenPaint, body.brownPaint];
        Action[] rimButtons = [rims.defaultPaint, rims.whitePaint, rims.blackPaint, rims.redPaint, rims.bluePaint, rims.goldPaint];
        Colour[] bodyColours = [body.default_body_paint, body.white, body.black, body.red, body.blue, body.gold, body.green, body.brown];
        Colour[] rimColours = [rims.default_color, rims.white, rims.black, rims.red, rims.blue, rims.gold];

        bodyButtons[button]();
        rimButtons[rimButton]();
        game.Frames(1);

        Assert.Equal(bodyCode, game.Store.GetInt("CarPaintFalcon"));
        Assert.Equal(rimButton, game.Store.GetInt("CarRimsPaintFalcon"));
        Assert.Equal(bodyColours[bodyCode], body.car_body_paint!.Colour);
        Assert.Equal(rimColours[rimButton], rims.car_rims_material!.Colour);
    }

    [Theory]
    [InlineData(8, 6)]
    [InlineData(-1, -1)]
    [InlineData(int.MaxValue, 99)]
    public void A_stored_code_that_names_no_colour_changes_nothing(int bodyCode, int rimCode)
    {
        using var game = new TestGame();
        (CarPaint body, CarWheels rims) = Car(game, "Falcon");
        body.redPaint();
        rims.bluePaint();
        // This frame puts red and blue on the materials first; otherwise there would be no earlier
        // paint for the bad numbers to disturb.
        game.Frames(1);

        // 8 is one past brown and 6 one past gold, though 6 is a good number for the body. Such a
        // number keeps the current colour and does not fall back to the factory one.
        game.Store.SetInt("CarPaintFalcon", bodyCode);
        game.Store.SetInt("CarRimsPaintFalcon", rimCode);
        game.Frames(2);

        Assert.Equal(Colour.Red, body.car_body_paint!.Colour);
        Assert.Equal(Colour.Blue, rims.car_rims_material!.Colour);
    }
}
