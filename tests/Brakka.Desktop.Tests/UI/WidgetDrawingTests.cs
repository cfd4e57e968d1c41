using System.Numerics;
using Brakka.Desktop.Host;
using Brakka.Desktop.Tests.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.Desktop.Tests.UI;

/// <summary>
/// Widget drawing the layout alone cannot show: a turned picture cut by a mask on screen, a raw
/// image read back to front, and turned text. Each is drawn over a black screen and read back.
/// </summary>
[Collection(WindowCollection.Name)]
public class WidgetDrawingTests
{
    [WindowFact]
    public void A_turned_square_under_a_mask_shows_only_inside_the_masks_rect()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(canvas =>
        {
            // The mask covers window pixels 400..600 × 220..420; the diamond is centred on its right edge.
            RectTransform mask = RectTransform.CreateObject("mask", canvas).Place(Vector2.Zero, new Vector2(400f, 300f), new Vector2(200f, 200f));
            mask.SceneObject.AddComponent<RectMask>();
            RectTransform diamond = RectTransform.CreateObject("diamond", mask).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
            diamond.pivot = new Vector2(0.5f, 0.5f);
            diamond.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            diamond.SceneObject.AddComponent<Image>().color = Colour.Red;
        });

        // The diamond reaches 85 pixels either side of its centre (600, 320) along the axes.
        Assert.True(IsRed(shot[560, 320]) && IsRed(shot[598, 320]), "The inner half of the diamond is missing.");
        Assert.True(IsRed(shot[590, 250]), "The diamond's top corner, turned up, is missing.");
        Assert.False(IsRed(shot[560, 260]), "The square was drawn unturned.");
        Assert.All(Enumerable.Range(602, 80), x => Assert.False(IsRed(shot[x, 320]), $"The diamond spills past the mask at x {x}."));
    }

    [WindowFact]
    public void A_raw_image_with_a_reversed_uv_rect_shows_its_texture_mirrored()
    {
        WindowFactAttribute.AssertDisplay();
        var halves = new Picture(8, 1);
        for (int x = 0; x < 8; x++) halves[x, 0] = x < 4 ? new Colour32(255, 0, 0) : new Colour32(0, 255, 0);
        ScreenCapture shot = Photograph(canvas =>
        {
            RawImage plain = RectTransform.CreateObject("plain", canvas).Place(Vector2.Zero, new Vector2(100f, 500f), new Vector2(400f, 100f)).SceneObject.AddComponent<RawImage>();
            plain.texture = halves;
            RawImage mirrored = RectTransform.CreateObject("mirrored", canvas).Place(Vector2.Zero, new Vector2(100f, 300f), new Vector2(400f, 100f)).SceneObject.AddComponent<RawImage>();
            mirrored.texture = halves;
            mirrored.uvRect = new UiRect(1f, 0f, -1f, 1f);
        });

        // Rows: the plain image at window y 120..220, the mirrored one at 320..420.
        Assert.True(IsRed(shot[150, 170]) && IsGreen(shot[450, 170]), "The plain image is not red on the left and green on the right.");
        Assert.True(IsGreen(shot[150, 370]) && IsRed(shot[450, 370]), "The mirrored image is not green on the left and red on the right.");
    }

    [WindowFact]
    public void Turned_text_runs_along_its_turn()
    {
        WindowFactAttribute.AssertDisplay();
        ScreenCapture shot = Photograph(canvas =>
        {
            // A line of text centred on window pixel (640, 360), turned a quarter: it should read upwards.
            Label label = RectTransform.CreateObject("caption", canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f)).SceneObject.AddComponent<Label>();
            label.text = "MMMMMMMMMM";
            label.fontSize = 32;
            label.alignment = TextAlignment.MiddleCenter;
            label.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        });

        var lit = new List<(int X, int Y)>();
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
                if (shot[x, y].R > 128) lit.Add((x, y));
        Assert.True(lit.Count > 500, $"Only {lit.Count} pixels of text were drawn.");
        Assert.InRange(lit.Max(p => p.X) - lit.Min(p => p.X), 10, 40);    // as wide as the letters are tall
        Assert.InRange(lit.Max(p => p.Y) - lit.Min(p => p.Y), 150, 400);  // as tall as the line is long
        Assert.InRange(lit.Average(p => p.X), 620, 660);
        Assert.InRange(lit.Average(p => p.Y), 340, 380);
    }

    private static ScreenCapture Photograph(Action<RectTransform> build)
    {
        var scenes = new SceneTable();
        scenes.Add(0, "Widgets", () =>
        {
            RectTransform canvas = RectTransform.CreateObject("canvas", null);
            canvas.SceneObject.AddComponent<Canvas>();
            build(canvas);
        });
        using var host = new WindowHost(scenes, new WindowOptions { Seed = 1, Paced = false, Sound = false }, SaveStore.InMemory());
        host.Boot("Widgets");
        return host.Capture(2);
    }

    private static bool IsRed(Colour32 c) => c.R > 200 && c.G < 60 && c.B < 60;

    private static bool IsGreen(Colour32 c) => c.G > 200 && c.R < 60 && c.B < 60;
}
