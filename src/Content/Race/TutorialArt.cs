using System.Numerics;
using Brakka.Content.Hud;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Race;

/// <summary>
/// The tutorial's icons, painted with the HUD's brush in its colours so that each one looks like
/// the part of the race screen or the control it points at: the fuel pump of the fuel gauge, the
/// pedals, the stick, the two views, the dial, the nitro bottle and its bar, the mirror, the
/// clock, the podium of the place and the chequered flag of the laps. Each is painted once, at
/// twice the size the panel shows it at, and shared by every tutorial race.
/// </summary>
public static class TutorialArt
{
    private const int Scale = 2;

    private static readonly Colour Ink = new(0.95f, 0.96f, 1f);
    private static readonly Colour Shadow = new(0.04f, 0.05f, 0.08f, 0.9f);
    private static readonly Colour Tyre = Colour.FromBytes(92, 98, 112);
    private static readonly Colour Go = Colour.FromBytes(70, 220, 120);
    private static readonly Colour Stop = Colour.FromBytes(255, 86, 70);
    private static readonly Colour Flame = Colour.FromBytes(255, 150, 40);
    private static readonly Colour Gold = Colour.FromBytes(255, 200, 48);
    private static readonly Colour Silver = Colour.FromBytes(190, 198, 212);
    private static readonly Colour Bronze = Colour.FromBytes(205, 127, 62);

    private static readonly Lazy<Picture> fuel = new(PaintFuel);
    private static readonly Lazy<Picture> accelerator = new(() => PaintPedal(Go, "TutorialAccelerator", chevrons: true));
    private static readonly Lazy<Picture> brake = new(() => PaintPedal(Stop, "TutorialBrake", chevrons: false));
    private static readonly Lazy<Picture> steerLeft = new(() => PaintSteer(left: true));
    private static readonly Lazy<Picture> steerRight = new(() => PaintSteer(left: false));
    private static readonly Lazy<Picture> driverView = new(PaintDriverView);
    private static readonly Lazy<Picture> chaseView = new(PaintChaseView);
    private static readonly Lazy<Picture> speedometer = new(PaintSpeedometer);
    private static readonly Lazy<Picture> nitro = new(PaintNitro);
    private static readonly Lazy<Picture> nitroBar = new(PaintNitroBar);
    private static readonly Lazy<Picture> mirror = new(PaintMirror);
    private static readonly Lazy<Picture> clock = new(PaintClock);
    private static readonly Lazy<Picture> podium = new(PaintPodium);
    private static readonly Lazy<Picture> flag = new(PaintFlag);

    public static Picture Fuel => fuel.Value;
    public static Picture Accelerator => accelerator.Value;
    public static Picture Brake => brake.Value;
    public static Picture SteerLeft => steerLeft.Value;
    public static Picture SteerRight => steerRight.Value;

    /// <summary>The driver's own view: a steering wheel seen from the seat.</summary>
    public static Picture DriverView => driverView.Value;

    /// <summary>The chase view: the car from behind.</summary>
    public static Picture ChaseView => chaseView.Value;

    public static Picture Speedometer => speedometer.Value;
    public static Picture Nitro => nitro.Value;
    public static Picture NitroBar => nitroBar.Value;
    public static Picture Mirror => mirror.Value;
    public static Picture Clock => clock.Value;
    public static Picture Podium => podium.Value;
    public static Picture Flag => flag.Value;

    /// <summary>Every icon a tutorial race shows, handed to its race logic as the scene would.</summary>
    public static void Give(TutorialGameLogic tutorial)
    {
        tutorial.look_at_fuel_meter_icon = Fuel;
        tutorial.press_accelerator_button_icon = Accelerator;
        tutorial.press_break_button_icon = Brake;
        tutorial.steer_left_icon = SteerLeft;
        tutorial.steer_right_icon = SteerRight;
        tutorial.switch_camera_to_fps_icon = DriverView;
        tutorial.switch_camera_to_tps_icon = ChaseView;
        tutorial.look_at_speedometer_icon = Speedometer;
        tutorial.use_nitro_icon = Nitro;
        tutorial.look_at_nitro_bar_icon = NitroBar;
        tutorial.look_at_back_mirror_icon = Mirror;
        tutorial.look_at_time_icon = Clock;
        tutorial.look_at_position_icon = Podium;
        tutorial.look_at_laps_icon = Flag;
    }

    /// <summary>A painter for an icon shown at width × height reference pixels.</summary>
    private static HudPainter Canvas(int width, int height) => new(width * Scale, height * Scale);

    private static Picture PaintFuel()
    {
        HudPainter paint = Canvas(80, 80);
        // The pump's body with its window, the hose over the top and the nozzle hanging at the side.
        paint.RoundedBox(new Vector2(34f, 26f), new Vector2(100f, 136f), 10f, Ink);
        paint.RoundedBox(new Vector2(26f, 128f), new Vector2(108f, 144f), 4f, Ink);
        paint.RoundedBox(new Vector2(44f, 38f), new Vector2(90f, 70f), 5f, HudArt.AccentColour);
        paint.Line(new Vector2(100f, 46f), new Vector2(120f, 46f), 8f, Ink);
        paint.Line(new Vector2(120f, 46f), new Vector2(132f, 62f), 8f, Ink);
        paint.Line(new Vector2(132f, 62f), new Vector2(132f, 112f), 8f, Ink);
        paint.Line(new Vector2(132f, 112f), new Vector2(116f, 112f), 8f, Ink);
        // A drop falling from the nozzle, in the gauge's warning red.
        paint.Disc(new Vector2(116f, 134f), 9f, Stop);
        paint.Triangle(new Vector2(108f, 131f), new Vector2(124f, 131f), new Vector2(116f, 116f), Stop);
        return paint.ToPicture("TutorialFuel");
    }

    private static Picture PaintPedal(Colour colour, string name, bool chevrons)
    {
        HudPainter paint = Canvas(80, 120);
        Vector2 min = new(14f, 10f), max = new(146f, 230f);
        paint.RoundedBox(min, max, 24f, colour with { A = 0.35f }, colour with { A = 0.2f });
        paint.RoundedFrame(min, max, 24f, 6f, colour);
        if (chevrons)
        {
            // Pointing up the pedal: press to go.
            for (int k = 0; k < 3; k++)
            {
                float y = 150f - k * 44f;
                paint.Line(new Vector2(46f, y + 24f), new Vector2(80f, y), 10f, Ink);
                paint.Line(new Vector2(80f, y), new Vector2(114f, y + 24f), 10f, Ink);
            }
        }
        else
        {
            // The grip bars of a brake pedal.
            for (int k = 0; k < 5; k++)
            {
                float y = 52f + k * 32f;
                paint.RoundedBox(new Vector2(40f, y), new Vector2(120f, y + 12f), 6f, Ink);
            }
        }
        return paint.ToPicture(name);
    }

    private static Picture PaintSteer(bool left)
    {
        HudPainter paint = Canvas(120, 60);
        float side = left ? -1f : 1f;
        var stick = new Vector2(120f + side * 40f, 60f);
        // The stick's well, the stick pushed over to one side, and an arrow the way it goes.
        paint.Disc(new Vector2(120f, 60f), 48f, Shadow);
        paint.Arc(new Vector2(120f, 60f), 42f, 48f, 0f, 360f, HudArt.AccentColour);
        paint.Disc(stick, 26f, Ink);
        paint.Arc(stick, 18f, 22f, 0f, 360f, Shadow with { A = 0.4f });
        float tip = 120f + side * 112f, back = 120f + side * 74f;
        paint.Triangle(new Vector2(back, 26f), new Vector2(back, 94f), new Vector2(tip, 60f), HudArt.AccentColour);
        return paint.ToPicture(left ? "TutorialSteerLeft" : "TutorialSteerRight");
    }

    private static Picture PaintDriverView()
    {
        HudPainter paint = Canvas(120, 100);
        // The road ahead through the windscreen and the wheel in front of the driver.
        paint.RoundedBox(new Vector2(8f, 8f), new Vector2(232f, 120f), 16f, HudArt.AccentColour with { A = 0.45f });
        paint.Triangle(new Vector2(70f, 120f), new Vector2(170f, 120f), new Vector2(120f, 40f), Shadow with { A = 0.7f });
        var hub = new Vector2(120f, 140f);
        paint.Arc(hub, 48f, 62f, 0f, 360f, Ink);
        paint.Disc(hub, 16f, Ink);
        paint.Line(hub, hub + new Vector2(-54f, -8f), 12f, Ink);
        paint.Line(hub, hub + new Vector2(54f, -8f), 12f, Ink);
        paint.Line(hub, hub + new Vector2(0f, 52f), 12f, Ink);
        return paint.ToPicture("TutorialDriverView");
    }

    private static Picture PaintChaseView()
    {
        HudPainter paint = Canvas(120, 100);
        // The car from behind: cabin and rear window, body, rear lights and tyres.
        paint.RoundedBox(new Vector2(60f, 40f), new Vector2(180f, 100f), 18f, Ink);
        paint.RoundedBox(new Vector2(74f, 52f), new Vector2(166f, 92f), 10f, HudArt.AccentColour with { A = 0.8f });
        paint.RoundedBox(new Vector2(30f, 96f), new Vector2(210f, 158f), 16f, Ink);
        paint.RoundedBox(new Vector2(42f, 112f), new Vector2(76f, 128f), 5f, Stop);
        paint.RoundedBox(new Vector2(164f, 112f), new Vector2(198f, 128f), 5f, Stop);
        paint.RoundedBox(new Vector2(40f, 154f), new Vector2(78f, 190f), 8f, Tyre);
        paint.RoundedBox(new Vector2(162f, 154f), new Vector2(200f, 190f), 8f, Tyre);
        return paint.ToPicture("TutorialChaseView");
    }

    private static Picture PaintSpeedometer()
    {
        HudPainter paint = Canvas(80, 80);
        Vector2 c = paint.Centre;
        paint.ShadedDisc(c, 76f, new Colour(0.10f, 0.11f, 0.14f, 0.95f), Shadow);
        paint.Arc(c, 70f, 76f, 0f, 360f, Silver);
        paint.Arc(c, 54f, 60f, -45f, 225f, HudArt.AccentColour);
        paint.Arc(c, 50f, 60f, -45f, 10f, Stop);
        for (int step = 0; step <= 6; step++) paint.Tick(c, 225f - step * 45f, 36f, 60f, 6f, Ink);
        paint.Tick(c, 35f, 0f, 58f, 8f, HudArt.NeedleColour);
        paint.Disc(c, 10f, Ink);
        return paint.ToPicture("TutorialSpeedometer");
    }

    private static Picture PaintNitro()
    {
        HudPainter paint = Canvas(100, 60);
        // A bottle lying down, its valve to the left and the burst from its nozzle to the right.
        paint.Triangle(new Vector2(140f, 34f), new Vector2(140f, 86f), new Vector2(198f, 60f), Flame);
        paint.Triangle(new Vector2(140f, 46f), new Vector2(140f, 74f), new Vector2(180f, 60f), Gold);
        paint.RoundedBox(new Vector2(22f, 26f), new Vector2(138f, 94f), 24f, HudArt.NitroColour, HudArt.NitroColour with { R = 0.05f, G = 0.3f });
        paint.RoundedBox(new Vector2(36f, 36f), new Vector2(126f, 48f), 6f, Ink with { A = 0.45f });
        paint.RoundedBox(new Vector2(4f, 48f), new Vector2(26f, 72f), 4f, Silver);
        return paint.ToPicture("TutorialNitro");
    }

    private static Picture PaintNitroBar()
    {
        HudPainter paint = Canvas(90, 10);
        paint.RoundedBox(new Vector2(1f, 1f), new Vector2(179f, 19f), 6f, Shadow);
        paint.RoundedBox(new Vector2(4f, 4f), new Vector2(120f, 16f), 4f, HudArt.NitroColour, HudArt.AccentColour);
        paint.RoundedFrame(new Vector2(1f, 1f), new Vector2(179f, 19f), 6f, 2f, Silver);
        return paint.ToPicture("TutorialNitroBar");
    }

    private static Picture PaintMirror()
    {
        HudPainter paint = Canvas(120, 60);
        // The mirror's frame round a small view of the sky and the road behind.
        paint.RoundedBox(new Vector2(6f, 6f), new Vector2(234f, 114f), 20f, HudArt.AccentColour with { A = 0.55f });
        paint.Triangle(new Vector2(40f, 108f), new Vector2(200f, 108f), new Vector2(120f, 50f), Shadow with { A = 0.75f });
        paint.Line(new Vector2(120f, 102f), new Vector2(120f, 64f), 4f, Gold);
        paint.RoundedFrame(new Vector2(6f, 6f), new Vector2(234f, 114f), 20f, 10f, Silver);
        return paint.ToPicture("TutorialMirror");
    }

    private static Picture PaintClock()
    {
        HudPainter paint = Canvas(80, 80);
        var c = new Vector2(80f, 90f);
        // A stopwatch: the crown on top, the face, and the hand a quarter round.
        paint.RoundedBox(new Vector2(68f, 6f), new Vector2(92f, 22f), 4f, Ink);
        paint.Line(new Vector2(80f, 20f), new Vector2(80f, 30f), 8f, Ink);
        paint.Disc(c, 62f, Ink);
        paint.Disc(c, 52f, Shadow);
        for (int step = 0; step < 12; step++) paint.Tick(c, step * 30f, 40f, 48f, step % 3 == 0 ? 6f : 3f, Ink);
        paint.Tick(c, 90f, 0f, 40f, 7f, Gold);
        paint.Tick(c, 0f, 0f, 30f, 7f, Gold);
        paint.Disc(c, 7f, Gold);
        return paint.ToPicture("TutorialClock");
    }

    private static Picture PaintPodium()
    {
        HudPainter paint = Canvas(100, 70);
        // Second, first and third, each block in its medal's colour, the winner's the tallest.
        paint.RoundedBox(new Vector2(8f, 62f), new Vector2(70f, 134f), 6f, Silver);
        paint.RoundedBox(new Vector2(70f, 24f), new Vector2(130f, 134f), 6f, Gold);
        paint.RoundedBox(new Vector2(130f, 82f), new Vector2(192f, 134f), 6f, Bronze);
        paint.Disc(new Vector2(100f, 52f), 14f, Shadow with { A = 0.5f });
        paint.Disc(new Vector2(39f, 86f), 12f, Shadow with { A = 0.5f });
        paint.Disc(new Vector2(161f, 104f), 10f, Shadow with { A = 0.5f });
        return paint.ToPicture("TutorialPodium");
    }

    private static Picture PaintFlag()
    {
        HudPainter paint = Canvas(60, 40);
        // A chequered flag on its pole: four rows of six squares.
        paint.Line(new Vector2(10f, 4f), new Vector2(10f, 78f), 6f, Silver);
        const float size = 16f;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 6; column++)
            {
                var min = new Vector2(14f + column * size, 6f + row * size * 0.75f);
                Colour colour = (row + column) % 2 == 0 ? Ink : Shadow;
                paint.RoundedBox(min, min + new Vector2(size, size * 0.75f), 0f, colour);
            }
        }
        return paint.ToPicture("TutorialFlag");
    }
}
