using System.Numerics;
using Brakka.Desktop.Rendering;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using Raylib_cs;
using EngineImage = Brakka.Engine.UI.Image;

namespace Brakka.Desktop.UI;

/// <summary>
/// Draws the widget trees over the 3-D view: every switched-on canvas in its sorting order, each
/// in hierarchy order, then the focus outline of the selected control and, on top of everything,
/// an open drop-down list (which is also what takes the pointer first). Layout, state and
/// geometry all come from the engine's widgets; this class only turns them into raylib calls.
/// Those calls all go into raylib's draw batch and none of them changes state that flushes it
/// (a scissor rect, say): on a software GL a flush in the middle of the frame waits until
/// everything drawn before it is rasterised, which cost the whole widget pass milliseconds.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing, after the scene.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Color FocusOutline = new(255, 214, 64, 255);

    private readonly GpuTextures textures;
    private readonly UiText text = new();
    private readonly List<Component> widgets = new();
    private readonly Vector2[] fillPoints = new Vector2[FillGeometry.MaxPoints];
    private float scale = 1f;

    public UiRenderer(GpuTextures textures) => this.textures = textures;

    public void Draw(Runtime runtime)
    {
        FocusManager focus = FocusManager.For(runtime);
        Dropdown? openList = focus.Selected is Dropdown { IsExpanded: true } open ? open : null;
        // Index loops: a foreach over the read-only list would box an enumerator every frame.
        IReadOnlyList<Canvas> canvases = focus.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            Canvas canvas = canvases[c];
            scale = canvas.ScaleFactor;
            widgets.Clear();
            UiTree.Collect(canvas, widgets);
            for (int i = 0; i < widgets.Count; i++) DrawWidget(widgets[i]);
            // The outline goes with the canvas the selected control is on, under any canvas above it.
            if (focus.Selected is { } selected && widgets.Contains(selected)) DrawFocus(selected);
        }
        // The open list sits over every canvas, as it takes the pointer before any of them.
        if (openList != null) DrawList(openList);
    }

    public void Dispose() => text.Dispose();

    private void DrawWidget(Component widget)
    {
        RectTransform? rectTransform = widget.GetComponent<RectTransform>();
        if (rectTransform == null) return;
        switch (widget)
        {
            case EngineImage image: DrawImage(image); break;
            case RawImage raw: DrawRaw(raw, rectTransform.ScreenRect); break;
            case Label label: text.DrawLabel(label, rectTransform.ScreenRect, scale, ToColor(label.DrawColour)); break;
            case Slider slider: DrawSlider(slider, rectTransform.ScreenRect); break;
            case TextInput field: DrawField(field, rectTransform.ScreenRect); break;
            case Dropdown dropdown: DrawDropdownHeader(dropdown, rectTransform.ScreenRect); break;
        }
    }

    private void DrawImage(EngineImage image)
    {
        Color tint = ToColor(image.DrawColour);
        if (tint.A == 0) return;
        Picture? sprite = image.ActiveSprite;
        UiRect area = image.DrawRect;
        if (image.fillMethod == ImageFillMethod.None)
        {
            if (sprite == null) Raylib.DrawRectangleRec(ToRectangle(area), tint);
            else Raylib.DrawTexturePro(textures.Get(sprite), new Rectangle(0, 0, sprite.Width, sprite.Height), ToRectangle(area), Vector2.Zero, 0f, tint);
            return;
        }
        int count = image.GetFillShape(fillPoints);
        if (count < 3) return;
        uint textureId = sprite == null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id;
        DrawFan(fillPoints.AsSpan(0, count), area, textureId, tint);
    }

    /// <summary>
    /// A convex polygon as a textured triangle fan; texture coordinates come from where each point
    /// sits in the image's rect. Each triangle is put in the winding raylib's 2-D projection keeps,
    /// and goes in as a quad with its last corner doubled, the way raylib draws its own textured
    /// triangles: the batch keeps a texture only for quads set up after it, and starting a run of
    /// triangles would drop the sprite for the default white texture.
    /// </summary>
    private static void DrawFan(ReadOnlySpan<Vector2> points, UiRect area, uint textureId, Color tint)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Vector2 a = points[0], b = points[i], c = points[i + 1];
            // With y pointing down the screen, counter-clockwise as seen means a negative cross product.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f) (b, c) = (c, b);
            Vertex(a, area);
            Vertex(b, area);
            Vertex(c, area);
            Vertex(c, area);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, UiRect area)
    {
        Rlgl.TexCoord2f((p.X - area.X) / area.Width, (p.Y - area.Y) / area.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawRaw(RawImage raw, UiRect area)
    {
        Color tint = ToColor(raw.DrawColour);
        if (raw.texture == null)
        {
            Raylib.DrawRectangleRec(ToRectangle(area), tint);
            return;
        }
        Texture2D texture = textures.Get(raw.texture);
        float height = GpuTextures.IsStoredUpsideDown(raw.texture) ? -texture.Height : texture.Height;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, height), ToRectangle(area), Vector2.Zero, 0f, tint);
    }

    private static void DrawSlider(Slider slider, UiRect track)
    {
        UiRect bar = track with { Y = track.Y + track.Height * 0.3f, Height = track.Height * 0.4f };
        Raylib.DrawRectangleRec(ToRectangle(bar), ToColor(slider.Tint(slider.trackColor)));
        UiRect fill = slider.FillRect;
        Raylib.DrawRectangleRec(ToRectangle(bar with { Width = fill.Width }), ToColor(slider.Tint(slider.fillColor)));
        Raylib.DrawRectangleRounded(ToRectangle(slider.HandleRect), 0.5f, 8, ToColor(slider.Tint(slider.handleColor)));
    }

    private void DrawField(TextInput field, UiRect box)
    {
        float padding = 8f * scale;
        int size = UiText.PixelSize(field.fontSize * scale);
        bool empty = field.text.Length == 0;
        string shown = empty ? field.placeholder : field.text;
        float caretX = empty ? 0f : text.Width(field.text.AsSpan(0, field.caretPosition), size, false);
        // Long text scrolls left so that the caret stays in the box.
        float room = box.Width - 2f * padding;
        float scroll = MathF.Max(0f, caretX - room);
        float x = box.X + padding - scroll, y = box.Y + (box.Height - size) * 0.5f;

        // Text scrolled past either side is cut at the whole pixels the box covers. The cut is done
        // on the glyphs rather than with a scissor rect, whose every change flushes the draw batch.
        var clip = new UiRect((int)box.X, (int)box.Y, MathF.Ceiling(box.Width), MathF.Ceiling(box.Height));
        text.DrawLine(shown, new Vector2(MathF.Round(x), MathF.Round(y)), size, false, ToColor(empty ? field.placeholderColor : field.textColor), clip);
        if (field.CaretVisible)
            DrawRectangleIn(new Rectangle(MathF.Round(x + caretX), y, MathF.Max(1f, 2f * scale), size), clip, ToColor(field.textColor));
    }

    /// <summary>A rectangle cut to a clip rect; one wholly inside is drawn exactly as given.</summary>
    private static void DrawRectangleIn(Rectangle r, UiRect clip, Color colour)
    {
        float xMax = r.X + r.Width, yMax = r.Y + r.Height;
        if (r.X < clip.XMin || r.Y < clip.YMin || xMax > clip.XMax || yMax > clip.YMax)
        {
            float left = MathF.Max(r.X, clip.XMin), top = MathF.Max(r.Y, clip.YMin);
            r = new Rectangle(left, top, MathF.Min(xMax, clip.XMax) - left, MathF.Min(yMax, clip.YMax) - top);
            if (r.Width <= 0f || r.Height <= 0f) return;
        }
        Raylib.DrawRectangleRec(r, colour);
    }

    private void DrawDropdownHeader(Dropdown dropdown, UiRect box)
    {
        float padding = 8f * scale;
        int size = UiText.PixelSize(dropdown.fontSize * scale);
        Color colour = ToColor(dropdown.Tint(dropdown.textColor));
        text.DrawLine(dropdown.CaptionText, new Vector2(MathF.Round(box.X + padding), MathF.Round(box.Y + (box.Height - size) * 0.5f)), size, false, colour);

        // The arrow: a small triangle at the right end, pointing the way the list opens.
        float half = size * 0.3f;
        var centre = new Vector2(box.XMax - padding - half, box.Y + box.Height * 0.5f);
        bool opensDown = dropdown.options.Count == 0 || dropdown.GetItemRect(0).Y >= box.Y;
        float tip = opensDown ? half * 0.6f : -half * 0.6f;
        var left = new Vector2(centre.X - half, centre.Y - tip);
        var right = new Vector2(centre.X + half, centre.Y - tip);
        var point = new Vector2(centre.X, centre.Y + tip);
        if (opensDown) Raylib.DrawTriangle(left, point, right, colour);
        else Raylib.DrawTriangle(point, left, right, colour);
    }

    private void DrawList(Dropdown dropdown)
    {
        float padding = 8f * scale;
        int size = UiText.PixelSize(dropdown.fontSize * scale);
        Color colour = ToColor(dropdown.textColor);
        for (int i = 0; i < dropdown.options.Count; i++)
        {
            UiRect row = dropdown.GetItemRect(i);
            Raylib.DrawRectangleRec(ToRectangle(row), ToColor(i == dropdown.HighlightedIndex ? dropdown.highlightColor : dropdown.listColor));
            text.DrawLine(dropdown.options[i] ?? "", new Vector2(MathF.Round(row.X + padding), MathF.Round(row.Y + (row.Height - size) * 0.5f)), size, false, colour);
        }
        UiRect first = dropdown.GetItemRect(0), last = dropdown.GetItemRect(dropdown.options.Count - 1);
        Raylib.DrawRectangleLinesEx(ToRectangle(UiRect.FromCorners(first.Min, last.Max)), MathF.Max(1f, scale), ToColor(dropdown.textColor with { A = dropdown.textColor.A * 0.4f }));
    }

    private void DrawFocus(Selectable selected)
    {
        if (selected.RectTransform is not { } rectTransform) return;
        UiRect r = rectTransform.ScreenRect;
        float thickness = MathF.Max(2f, 3f * scale);
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X - thickness, r.Y - thickness, r.Width + 2f * thickness, r.Height + 2f * thickness), thickness, FocusOutline);
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToColor(Colour colour)
    {
        Colour32 c = colour.ToColour32();
        return new Color(c.R, c.G, c.B, c.A);
    }
}
