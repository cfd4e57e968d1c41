namespace Brakka;

// The garage's share of the menu: opening it, and the request of a race to come back straight into it.
public sealed partial class Menu
{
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
}
