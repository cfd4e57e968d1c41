using System.Globalization;

namespace Brakka;

/// <summary>
/// The garage's services beside the car browser: fuel, repair, body and rim paint, and the
/// temporary driving upgrades, each sold for gold. A service checks the balance and the car
/// first, takes the gold through the wallet, then acts through the car's own components, and
/// says how it went in the message box; refused, it changes nothing. Opening a panel may bring
/// an advisor's remark. Only one of the four panels is open at a time.
///
/// It expects the scene's garage (the catalogue and its chooser), the wallet, the message box
/// and the menu's advisor beside it. Paint and upgrades act on the template at the stored car
/// position; fuel and repair on the shown copy of that car, whose tank and wear are the same
/// stored values and whose components have already read their save keys.
/// </summary>
public sealed class MenuCarPropertiesPanel : Behaviour
{
    public const string failed_title = "Failed Transaction";
    public const string success_title = "Successful Transaction";
    public const string not_enough_gold = "You do not have enough gold";
    public const int repair_cost = 5;
    public const int steering_upgrade_cost = 430;
    public const int top_speed_upgrade_cost = 530;
    public const int track_torque_upgrade_cost = 510;
    public const int nitro_upgrade_cost = 550;

    public SceneObject? car_fuel_panel;
    public SceneObject? car_paint_panel;
    public SceneObject? car_upgrade_panel;
    public SceneObject? car_wheels_paint_panel;

    /// <summary>The service controls, shown only for a car the player owns or that is free.</summary>
    public List<SceneObject> undisplay_for_locked_cars = new();

    public SceneObject? garage;
    public SceneObject? gold;
    public DialogBoxPanel? dialog_box_panel;

    /// <summary>The advisor that makes the shop's remarks; the menu's own.</summary>
    public OgaAmebo? advisor;

    /// <summary>The template at the stored car position.</summary>
    public SceneObject? car_to_edit;

    /// <summary>The shown copy of the car.</summary>
    public SceneObject? player_car;

    private Gold? wallet => gold?.GetComponent<Gold>();

    protected override void Start()
    {
        car_fuel_panel?.SetActive(false);
        car_paint_panel?.SetActive(false);
        car_upgrade_panel?.SetActive(false);
    }

    protected override void Update()
    {
        Garage? catalogue = garage?.GetComponent<Garage>();
        SceneObject? shown = catalogue?.for_selected_Car?.GetComponent<SelectCar>()?.player_car;
        if (shown.IsAlive()) player_car = shown;
        else if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        catalogue?.assignSelectedCar();
        car_to_edit = catalogue?.selected_car;
        CarIdentity? identity = car_to_edit?.GetComponent<CarIdentity>();
        bool usable = identity != null && (identity.isCarOwned() || identity.car_price == 0);
        foreach (SceneObject control in undisplay_for_locked_cars) control.SetActive(usable);
    }

    public void carFuelButton()
    {
        if (toggle(car_fuel_panel)) advisor?.createNewAdvisorDialog(Menu.kalindor, "Hey Sir! We sell fuel at 0.1 gold per litre");
        closeAllBut(car_fuel_panel);
    }

    public void carPaintButton()
    {
        if (toggle(car_paint_panel) && wallet?.getGold() % 2 == 0)
            advisor?.createNewAdvisorDialog(Menu.zevo, "Haha fancy boy! Hope you know fancy paintings don't win races");
        closeAllBut(car_paint_panel);
    }

    public void carUpgradeButton()
    {
        if (toggle(car_upgrade_panel)) advisor?.createNewAdvisorDialog(Menu.kalindor, "Hey sir! You can upgrade steering, acceleration, top speed or handling");
        closeAllBut(car_upgrade_panel);
    }

    public void carWheelsPaintButton()
    {
        toggle(car_wheels_paint_panel);
        closeAllBut(car_wheels_paint_panel);
    }

    public void paintCarDefault() => bodyPaint()?.defaultPaint();
    public void paintCarWhite() => paintBody(p => p.whitePaint());
    public void paintCarBlack() => paintBody(p => p.blackPaint());
    public void paintCarRed() => paintBody(p => p.redPaint());
    public void paintCarBlue() => paintBody(p => p.bluePaint());
    public void paintCarGold() => paintBody(p => p.goldPaint());
    public void paintCarGreen() => paintBody(p => p.greenPaint());
    public void paintCarBrown() => paintBody(p => p.brownPaint());

    public void paintCarWheelDefault() => rimPaint()?.defaultPaint();
    public void paintCarWheelWhite() => paintRims(p => p.whitePaint());
    public void paintCarWheelBlack() => paintRims(p => p.blackPaint());
    public void paintCarWheelRed() => paintRims(p => p.redPaint());
    public void paintCarWheelBlue() => paintRims(p => p.bluePaint());
    public void paintCarWheelGold() => paintRims(p => p.goldPaint());

    /// <summary>
    /// Fuel at a tenth of a gold a litre, charged in whole gold rounded down, so a few litres cost
    /// nothing; even then the balance must be above the price. The full price is charged though
    /// the tank may take fewer litres than were bought.
    /// </summary>
    public void fuelCar(int litres)
    {
        CarFuel? tank = player_car?.GetComponent<CarFuel>();
        Gold? purse = wallet;
        if (tank == null || purse == null || litres < 0) return;
        sellFuel(tank, purse, litres);
    }

    public void fillFuelTank()
    {
        CarFuel? tank = player_car?.GetComponent<CarFuel>();
        Gold? purse = wallet;
        if (tank == null || purse == null) return;
        sellFuel(tank, purse, Math.Max(0, tank.max_fuel_tank - tank.getCarFuel()));
    }

    public void fixCar()
    {
        CarConditioning? condition = player_car?.GetComponent<CarConditioning>();
        Gold? purse = wallet;
        if (condition == null || purse == null) return;
        if (condition.isConditionBest())
        {
            error("Transaction Failed", "Your car does not need repair");
            return;
        }
        if (purse.getGold() <= repair_cost)
        {
            error(failed_title, not_enough_gold);
            return;
        }
        purse.spendGold(repair_cost);
        condition.maintainCar();
        message(success_title, "you have fixed your car for " + number(repair_cost) + " gold");
    }

    public void upgradeCarHandler() => upgrade(steering_upgrade_cost, c => c.steer_balance, CarsLimits.estimated_maximum_steering, u => u.upgradeHandler(), "steering");
    public void upgradeCartopSpeed() => upgrade(top_speed_upgrade_cost, c => c.top_speed, CarsLimits.estimated_maximum_top_speed, u => u.upgradeTopSpeed(), "top speed");
    public void upgradeCarTrackTorque() => upgrade(track_torque_upgrade_cost, c => c.torque_on_track, CarsLimits.estimated_maximum_track_acceleration, u => u.upgradeSpeedOnTrack(), "track torque");
    public void upgradeCarNitro() => upgrade(nitro_upgrade_cost, c => c.nitro_speed, CarsLimits.estimated_maximum_nitro, u => u.upgradeNitro(), "nitro");

    private void sellFuel(CarFuel tank, Gold purse, int litres)
    {
        int cost = litres / 10;
        if (tank.isFuelTankFull())
        {
            error(failed_title, "Your Fuel tank is full");
            return;
        }
        if (cost >= purse.getGold())
        {
            error(failed_title, not_enough_gold);
            return;
        }
        purse.spendGold(cost);
        tank.addFuel(litres);
        message(success_title, "purchased " + number(litres) + " litres of fuel for " + number(cost) + " gold");
    }

    /// <summary>
    /// A raise of one driving property of the template, kept in memory for this run only. The shown
    /// copy gets the same raise, so the garage's bars move with the purchase.
    /// </summary>
    private void upgrade(int cost, Func<CarController, float> property, float ceiling, Action<CarUpgrade> raise, string what)
    {
        CarController? car = car_to_edit?.GetComponent<CarController>();
        CarUpgrade? upgrader = car_to_edit?.GetComponent<CarUpgrade>();
        Gold? purse = wallet;
        if (car == null || upgrader == null || purse == null) return;
        if (property(car) >= ceiling)
        {
            error(failed_title, "Your car's " + what + " does not need upgrade");
            return;
        }
        if (purse.getGold() <= cost)
        {
            error(failed_title, not_enough_gold);
            return;
        }
        purse.spendGold(cost);
        raise(upgrader);
        if (player_car != car_to_edit && player_car?.GetComponent<CarUpgrade>() is { } shown) raise(shown);
        garage?.GetComponent<Garage>()?.for_selected_Car?.GetComponent<SelectCar>()?.refreshReadout();
        message(success_title, "you have upgraded car's " + what + "(temporarily) for " + number(cost) + " gold");
    }

    private void paintBody(Action<CarPaint> paint)
    {
        CarPaint? body = bodyPaint();
        if (body == null || !payForPaint()) return;
        paint(body);
        message("Car Painted", "painted car for 1 gold");
    }

    private void paintRims(Action<CarWheels> paint)
    {
        CarWheels? rims = rimPaint();
        if (rims == null || !payForPaint()) return;
        paint(rims);
        message("Car Wheels Painted", "painted car wheels for 1 gold");
    }

    private bool payForPaint()
    {
        Gold? purse = wallet;
        if (purse == null) return false;
        if (purse.getGold() < 1)
        {
            error(failed_title, not_enough_gold);
            return false;
        }
        purse.spendGold();
        return true;
    }

    private CarPaint? bodyPaint() => car_to_edit?.GetComponent<CarPaint>();

    private CarWheels? rimPaint() => car_to_edit?.GetComponent<CarWheels>();

    /// <summary>Shows a hidden panel or hides a shown one; true when it is now open.</summary>
    private static bool toggle(SceneObject? panel)
    {
        if (panel == null) return false;
        panel.SetActive(!panel.ActiveSelf);
        return panel.ActiveSelf;
    }

    private void closeAllBut(SceneObject? open)
    {
        foreach (SceneObject? panel in (ReadOnlySpan<SceneObject?>)[car_fuel_panel, car_paint_panel, car_upgrade_panel, car_wheels_paint_panel])
        {
            if (panel != null && panel != open) panel.SetActive(false);
        }
    }

    private void error(string title, string text) => dialog_box_panel?.createDialogBox(Dialog_Type.error, title, text);

    private void message(string title, string text) => dialog_box_panel?.createDialogBox(Dialog_Type.message, title, text);

    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
