using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Race;

/// <summary>
/// What the drag race adds to the race screen, inside its in-race part so that it goes with the
/// rest at the finish: the shift bar along the bottom with the gear number beside it and the
/// shift button, and at the top the two cars' bars of the way left to the flag.
/// <para>
/// The shift bar's indicator is laid out full, at its rest place in a frame that clips it; it
/// slides in from the left as the speed climbs to the gear's target and is green while the speed
/// is inside the shift window.
/// </para>
/// </summary>
public sealed class DragScreen
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BarSize = new(520f, 34f);

    public required DragBar ShiftBar { get; init; }
    public required Label GearLabel { get; init; }
    public required Button ShiftButton { get; init; }
    public required Slider PlayerProgress { get; init; }
    public required Slider OpponentProgress { get; init; }

    public static DragScreen Build(RaceScreen screen)
    {
        RectTransform inRace = screen.InRace.GetComponent<RectTransform>()!;

        Image frame = RaceWidgets.Plate(inRace, "ShiftFrame", Bottom, new Vector2(0f, 64f), BarSize + new Vector2(12f, 12f), HudArt.AccentColour);
        frame.raycastTarget = false;
        RectTransform window = RectTransform.CreateObject("ShiftWindow", frame.RectTransform!).Fill(margin: 6f);
        window.SceneObject.AddComponent<RectMask>();
        RectTransform indicator = RectTransform.CreateObject("ShiftIndicator", window).Fill();
        Image fill = indicator.SceneObject.AddComponent<Image>();
        fill.color = CarDragInput.Red;
        fill.raycastTarget = false;
        Label caption = RaceWidgets.Line(inRace, "ShiftCaption", "SHIFT AT THE GREEN", Vector2.Zero, 300f, 16);
        caption.RectTransform!.Place(Bottom, new Vector2(0f, 104f), new Vector2(300f, 24f));

        Label gearCaption = HudWidgets.Text(inRace, "GearCaption", "GEAR", Bottom, new Vector2(-330f, 84f), new Vector2(80f, 24f), 18, bold: true);
        gearCaption.color = HudArt.AccentColour;
        Label gear = HudWidgets.Text(inRace, "GearLabel", "1", Bottom, new Vector2(-330f, 50f), new Vector2(80f, 56f), 48, bold: true);
        gear.color = Colour.White;

        Button shift = RaceWidgets.MenuButton(inRace, "ShiftButton", "Shift (G)", Vector2.Zero, 160f, RaceWidgets.ButtonColour);
        shift.RectTransform!.Place(Bottom, new Vector2(370f, 64f), new Vector2(160f, RaceWidgets.ButtonHeight));

        return new DragScreen
        {
            ShiftBar = new DragBar { bar_value = indicator },
            GearLabel = gear,
            ShiftButton = shift,
            PlayerProgress = Progress(inRace, "PlayerProgress", "YOU", -40f, HudArt.AccentColour),
            OpponentProgress = Progress(inRace, "OpponentProgress", "RIVAL", -76f, CarDragInput.Red),
        };
    }

    /// <summary>A bar of the way left to the flag: full on the start line, empty at the flag.</summary>
    private static Slider Progress(RectTransform parent, string name, string who, float y, Colour colour)
    {
        Label label = HudWidgets.Text(parent, name + "Caption", who, Top, new Vector2(-250f, y), new Vector2(90f, 26f), 18, bold: true);
        label.alignment = TextAlignment.MiddleRight;
        label.color = colour;
        Slider slider = HudWidgets.At(parent, name, Top, new Vector2(20f, y), new Vector2(420f, 22f)).SceneObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillColor = colour;
        slider.value = 1f;
        return slider;
    }
}
