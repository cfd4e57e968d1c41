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
/// So a turned widget is drawn as turned geometry, and a <see cref="RectMask"/> cuts the
/// geometry of what lies under it on the CPU.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing, after the scene.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Color FocusOutline = new(255, 214, 64, 255);
    private static readonly UiRect WholeTexture = new(0f, 0f, 1f, 1f);

    private readonly GpuTextures textures;
    private readonly FrameCounts counts;
    private readonly UiText text;
    private readonly List<Component> widgets = new();
    private readonly Vector2[] fillPoints = new Vector2[FillGeometry.MaxPoints];
    private readonly UiVertex[] shapePoints = new UiVertex[UiQuads.MaxPoints];
    private readonly UiVertex[] shapeScratch = new UiVertex[UiQuads.MaxPoints];
    private float scale = 1f;

    /// <param name="counts">Told of the images, shapes and text drawn (what the race's screen is made of), for the frame benchmark.</param>
    public UiRenderer(GpuTextures textures, FrameCounts counts)
    {
        this.textures = textures;
        this.counts = counts;
        text = new UiText(counts);
    }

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
        UiRect area = rectTransform.GetScreenRect(out Matrix3x2 turn);
        UiRect? clip = RectMask.ClipFor(widget.SceneObject);
        // Wholly outside the masks above it: nothing of it shows.
        if (clip is { } cut && (cut.Width <= 0f || cut.Height <= 0f)) return;
        switch (widget)
        {
            case EngineImage image: DrawImage(image, area, turn, clip); break;
            case RawImage raw: DrawRaw(raw, area, turn, clip); break;
            case Label label: text.DrawLabel(label, area, scale, ToColor(label.DrawColour), turn, clip); break;
            // The controls below are drawn square to the screen and uncut: no layout turns or masks them.
            case Slider slider: DrawSlider(slider, area); break;
            case TextInput field: DrawField(field, area); break;
            case Dropdown dropdown: DrawDropdownHeader(dropdown, area); break;
        }
    }

    private void DrawImage(EngineImage image, UiRect area, Matrix3x2 turn, UiRect? clip)
    {
        Color tint = ToColor(image.DrawColour);
        if (tint.A == 0) return;
        Picture? sprite = image.ActiveSprite;
        UiRect drawn = image.Fit(area);
        if (image.fillMethod == ImageFillMethod.None && IsPlain(drawn, turn, clip))
        {
            if (sprite == null) Raylib.DrawRectangleRec(ToRectangle(drawn), tint);
            else Raylib.DrawTexturePro(textures.Get(sprite), new Rectangle(0, 0, sprite.Width, sprite.Height), ToRectangle(drawn), Vector2.Zero, 0f, tint);
            counts.AddHud(sprite == null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id, 1, drawn.Width * drawn.Height);
            return;
        }
        int count = FillGeometry.Build(drawn, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, fillPoints);
        uint textureId = sprite == null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id;
        DrawShape(fillPoints.AsSpan(0, count), drawn, WholeTexture, turn, clip, textureId, tint);
    }

    private void DrawRaw(RawImage raw, UiRect area, Matrix3x2 turn, UiRect? clip)
    {
        Color tint = ToColor(raw.DrawColour);
        UiRect uv = raw.texture != null ? TextureCoordinates(raw.texture, raw.uvRect) : raw.uvRect;
        if (IsPlain(area, turn, clip))
        {
            if (raw.texture == null)
            {
                Raylib.DrawRectangleRec(ToRectangle(area), tint);
                counts.AddHud(Rlgl.GetTextureIdDefault(), 1, area.Width * area.Height);
                return;
            }
            Texture2D texture = textures.Get(raw.texture);
            counts.AddHud(texture.Id, 1, area.Width * area.Height);
            // raylib reads a source rect with a negative size backwards from its far edge, so the rect starts at that edge.
            var source = new Rectangle(
                MathF.Min(uv.X, uv.XMax) * texture.Width, MathF.Min(uv.Y, uv.YMax) * texture.Height,
                uv.Width * texture.Width, uv.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, ToRectangle(area), Vector2.Zero, 0f, tint);
            return;
        }
        Span<Vector2> corners = fillPoints.AsSpan(0, FillGeometry.Build(area, ImageFillMethod.None, FillOrigin.Bottom, true, 1f, fillPoints));
        uint textureId = raw.texture == null ? Rlgl.GetTextureIdDefault() : textures.Get(raw.texture).Id;
        DrawShape(corners, area, uv, turn, clip, textureId, tint);
    }

    /// <summary>
    /// A widget's texture coordinates (shares of its texture) as shares of the texture raylib
    /// draws: a render texture's rows run bottom to top, so the part shown is read from the far
    /// end, and it is only a part of the shared off-screen picture.
    /// </summary>
    private UiRect TextureCoordinates(Texture texture, UiRect uv)
    {
        if (texture is not RenderTexture target) return uv;
        uv = new UiRect(uv.X, 1f - uv.Y, uv.Width, -uv.Height);
        TargetAtlas.Part part = textures.PartOf(target);
        Texture2D shared = textures.Get(target);
        float toX = part.Width / (float)shared.Width, toY = part.Height / (float)shared.Height;
        return new UiRect(part.X / (float)shared.Width + uv.X * toX, part.Y / (float)shared.Height + uv.Y * toY, uv.Width * toX, uv.Height * toY);
    }

    /// <summary>Not turned and not cut: the common case, drawn with raylib's own quads.</summary>
    private static bool IsPlain(UiRect drawn, Matrix3x2 turn, UiRect? clip) => turn.IsIdentity && (clip is not { } c || c.Encloses(drawn));

    /// <summary>
    /// A convex shape laid out in <paramref name="area"/> (unturned window pixels): each corner
    /// reads the texture where it sits in that rect, mapped onto the part <paramref name="uv"/> of
    /// the texture, is then turned to where the widget is drawn, and the whole is cut to the masks' rect.
    /// </summary>
    private void DrawShape(ReadOnlySpan<Vector2> points, UiRect area, UiRect uv, Matrix3x2 turn, UiRect? clip, uint textureId, Color tint)
    {
        if (points.Length < 3 || area.Width <= 0f || area.Height <= 0f) return;
        Span<UiVertex> shape = shapePoints;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 across = (points[i] - area.Min) / area.Size;
            shape[i] = new UiVertex(Vector2.Transform(points[i], turn), uv.Min + across * uv.Size);
        }
        int count = clip is { } c ? ClipGeometry.Clip(shape, points.Length, c, shapeScratch) : points.Length;
        UiQuads.DrawFan(shape[..count], textureId, tint);
        // Each triangle of the fan goes in as a quad; the shape covers at most its rect.
        counts.AddHud(textureId, count - 2, area.Width * area.Height);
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
