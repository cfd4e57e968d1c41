/*
 * Builds the garage's service row and four service panels around one MenuCarPropertiesPanel
 * component, which Build adds to the screen's object. The component is created first, because the
 * buttons are bound to its methods and a click goes to it. The finished row and panels are then
 * stored in its fields. Captions, colours and actions are matched by index, so their orders must
 * agree.
 */
using System.Numerics;
using Brakka.Content.Race;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>
/// The garage's services under the car: a row of buttons (fuel, repair, paint, rims, upgrades)
/// and over it the one service panel that is open, with its price on each button. The row and
/// the panels are shown only for a car the player may drive. Beside the select button, the
/// rewarded advert that pays gold.
/// </summary>
internal static class GarageServices
{
    /// <summary>
    /// Litres per fuel button, left to right. At the captioned 0.1 gold a litre they come to 1, 5
    /// and 10 gold.
    /// </summary>
    public static readonly int[] FuelAmounts = [10, 50, 100];

    private const float RowY = -232f;
    /// <summary>
    /// The four panels share this height, so two open at once would cover each other. A plate 96
    /// high reaches down to -198 and the row, 60 high, up to -202, which leaves 4 units between
    /// them.
    /// </summary>
    private const float PanelY = -150f;

    /// <summary>
    /// Entry i colours the swatch bound to entry i of the action arrays in Build. The rims use the
    /// first six entries, so an entry inserted among those shifts both rows against their actions.
    /// </summary>
    private static readonly (string Name, Colour Colour)[] BodyColours =
    [
        ("Default", Colour.FromBytes(150, 150, 160)), ("White", Colour.FromBytes(240, 240, 240)), ("Black", Colour.FromBytes(30, 30, 34)),
        ("Red", Colour.FromBytes(210, 40, 40)), ("Blue", Colour.FromBytes(40, 90, 220)), ("Gold", Colour.FromBytes(230, 180, 40)),
        ("Green", Colour.FromBytes(40, 170, 70)), ("Brown", Colour.FromBytes(120, 70, 40)),
    ];

    public static MenuCarPropertiesPanel Build(RectTransform screen, SceneObject garage, SceneObject wallet, Brakka.Menu menu, PlayTap tap)
    {
        MenuCarPropertiesPanel shop = screen.SceneObject.AddComponent<MenuCarPropertiesPanel>();
        shop.garage = garage;
        shop.gold = wallet;
        RectTransform row = RectTransform.CreateObject("ServiceRow", screen).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, RowY), new Vector2(640f, 60f));
        string[] captions = ["Fuel", "Repair", "Paint", "Rims", "Upgrade"];
        Action[] actions = [shop.carFuelButton, shop.fixCar, shop.carPaintButton, shop.carWheelsPaintButton, shop.carUpgradeButton];
        // Index 2 is the middle of five, so the centres run from -252 to 252; a sixth service
        // would need another middle.
        for (int i = 0; i < captions.Length; i++)
            Small(row, "Service" + captions[i], captions[i], new Vector2((i - 2) * 126f, 0f), 118f, RaceWidgets.ButtonColour, tap, actions[i]);
        shop.undisplay_for_locked_cars.Add(row.SceneObject);

        RectTransform fuel = Panel(screen, "FuelPanel", "Fuel: 0.1 gold a litre");
        for (int i = 0; i < FuelAmounts.Length; i++)
        {
            // A copy for each pass: the for loop has a single i, which a handler would read as 3
            // at click time, past the end of the array.
            int litres = FuelAmounts[i];
            Small(fuel, $"Fuel{litres}", $"{litres} L", new Vector2(-240f + i * 140f, -14f), 130f, MenuWidgets.StartColour, tap, () => shop.fuelCar(litres));
        }
        // Its left edge is at 105, exactly where the 100 litre button ends (40 + 65), so a fourth
        // amount would overlap it.
        Small(fuel, "FillTank", "Fill tank", new Vector2(190f, -14f), 170f, MenuWidgets.StartColour, tap, shop.fillFuelTank);
        shop.car_fuel_panel = fuel.SceneObject;

        RectTransform paint = Panel(screen, "PaintPanel", "Body paint: 1 gold");
        Action[] bodyActions = [shop.paintCarDefault, shop.paintCarWhite, shop.paintCarBlack, shop.paintCarRed, shop.paintCarBlue, shop.paintCarGold, shop.paintCarGreen, shop.paintCarBrown];
        for (int i = 0; i < bodyActions.Length; i++) Swatch(paint, "Paint" + BodyColours[i].Name, BodyColours[i], new Vector2((i - 3.5f) * 76f, -14f), tap, bodyActions[i]);
        shop.car_paint_panel = paint.SceneObject;

        RectTransform rims = Panel(screen, "RimsPanel", "Rim paint: 1 gold");
        Action[] rimActions = [shop.paintCarWheelDefault, shop.paintCarWheelWhite, shop.paintCarWheelBlack, shop.paintCarWheelRed, shop.paintCarWheelBlue, shop.paintCarWheelGold];
        for (int i = 0; i < rimActions.Length; i++) Swatch(rims, "Rims" + BodyColours[i].Name, BodyColours[i], new Vector2((i - 2.5f) * 76f, -14f), tap, rimActions[i]);
        // The rim panel is laid out hidden; the others put themselves away when the garage starts.
        rims.SceneObject.SetActive(false);
        shop.car_wheels_paint_panel = rims.SceneObject;

        RectTransform upgrades = Panel(screen, "UpgradePanel", "Upgrades last until the game is closed");
        (string Caption, int Cost, Action Buy)[] offers =
        [
            ("Steering", MenuCarPropertiesPanel.steering_upgrade_cost, shop.upgradeCarHandler),
            ("Top speed", MenuCarPropertiesPanel.top_speed_upgrade_cost, shop.upgradeCartopSpeed),
            ("Torque", MenuCarPropertiesPanel.track_torque_upgrade_cost, shop.upgradeCarTrackTorque),
            ("Nitro", MenuCarPropertiesPanel.nitro_upgrade_cost, shop.upgradeCarNitro),
        ];
        // The cost in the caption is read from the shop's own constant. Object names drop the
        // space, so "Top speed" gives UpgradeTopspeed.
        for (int i = 0; i < offers.Length; i++)
            Small(upgrades, "Upgrade" + offers[i].Caption.Replace(" ", ""), $"{offers[i].Caption} {offers[i].Cost}", new Vector2((i - 1.5f) * 152f, -14f), 146f, UpgradeColour, tap, offers[i].Buy);
        shop.car_upgrade_panel = upgrades.SceneObject;
        return shop;
    }

    private static readonly Colour UpgradeColour = Colour.FromBytes(200, 120, 40);

    private static RectTransform Panel(RectTransform screen, string name, string caption)
    {
        Image plate = MenuWidgets.Plate(screen, name, new Vector2(0f, PanelY), new Vector2(640f, 96f));
        Label title = MenuWidgets.Line(plate.RectTransform!, name + "Caption", caption, new Vector2(0f, 30f), 600f, 16);
        title.color = RaceArt.TextColour;
        return plate.RectTransform!;
    }

    private static Button Small(RectTransform parent, string name, string caption, Vector2 centre, float width, Colour colour, PlayTap tap, Action action)
    {
        Button button = MenuWidgets.Button(parent, name, caption, centre, width, colour, tap, action);
        if (button.SceneObject.GetComponentInChildren<Label>() is { } label) label.fontSize = 18;
        return button;
    }

    /// <summary>
    /// Goes through Small and then replaces its label size of 18 with 12, so that order matters.
    /// The Default entry is captioned Factory; the others are told apart by colour alone.
    /// </summary>
    private static void Swatch(RectTransform parent, string name, (string Name, Colour Colour) paint, Vector2 centre, PlayTap tap, Action action)
    {
        Button button = Small(parent, name, paint.Name == "Default" ? "Factory" : "", centre, 68f, paint.Colour, tap, action);
        if (button.SceneObject.GetComponentInChildren<Label>() is { } label) label.fontSize = 12;
        // A swatch shows its colour as it will be painted, not dimmed as a resting button is.
        button.normalColor = new Colour(0.92f, 0.92f, 0.92f);
    }
}
