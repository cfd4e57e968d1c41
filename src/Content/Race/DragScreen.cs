using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// What the drag race adds to the race screen, inside its in-race part so that it goes with the
/// rest at the finish, all in the bottom-left corner: the shift bar, the gear number and the
/// shift button over it, and above them the two cars' bars of the way left to the flag.
/// <para>
/// The shift bar's indicator is laid out full, at its rest place in a frame that clips it; it
/// slides in from the left as the speed climbs to the gear's target and is green while the speed
/// is inside the shift window.
/// </para>
/// </summary>
public sealed class DragScreen
{
    /// <summary>Everything sits in the bottom-left corner, which the race's instruments leave free on a drag strip.</summary>
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BarSize = new(460f, 34f);

    public required DragBar ShiftBar { get; init; }
    public required Label GearLabel { get; init; }
    public required Button ShiftButton { get; init; }
    public required Slider PlayerProgress { get; init; }
    public required Slider OpponentProgress { get; init; }

    public static DragScreen Build(RaceScreen screen)
    {
        RectTransform inRace = screen.InRace.GetComponent<RectTransform>()!;

        Image frame = RaceWidgets.Plate(inRace, "ShiftFrame", BottomLeft, new Vector2(270f, 56f), BarSize + new Vector2(12f, 12f), HudArt.AccentColour);
        frame.raycastTarget = false;
        RectTransform window = RectTransform.CreateObject("ShiftWindow", frame.RectTransform!).Fill(margin: 6f);
        window.SceneObject.AddComponent<RectMask>();
        RectTransform indicator = RectTransform.CreateObject("ShiftIndicator", window).Fill();
        Image fill = indicator.SceneObject.AddComponent<Image>();
        fill.color = CarDragInput.Red;
        fill.raycastTarget = false;
        Label caption = HudWidgets.Text(inRace, "ShiftCaption", "SHIFT ON GREEN", BottomLeft, new Vector2(330f, 98f), new Vector2(260f, 24f), 16, bold: true);
        caption.color = HudArt.AccentColour;

        Label gearCaption = HudWidgets.Text(inRace, "GearCaption", "GEAR", BottomLeft, new Vector2(80f, 156f), new Vector2(80f, 24f), 18, bold: true);
        gearCaption.color = HudArt.AccentColour;
        Label gear = HudWidgets.Text(inRace, "GearLabel", "1", BottomLeft, new Vector2(80f, 118f), new Vector2(80f, 56f), 48, bold: true);
        gear.color = Colour.White;

        Button shift = RaceWidgets.MenuButton(inRace, "ShiftButton", "Shift (G)", Vector2.Zero, 150f, RaceWidgets.ButtonColour);
        shift.RectTransform!.Place(BottomLeft, new Vector2(215f, 130f), new Vector2(150f, RaceWidgets.ButtonHeight));
        // Pressed by the pointer or by its own key (G), never through the focus.
        shift.navigable = false;

        return new DragScreen
        {
            ShiftBar = new DragBar { bar_value = indicator },
            GearLabel = gear,
            ShiftButton = shift,
            PlayerProgress = Progress(inRace, "PlayerProgress", "YOU", 250f, HudArt.AccentColour),
            OpponentProgress = Progress(inRace, "OpponentProgress", "RIVAL", 216f, CarDragInput.Red),
        };
    }

    /// <summary>A bar of the way left to the flag: full on the start line, empty at the flag.</summary>
    private static Slider Progress(RectTransform parent, string name, string who, float y, Colour colour)
    {
        Label label = HudWidgets.Text(parent, name + "Caption", who, BottomLeft, new Vector2(70f, y), new Vector2(90f, 26f), 18, bold: true);
        label.alignment = TextAlignment.MiddleRight;
        label.color = colour;
        Slider slider = HudWidgets.At(parent, name, BottomLeft, new Vector2(310f, y), new Vector2(360f, 20f)).SceneObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillColor = colour;
        slider.value = 1f;
        return slider;
    }
}
