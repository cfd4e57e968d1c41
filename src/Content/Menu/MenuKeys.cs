using Brakka.Engine.Input;
using Brakka.Engine.UI;

namespace Brakka.Content.Menu;

/// <summary>
/// The touch-to-start screen's "touch": while the screen is up, any key, click or pad button
/// goes on, as a touch on the screen would.
/// </summary>
public sealed class AnyInputStarts : Behaviour
{
    private static readonly Key[] keys = Enum.GetValues<Key>();
    private static readonly PadButton[] pads = Enum.GetValues<PadButton>();

    public Brakka.Menu? menu;

    private MenuOverlayList? overlays;
    private bool overlaid;

    /// <summary>
    /// While the advisor speaks over the title the keys are his, and the press that reads his last
    /// line does not also start the game.
    /// </summary>
    protected override void Update()
    {
        overlays ??= SceneObject.FindFirst<MenuOverlayList>();
        bool wasOverlaid = overlaid;
        overlaid = overlays != null && overlays.AnyUp();
        if (overlaid || wasOverlaid) return;
        if (menu != null && Pressed(GameInput.Current)) menu.mainMenuOrEditScreenMode();
    }

    private static bool Pressed(GameInput input)
    {
        if (input.GetPointerButtonDown()) return true;
        foreach (Key key in keys)
        {
            if (input.GetKeyDown(key)) return true;
        }
        foreach (PadButton button in pads)
        {
            if (input.GetPadButtonDown(button)) return true;
        }
        return false;
    }
}

/// <summary>
/// Escape, or the pad's B, goes back from the screen that is up, as its Back button does. A
/// message box over the screen is closed instead; while the advisor speaks, the keys are his.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    /// <summary>The screens with a way back, in the order they are checked; the first one up goes back.</summary>
    public readonly List<(SceneObject Screen, Action Back)> screens = new();

    public SceneObject? advisor_panel;
    public DialogBoxPanel? dialog_box_panel;

    /// <summary>While the controls page waits for a new key, Escape is its to take.</summary>
    public PlayerControls? controls;

    /// <summary>An advert card up over everything is closed (a rewarded one skipped) by the same key.</summary>
    public HouseAdverts? house_adverts;

    protected override void Update()
    {
        GameInput input = GameInput.Current;
        if (!input.GetKeyDown(Key.Escape) && !input.GetPadButtonDown(PadButton.East)) return;
        if (controls is { waitingForKey: not null } or { waitingForPadButton: not null }) return;
        // A text field being typed in takes Escape for itself.
        if (FocusManager.Current.Selected is TextInput { IsEditing: true }) return;
        if (house_adverts != null && house_adverts.isShowing())
        {
            house_adverts.closeAdvert();
            return;
        }
        if (advisor_panel is { ActiveInHierarchy: true }) return;
        if (dialog_box_panel != null && dialog_box_panel.SceneObject.ActiveInHierarchy)
        {
            dialog_box_panel.reject();
            return;
        }
        foreach ((SceneObject screen, Action back) in screens)
        {
            if (!screen.ActiveInHierarchy) continue;
            back();
            return;
        }
    }
}
