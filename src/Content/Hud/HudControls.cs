using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Hud;

/// <summary>The on-screen controls of the direction-button control type: two steering arrows and the pedals.</summary>
public sealed record DirectionControls(SceneObject Panel, Button SteerLeft, Button SteerRight, Button Accelerate, Button Brake);

/// <summary>The on-screen controls of the tilt control type: the pedals only, as the phone's tilt steers.</summary>
public sealed record PedalControls(SceneObject Panel, Button Accelerate, Button Brake);

/// <summary>
/// Builds the touch controls. The steering arrows sit in the bottom-left corner under the left
/// thumb; the pedals sit on the right edge above the dials, under the right thumb, accelerator
/// outermost and tallest. The buttons act while held: the game listens to their press and release.
/// </summary>
internal static class HudControls
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Colour ArrowTint = new(1f, 1f, 1f, 0.9f);

    public static DirectionControls BuildDirection(RectTransform canvas)
    {
        RectTransform panel = RectTransform.CreateObject("DirectionControls", canvas).Fill();
        Button left = HudWidgets.Button(panel, "SteerLeft", HudArt.Arrow, BottomLeft, new Vector2(100f, 100f), new Vector2(140f), ArrowTint);
        // The same arrow turned half round points left.
        left.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Button right = HudWidgets.Button(panel, "SteerRight", HudArt.Arrow, BottomLeft, new Vector2(260f, 100f), new Vector2(140f), ArrowTint);
        (Button accelerate, Button brake) = Pedals(panel);
        return new DirectionControls(panel.SceneObject, left, right, accelerate, brake);
    }

    public static PedalControls BuildTilt(RectTransform canvas)
    {
        RectTransform panel = RectTransform.CreateObject("TiltControls", canvas).Fill();
        (Button accelerate, Button brake) = Pedals(panel);
        return new PedalControls(panel.SceneObject, accelerate, brake);
    }

    private static (Button Accelerate, Button Brake) Pedals(RectTransform panel)
    {
        Button brake = HudWidgets.Button(panel, "Brake", HudArt.Pedal, BottomRight, new Vector2(-210f, 465f), new Vector2(110f, 140f), Colour.FromBytes(255, 150, 140));
        HudWidgets.Text(brake.RectTransform!, "BrakeCaption", "BRAKE", HudWidgets.Middle, new Vector2(0f, -50f), new Vector2(100f, 24f), 15, bold: true);
        Button accelerate = HudWidgets.Button(panel, "Accelerate", HudArt.Pedal, BottomRight, new Vector2(-80f, 480f), new Vector2(110f, 170f), Colour.FromBytes(150, 255, 170));
        HudWidgets.Text(accelerate.RectTransform!, "AccelerateCaption", "GAS", HudWidgets.Middle, new Vector2(0f, -65f), new Vector2(100f, 24f), 15, bold: true);
        return (accelerate, brake);
    }
}
