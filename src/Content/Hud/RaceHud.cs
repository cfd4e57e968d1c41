using System.Numerics;
using System.Runtime.CompilerServices;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Content.Hud;

/// <summary>
/// The race screen of the player's car, on its own canvas, laid out for a 1280×720 screen and
/// pinned to the corners so it scales with any window: the instrument cluster along the bottom
/// right (fuel, tachometer, speedometer, with the nitro bar above the speedometer and the nitro
/// button beside it), the rear mirror at the top centre, the camera button in the top-right
/// corner, the touch controls, and the two warnings, hidden until the game shows them.
/// <para>
/// Building it makes the widgets only. The game's gauges, input and warning components are given
/// the parts they drive from here: the needles (angle 0 at rest, negative clockwise over the
/// scale), the speedometer's ten numbers, the read-outs, the nitro bar, the mirror's texture for
/// the mirror camera, the control panels and their buttons.
/// </para>
/// </summary>
public sealed class RaceHud
{
    public const string CanvasName = "RaceHud";
    private static readonly ConditionalWeakTable<Runtime, RenderTexture> mirrorPictures = new();

    public const int MirrorTextureWidth = 384;
    public const int MirrorTextureHeight = 128;

    /// <summary>The speedometer's numbers: ten, at one tenth of the scale apart.</summary>
    public const int SpeedometerNumbers = 10;

    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;

    public required Canvas Canvas { get; init; }

    /// <summary>The speedometer's needle: the gauge turns it by −260 × speed ÷ top speed degrees about z.</summary>
    public required SceneObject SpeedometerNeedle { get; init; }

    /// <summary>The numbers round the speedometer, from the first step to the top speed; the gauge writes them once.</summary>
    public required Label[] SpeedometerLabels { get; init; }

    /// <summary>The speed in figures in the speedometer's lower gap.</summary>
    public required Label SpeedReadout { get; init; }

    public required SceneObject TachometerNeedle { get; init; }

    /// <summary>The engine's revolutions in figures ("1234 rpm") in the tachometer's lower gap.</summary>
    public required Label RpmReadout { get; init; }

    /// <summary>The fuel needle: −280 degrees reads empty, −170 full.</summary>
    public required SceneObject FuelNeedle { get; init; }

    /// <summary>
    /// The nitro bar, stretched over the window it slides in. Full, it sits at anchored x = 0;
    /// moved left by its own width (x = −<see cref="NitroBarWidth"/>) it has slid out of sight.
    /// </summary>
    public required RectTransform NitroBar { get; init; }

    /// <summary>The window in the nitro frame that the bar slides in; its <see cref="RectMask"/> cuts the bar at its edges.</summary>
    public required RectTransform NitroWindow { get; init; }

    /// <summary>The bar's width in layout units, which is how far it slides from full to empty.</summary>
    public float NitroBarWidth => NitroBar.rect.Width;

    /// <summary>The rear mirror, showing <see cref="MirrorTexture"/>.</summary>
    public required RawImage Mirror { get; init; }

    /// <summary>The texture the mirror camera draws into.</summary>
    public required RenderTexture MirrorTexture { get; init; }

    public required DirectionControls DirectionControls { get; init; }
    public required PedalControls TiltControls { get; init; }
    public required WarningPanel FuelWarning { get; init; }
    public required WarningPanel WreckWarning { get; init; }
    public required Button CameraSwitch { get; init; }
    public required Button NitroButton { get; init; }

    /// <summary>Builds the HUD on a new canvas in the loading scene.</summary>
    public static RaceHud Build(int sortingOrder = 0)
    {
        RectTransform root = RectTransform.CreateObject(CanvasName, null);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;

        // Fuel, tachometer and speedometer along the bottom edge, largest in the corner.
        var fuel = new HudDial(root, "FuelGauge", HudArt.FuelFace, BottomRight, new Vector2(-607f, 90f), 120f, DialScale.Fuel, "FuelNeedle");
        Label empty = fuel.AddNumber("FuelEmpty", "E", 0f, 0.45f, 15);
        empty.color = Colour.FromBytes(255, 110, 100);
        fuel.AddNumber("FuelFull", "F", 1f, 0.45f, 15);

        var tachometer = new HudDial(root, "Tachometer", HudArt.TachometerFace, BottomRight, new Vector2(-432f, 126f), 210f, DialScale.Speed, "TachometerNeedle");
        for (int k = 0; k <= 8; k++) tachometer.AddNumber("Rpm" + k, k.ToString(System.Globalization.CultureInfo.InvariantCulture), k / 8f, 0.56f, 15);
        Label rpm = tachometer.AddText("RpmReadout", "0 rpm", new Vector2(0f, -58f), new Vector2(120f, 24f), 15, bold: false);
        rpm.color = HudArt.AccentColour;

        var speedometer = new HudDial(root, "Speedometer", HudArt.SpeedometerFace, BottomRight, new Vector2(-176f, 176f), 300f, DialScale.Speed, "SpeedometerNeedle");
        speedometer.AddNumber("SpeedZero", "0", 0f, 0.58f, 18);
        var numbers = new Label[SpeedometerNumbers];
        for (int i = 0; i < SpeedometerNumbers; i++)
        {
            // Number i marks a needle angle of −260 × (i + 1) / 10; the gauge fills in its value.
            numbers[i] = speedometer.AddNumber("SpeedNumber" + i, "", (i + 1) / (float)SpeedometerNumbers, 0.58f, 18);
        }
        // The race writes the read-out as the game spells speeds, number and unit together ("87km/h").
        Label speed = speedometer.AddText("SpeedReadout", "0km/h", new Vector2(0f, -84f), new Vector2(170f, 36f), 28, bold: true);

        // The nitro bar above the speedometer with its caption over its left end, and the button to its left.
        Image frame = HudWidgets.Picture(root, "NitroFrame", HudArt.BarFrame, BottomRight, new Vector2(-176f, 352f), new Vector2(300f, 26f));
        RectTransform window = RectTransform.CreateObject("NitroWindow", frame.RectTransform!).Fill(margin: 4f);
        window.SceneObject.AddComponent<RectMask>();
        RectTransform barRect = RectTransform.CreateObject("NitroBar", window).Fill();
        Image bar = barRect.SceneObject.AddComponent<Image>();
        bar.sprite = HudArt.NitroBar;
        bar.raycastTarget = false;
        Label nitroCaption = HudWidgets.Text(root, "NitroCaption", "NITRO", BottomRight, new Vector2(-286f, 376f), new Vector2(80f, 20f), 14, bold: true);
        nitroCaption.alignment = TextAlignment.MiddleLeft;
        nitroCaption.color = HudArt.AccentColour;
        Button nitro = HudWidgets.Button(root, "NitroButton", HudArt.RoundButton, BottomRight, new Vector2(-380f, 420f), new Vector2(96f), HudArt.NitroColour);
        HudWidgets.Text(nitro.RectTransform!, "NitroButtonCaption", "N₂O", HudWidgets.Middle, Vector2.Zero, new Vector2(90f, 40f), 24, bold: true);

        // The mirror at the top centre, in a frame a little larger than its picture.
        RectTransform mirrorFrame = HudWidgets.Picture(root, "MirrorFrame", HudArt.MirrorFrame, TopCentre, new Vector2(0f, -88f), new Vector2(408f, 152f)).RectTransform!;
        // One picture for the whole run: a new one every race would leave the last race's frame buffer on the graphics card.
        RenderTexture mirrorTexture = mirrorPictures.GetValue(Runtime.Current, static _ => new RenderTexture(MirrorTextureWidth, MirrorTextureHeight));
        RawImage mirror = HudWidgets.At(mirrorFrame, "Mirror", HudWidgets.Middle, Vector2.Zero, new Vector2(MirrorTextureWidth, MirrorTextureHeight)).SceneObject.AddComponent<RawImage>();
        mirror.texture = mirrorTexture;
        // Read back to front, as a mirror shows what lies behind: what passes on the car's left shows on the left.
        mirror.uvRect = new UiRect(1f, 0f, -1f, 1f);
        mirror.raycastTarget = false;

        Button camera = HudWidgets.Button(root, "CameraSwitch", HudArt.RoundButton, TopRight, new Vector2(-56f, -56f), new Vector2(72f), new Colour(0.35f, 0.38f, 0.45f, 0.9f));
        HudWidgets.Picture(camera.RectTransform!, "CameraIcon", HudArt.CameraIcon, HudWidgets.Middle, Vector2.Zero, new Vector2(44f));

        DirectionControls direction = HudControls.BuildDirection(root);
        PedalControls tilt = HudControls.BuildTilt(root);

        WarningPanel outOfFuel = WarningPanel.Build(root, "FuelWarning", "OUT OF FUEL", "Back to the garage to fill up");
        WarningPanel wrecked = WarningPanel.Build(root, "WreckWarning", "CAR WRECKED", "Back to the garage for repairs");

        return new RaceHud
        {
            Canvas = canvas,
            SpeedometerNeedle = speedometer.Needle,
            SpeedometerLabels = numbers,
            SpeedReadout = speed,
            TachometerNeedle = tachometer.Needle,
            RpmReadout = rpm,
            FuelNeedle = fuel.Needle,
            NitroBar = barRect,
            NitroWindow = window,
            Mirror = mirror,
            MirrorTexture = mirrorTexture,
            DirectionControls = direction,
            TiltControls = tilt,
            FuelWarning = outOfFuel,
            WreckWarning = wrecked,
            CameraSwitch = camera,
            NitroButton = nitro,
        };
    }
}
