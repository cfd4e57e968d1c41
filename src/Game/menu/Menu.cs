namespace Brakka;

/// <summary>
/// The front end's menu. A race scene cannot reach the menu scene's objects, so it leaves one of
/// these class-wide requests set and then loads "MainMenu"; the menu scene acts on the request in
/// its first frame and clears it, so a player coming back from a race never sees the
/// touch-to-start screen. They live for the whole run of the program and are never saved.
/// </summary>
public sealed class Menu : Behaviour
{
    /// <summary>Open on the main menu screen.</summary>
    public static bool main_menu_mode;

    /// <summary>Open on the garage.</summary>
    public static bool garage_mode;

    /// <summary>Open on the cup mode panel.</summary>
    public static bool cup_menu_mode;

    /// <summary>The request of a race left for the main menu.</summary>
    public static void goToMainMenu()
    {
        main_menu_mode = true;
        garage_mode = false;
        cup_menu_mode = false;
    }

    /// <summary>The request of a cup race going back to the cup's screen.</summary>
    public static void goToCupMenu()
    {
        main_menu_mode = false;
        garage_mode = false;
        cup_menu_mode = true;
    }

    /// <summary>The request of a race whose car ran dry or was wrecked: straight into the garage (the cup request is left as it is).</summary>
    public static void goToGarage()
    {
        main_menu_mode = false;
        garage_mode = true;
    }
}
