using System.Numerics;
using System.Runtime.CompilerServices;
using Brakka.Desktop.Rendering;
using Brakka.Engine.UI;
using Raylib_cs;

namespace Brakka.Desktop.UI;

/// <summary>
/// Text for the widgets: measuring, line breaking and drawing with <see cref="UiFonts"/>. Glyphs
/// go into raylib's batch as textured quads placed exactly as DrawTextEx would place them, but
/// looked up in the atlas's own table and, where a widget asks, cut to a clip rect on the CPU. A
/// scissor rect would do the cutting too, but changing it flushes raylib's batch, and on a
/// software GL that flush stalls until the 3-D frame drawn so far is rasterised. A label's line
/// breaks are kept until its text, width or size change, so unchanged text costs no allocation.
/// </summary>
internal sealed class UiText : IDisposable
{
    private const float LineSpacing = 1.2f;

    /// <summary>The gap DrawTextEx leaves between the lines of a text with line breaks in it.</summary>
    private const float NewLineGap = 2f;

    private readonly UiFonts fonts = new();
    private readonly FrameCounts counts;
    private readonly ConditionalWeakTable<Label, LabelLines> labelLines = new();

    public UiText(FrameCounts counts) => this.counts = counts;

    public static int PixelSize(float size) => Math.Max(1, (int)MathF.Round(size));

    /// <summary>
    /// Draws a label's text in its rect: broken into lines when it wraps, and aligned as it asks;
    /// laid out unturned, then turned with its widget and cut to its masks' rect when it has them.
    /// </summary>
    public void DrawLabel(Label label, UiRect rect, float scale, Color colour, Matrix3x2 turn, UiRect? clip)
    {
        if (label.text.Length == 0) return;
        fonts.Require(label.text);
        int size = PixelSize(label.fontSize * scale);
        FontAtlas atlas = fonts.Get(size, label.bold);
        if (!labelLines.TryGetValue(label, out LabelLines? lines))
        {
            lines = new LabelLines();
            labelLines.Add(label, lines);
        }
        lines.Update(atlas, label, size, rect.Width);

        float lineHeight = size * LineSpacing;
        float blockHeight = lines.Count * lineHeight - (lineHeight - size);
        float y = rect.Y + (rect.Height - blockHeight) * label.alignment.Vertical();
        for (int i = 0; i < lines.Count; i++)
        {
            (int start, int length, float width) = lines[i];
            float x = rect.X + (rect.Width - width) * label.alignment.Horizontal();
            Draw(atlas, label.text.AsSpan(start, length), new Vector2(MathF.Round(x), MathF.Round(y)), size, colour, turn, clip, counts);
            y += lineHeight;
        }
    }

    /// <summary>One line of text with its top-left corner at a point, cut to <paramref name="clip"/> when one is given.</summary>
    public void DrawLine(string text, Vector2 topLeft, int pixelSize, bool bold, Color colour, UiRect? clip = null)
    {
        if (text.Length == 0) return;
        fonts.Require(text);
        Draw(fonts.Get(pixelSize, bold), text, topLeft, pixelSize, colour, Matrix3x2.Identity, clip, counts);
    }

    public float Width(ReadOnlySpan<char> text, int pixelSize, bool bold) => fonts.Get(pixelSize, bold).Measure(text, pixelSize, UiFonts.Spacing(pixelSize));

    public void Dispose() => fonts.Dispose();

    /// <summary>
    /// The glyphs of a text as one run of quads on the atlas texture, so that consecutive text in
    /// the same atlas shares one draw call. Spaces and tabs only move the pen, as in DrawTextEx.
    /// </summary>
    private static void Draw(FontAtlas atlas, ReadOnlySpan<char> text, Vector2 position, float size, Color colour, Matrix3x2 turn, UiRect? clip, FrameCounts counts)
    {
        int glyphs = 0;
        float glyphPixels = 0f;
        Font font = atlas.Font;
        float scale = size / font.BaseSize;
        float spacing = UiFonts.Spacing(size);
        float padding = font.GlyphPadding;
        var texture = new Vector2(font.Texture.Width, font.Texture.Height);

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        float penX = 0f, penY = 0f;
        for (int i = 0; i < text.Length;)
        {
            int codePoint = FontAtlas.NextCodePoint(text, ref i);
            if (codePoint == '\n')
            {
                penY += size + NewLineGap;
                penX = 0f;
                continue;
            }
            FontAtlas.Glyph glyph = atlas[codePoint];
            if (codePoint != ' ' && codePoint != '\t')
            {
                float x = position.X + penX, y = position.Y + penY;
                Rectangle source = glyph.Source;
                var min = new Vector2(x + glyph.OffsetX * scale - padding * scale, y + glyph.OffsetY * scale - padding * scale);
                var max = min + new Vector2((source.Width + 2f * padding) * scale, (source.Height + 2f * padding) * scale);
                var uvMin = new Vector2(source.X - padding, source.Y - padding);
                var uvMax = (uvMin + new Vector2(source.Width + 2f * padding, source.Height + 2f * padding)) / texture;
                if (turn.IsIdentity) Quad(min, max, uvMin / texture, uvMax, clip);
                else TurnedQuad(min, max, uvMin / texture, uvMax, turn, clip);
                glyphs++;
                glyphPixels += (max.X - min.X) * (max.Y - min.Y);
            }
            penX += (glyph.AdvanceX == 0 ? glyph.Source.Width * scale : glyph.AdvanceX * scale) + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        counts.AddHud(font.Texture.Id, glyphs, glyphPixels);
    }

    /// <summary>
    /// One glyph quad, corner order as raylib's textured quads. Clipping cuts the quad and moves its
    /// texture coordinates by the same fraction, so the pixels left inside are the ones a scissor
    /// rect of the same bounds would have kept.
    /// </summary>
    private static void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, UiRect? clip)
    {
        if (clip is { } c)
        {
            var clipMin = new Vector2(c.XMin, c.YMin);
            var clipMax = new Vector2(c.XMax, c.YMax);
            if (max.X <= clipMin.X || max.Y <= clipMin.Y || min.X >= clipMax.X || min.Y >= clipMax.Y) return;
            if (min.X < clipMin.X || min.Y < clipMin.Y || max.X > clipMax.X || max.Y > clipMax.Y)
            {
                Vector2 size = max - min, uvSize = uvMax - uvMin;
                Vector2 cutMin = Vector2.Max(min, clipMin), cutMax = Vector2.Min(max, clipMax);
                Vector2 newUvMin = uvMin + uvSize * (cutMin - min) / size;
                uvMax = uvMin + uvSize * (cutMax - min) / size;
                uvMin = newUvMin;
                (min, max) = (cutMin, cutMax);
            }
        }
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(min.X, min.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(min.X, max.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(max.X, max.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(max.X, min.Y);
    }

    /// <summary>One glyph quad of turned text: its corners turned, then cut as a shape to the clip rect.</summary>
    private static void TurnedQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Matrix3x2 turn, UiRect? clip)
    {
        Span<UiVertex> shape = stackalloc UiVertex[4 + ClipGeometry.ExtraPoints];
        shape[0] = new UiVertex(Vector2.Transform(min, turn), uvMin);
        shape[1] = new UiVertex(Vector2.Transform(new Vector2(min.X, max.Y), turn), new Vector2(uvMin.X, uvMax.Y));
        shape[2] = new UiVertex(Vector2.Transform(max, turn), uvMax);
        shape[3] = new UiVertex(Vector2.Transform(new Vector2(max.X, min.Y), turn), new Vector2(uvMax.X, uvMin.Y));
        int count = 4;
        if (clip is { } c)
        {
            Span<UiVertex> scratch = stackalloc UiVertex[4 + ClipGeometry.ExtraPoints];
            count = ClipGeometry.Clip(shape, count, c, scratch);
        }
        UiQuads.Fan(shape[..count]);
    }

    /// <summary>A label's lines, worked out again only when what they depend on changes.</summary>
    private sealed class LabelLines
    {
        private readonly List<TextLine> lines = new();
        private readonly TextMeasure measure;
        private string? text;
        private int size;
        private bool bold, wrapping;
        private float width = float.NaN;
        private FontAtlas? atlas;

        public LabelLines() => measure = piece => atlas!.Measure(piece, size, UiFonts.Spacing(size));

        public int Count => lines.Count;
        public TextLine this[int index] => lines[index];

        public void Update(FontAtlas withAtlas, Label label, int pixelSize, float rectWidth)
        {
            if (ReferenceEquals(text, label.text) && size == pixelSize && bold == label.bold && wrapping == label.wrapping
                && width == rectWidth && ReferenceEquals(atlas, withAtlas)) return;
            text = label.text;
            size = pixelSize;
            bold = label.bold;
            wrapping = label.wrapping;
            width = rectWidth;
            atlas = withAtlas;
            LineBreaker.Break(text, width, wrapping, measure, lines);
        }
    }
}
