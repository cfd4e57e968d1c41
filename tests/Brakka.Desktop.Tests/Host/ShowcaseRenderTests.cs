using System.Numerics;
using Brakka.Content;
using Brakka.Content.Showcase;
using Brakka.Desktop.Host;
using Brakka.Engine.Core;
using Brakka.Engine.Rendering;
using Brakka.Engine.Storage;
using Brakka.Engine.UI;

namespace Brakka.Desktop.Tests.Host;

/// <summary>
/// The render smoke test: the showcase on a real window (Xvfb in CI), photographed after half a
/// second of play, must show a drawn world and, at the places the widget layout gives, the
/// panel's colour and the title's letters.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShowcaseRenderTests
{
    [WindowFact]
    public void The_showcase_shows_a_world_the_panel_in_its_colour_and_the_title_in_its_letters()
    {
        WindowFactAttribute.AssertDisplay();
        using var host = new WindowHost(GameScenes.Create(), new WindowOptions { Seed = 1, Paced = false, Sound = false }, SaveStore.InMemory());
        host.Boot(GameScenes.Showcase);
        ScreenCapture shot = host.Capture(30);

        UiRect panel = ScreenRectOf(ShowcasePanel.Panel!);
        UiRect title = ScreenRectOf(ShowcasePanel.Title!);
        Colour32 panelColour = ShowcasePanel.PanelColour.ToColour32();
        Colour32 letterColour = ShowcasePanel.Title!.GetComponent<Label>()!.DrawColour.ToColour32();
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.InRange(panel.XMin, 0, 100);
        Assert.InRange(panel.Width, 300, 500);

        // Beside the panel lies the lit world: many colours, none of them covering most of it.
        var world = Pixels(shot, new UiRect(panel.XMax + 20, 0, shot.Width - panel.XMax - 20, shot.Height)).ToList();
        Assert.True(world.Distinct().Count() > 200, $"The world beside the panel has only {world.Distinct().Count()} colours: it was hardly drawn.");
        int commonest = world.GroupBy(c => c).Max(g => g.Count());
        Assert.True(commonest < world.Count * 0.6, $"One colour covers {commonest * 100 / world.Count} % of the world: it is mostly blank.");

        // The panel's bare bottom strip is exactly the panel colour.
        float bare = ShowcasePanel.BareMargin * panel.Height / 640f;
        var strip = new UiRect(panel.XMin + 3, panel.YMax - bare + 3, panel.Width - 6, bare - 6);
        Colour32[] wrong = Pixels(shot, strip).Where(c => !Near(c, panelColour, 2)).ToArray();
        Assert.True(wrong.Length == 0, $"{wrong.Length} pixels of the panel's bare strip are not its colour {panelColour}, for example {wrong.FirstOrDefault()}.");

        // Inside the title's rect: letters in the label's colour on the panel colour, as text covers part of its box.
        Colour32[] titlePixels = Pixels(shot, title).ToArray();
        int letters = titlePixels.Count(c => Near(c, letterColour, 40));
        int background = titlePixels.Count(c => Near(c, panelColour, 2));
        Assert.True(letters > titlePixels.Length / 50, $"Only {letters} of {titlePixels.Length} title pixels are in the letters' colour {letterColour}.");
        Assert.True(background > titlePixels.Length / 4, $"Only {background} of {titlePixels.Length} title pixels show the panel between the letters.");
        Assert.Equal(0, Pixels(shot, new UiRect(panel.XMin + 3, strip.YMin, panel.Width - 6, strip.Height)).Count(c => Near(c, letterColour, 40)));
    }

    private static UiRect ScreenRectOf(SceneObject widget)
    {
        var corners = new Vector3[4];
        widget.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return UiRect.FromCorners(new Vector2(corners[1].X, corners[1].Y), new Vector2(corners[3].X, corners[3].Y));
    }

    /// <summary>The pixels whose centres lie inside a window-pixel rect.</summary>
    private static IEnumerable<Colour32> Pixels(ScreenCapture shot, UiRect rect)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling(rect.XMin - 0.5f)), x1 = Math.Min(shot.Width, (int)MathF.Ceiling(rect.XMax - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling(rect.YMin - 0.5f)), y1 = Math.Min(shot.Height, (int)MathF.Ceiling(rect.YMax - 0.5f));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                yield return shot[x, y];
    }

    private static bool Near(Colour32 a, Colour32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
