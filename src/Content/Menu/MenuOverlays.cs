/*
 * Builds two overlay panels in code and wires their parts into the components that drive them.
 * BuildLoading returns nothing: its result is the set of references it leaves in the menu's
 * loading bar, so that object must exist before the call. BuildMessageBox returns the dialog
 * component instead, with its icons, labels and buttons already assigned. Neither keeps state
 * here, and each call creates a fresh set of objects.
 */
using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// What lies over the menu's screens: the loading screen with its percentage and the bar that
/// fills as the race scene comes in, and the message box (icon, heading, body, OK for a warning,
/// Close). Both start hidden.
/// </summary>
internal static class MenuOverlays
{
    public const string LoadingText = "Loading";
    public const float BarWidth = 640f;

    public static void BuildLoading(RectTransform overlay, FrontEnd menu)
    {
        RectTransform panel = RectTransform.CreateObject("LoadingScreen", overlay).Fill();
        panel.SceneObject.AddComponent<Image>().color = new Colour(0.01f, 0.015f, 0.03f, 0.96f);
        MenuWidgets.Heading(panel, "LoadingHeading", LoadingText, 60f);
        menu.loading_bar.loading_text = MenuWidgets.Heading(panel, "LoadingPercent", "0%", -80f, 30);
        Image frame = MenuWidgets.Picture(panel, "LoadingFrame", HudArt.BarFrame, new Vector2(0f, -20f), new Vector2(BarWidth, 34f));
        // The window sits inside the frame's border and masks its children, so a fill that slides
        // past the edge is cut off instead of covering the frame.
        RectTransform window = RectTransform.CreateObject("LoadingWindow", frame.RectTransform!).Fill(margin: 5f);
        window.SceneObject.AddComponent<RectMask>();
        RectTransform fill = RectTransform.CreateObject("LoadingFill", window).Fill();
        Image bar = fill.SceneObject.AddComponent<Image>();
        bar.sprite = HudArt.NitroBar;
        bar.raycastTarget = false;
        // The bar is given the fill's transform and not the frame's, because the fill is the part
        // that has to move while the border stays put.
        menu.loading_bar.progress_bar.bar_value = fill;
        menu.loading_bar.loading_bar_panel = panel.SceneObject;
    }

    public static DialogBoxPanel BuildMessageBox(RectTransform overlay, PlayTap tap)
    {
        RectTransform shade = RectTransform.CreateObject("MessageBox", overlay).Fill();
        Image dim = shade.SceneObject.AddComponent<Image>();
        dim.color = new Colour(0f, 0f, 0f, 0.55f);
        shade.SceneObject.AddComponent<KeepFocusInside>();
        Image board = MenuWidgets.Plate(shade, "MessageBoard", Vector2.Zero, new Vector2(640f, 320f));
        DialogBoxPanel box = shade.SceneObject.AddComponent<DialogBoxPanel>();
        // The icons are painted before the picture below, which takes message_icon as its first
        // sprite.
        box.message_icon = Icon("MessageIcon", HudArt.AccentColour, '!');
        box.warning_icon = Icon("WarningIcon", HudArt.WarningColour, '!');
        box.error_icon = Icon("ErrorIcon", RaceArt.LoseColour, 'x');
        box.dialog_icon = MenuWidgets.Picture(board.RectTransform!, "MessageIcon", box.message_icon, new Vector2(-250f, 90f), new Vector2(72f, 72f));
        box.heading = MenuWidgets.Heading(board.RectTransform!, "MessageHeading", "", 90f, 32);
        // Heading makes a label 1000 wide, more than the 640 of the board, so it is narrowed here.
        box.heading.RectTransform!.sizeDelta = new Vector2(440f, 48f);
        box.body = MenuWidgets.Line(board.RectTransform!, "MessageBody", "", new Vector2(0f, 10f), 560f, 22);
        box.body.wrapping = true;
        box.body.color = RaceArt.TextColour;
        box.body.RectTransform!.sizeDelta = new Vector2(560f, 90f);
        // Both buttons bind to methods of this box, so the component has to be added first. At 200
        // wide and centred 130 to either side, they leave a gap of 60.
        box.button_ok = MenuWidgets.Button(board.RectTransform!, "MessageOk", "OK", new Vector2(-130f, -100f), 200f, MenuWidgets.StartColour, tap, box.accept);
        box.button_cancel = MenuWidgets.Button(board.RectTransform!, "MessageClose", "Close", new Vector2(130f, -100f), 200f, MenuWidgets.BackColour, tap, box.reject);
        return box;
    }

    private static Picture Icon(string name, Colour colour, char mark)
    {
        var paint = new HudPainter(72, 72);
        paint.Disc(new Vector2(36f, 36f), 34f, colour);
        // Only 'x' gives the cross; any other character gives the exclamation mark. Y runs
        // downwards, so the dot at 55 lies below the stroke that ends at 42.
        if (mark == 'x')
        {
            paint.Line(new Vector2(22f, 22f), new Vector2(50f, 50f), 8f, Colour.White);
            paint.Line(new Vector2(50f, 22f), new Vector2(22f, 50f), 8f, Colour.White);
        }
        else
        {
            paint.Line(new Vector2(36f, 14f), new Vector2(36f, 42f), 8f, Colour.White);
            paint.Disc(new Vector2(36f, 55f), 5f, Colour.White);
        }
        return paint.ToPicture(name);
    }
}
