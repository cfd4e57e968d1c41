using Brakka.Engine.UI;

namespace Brakka;

// The garage's share of the menu: opening it, the price line, buying, selling, choosing the car,
// and the request of a race to come back straight into it.
public sealed partial class Menu
{
    public const string owned_car_line = "You already own this car";

    /// <summary>The object carrying the catalogue.</summary>
    public SceneObject? garage;
    public Button? button_buy_car_now;
    public Button? sell_car_now;
    public Label? text_show_car_price;
    public SceneObject? image_pad_lock;

    private Garage? catalogue => garage?.GetComponent<Garage>();

    private CarIdentity? selectedIdentity => catalogue?.selected_car?.GetComponent<CarIdentity>();

    public void goToGarageToSelectCar()
    {
        hide(panel_touch_to_start_screen, career_mode_screen, Secondary_mode_screen, main_screen, null, null, null);
        turnOffAllGameModePanel();
        panel_garage?.SetActive(true);
        menu_phase = MenuPhase.garage;
    }

    public void updateGarageMode()
    {
        if (!garage_mode) return;
        hide(panel_touch_to_start_screen, main_screen, null, null, null, null, null);
        turnOffAllGameModePanel();
        goToGarageToSelectCar();
        garage_mode = false;
    }

    /// <summary>Every frame: the price line and which of buy and sell the car at the stored position offers.</summary>
    public void updateSelectedCar()
    {
        Garage? shelf = catalogue;
        if (shelf == null) return;
        shelf.assignSelectedCar();
        CarIdentity? identity = selectedIdentity;
        if (identity == null) return;
        bool mine = identity.isCarOwned() || identity.car_price <= 0;
        if (text_show_car_price != null) text_show_car_price.text = mine ? "you own this car" : priceTexts.For(identity.car_price);
        sell_car_now?.SceneObject.SetActive(mine);
        button_buy_car_now?.SceneObject.SetActive(!mine);
        image_pad_lock?.SetActive(!mine);
    }

    /// <summary>The buy button: a purchase needs more gold than the price. A car already owned says so rather than asking for gold.</summary>
    public void purchaseCar()
    {
        CarIdentity? identity = selectedIdentity;
        Gold? wallet = gold?.GetComponent<Gold>();
        if (identity == null || wallet == null || dialog_box_panel == null) return;
        int balance = wallet.getGold();
        if (identity.isCarOwned() || identity.isCarFree())
        {
            dialog_box_panel.createDialogBox(Dialog_Type.error, "Failed Transaction", owned_car_line);
            return;
        }
        if (identity.car_price >= balance)
        {
            dialog_box_panel.createDialogBox(Dialog_Type.error, "Failed Transaction", "You do not have enough gold");
            return;
        }
        wallet.spendGold(identity.car_price);
        identity.ownCar();
        dialog_box_panel.createDialogBox(Dialog_Type.message, "Successful Transaction", "Thanks for purchase");
    }

    /// <summary>The sell button: an owned car goes back for half its price.</summary>
    public void sellCar()
    {
        CarIdentity? identity = selectedIdentity;
        Gold? wallet = gold?.GetComponent<Gold>();
        if (identity == null || wallet == null || dialog_box_panel == null) return;
        if (identity.car_price > 1 && identity.isCarOwned())
        {
            int half = identity.car_price / 2;
            wallet.addGold(half);
            identity.disOwnCar();
            dialog_box_panel.createDialogBox(Dialog_Type.message, "Successful Transaction", "car has been sold for " + half + "gold");
            advisorSays(zevo, "Sir! You have just sold your car for half the price you bought it");
            advisorAdds("Do you think that is wise???");
            return;
        }
        dialog_box_panel.createDialogBox(Dialog_Type.error, "Failed Transaction", "You cannot sell a free car");
    }

    /// <summary>The select button: back to the main menu with the car, if the player may drive it.</summary>
    public void selectCarAndLeaveGarage()
    {
        CarIdentity? identity = selectedIdentity;
        if (identity == null || (!identity.isCarOwned() && identity.car_price != 0)) return;
        mainMenuScreen();
    }

    private static readonly NumberText priceTexts = new("Cost: ", " Gold", 0, 10000);
}
