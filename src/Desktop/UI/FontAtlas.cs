using System.Text;
using Raylib_cs;

namespace Brakka.Desktop.UI;

/// <summary>
/// A loaded font at one pixel size, with its glyphs copied into a table keyed by code point.
/// raylib finds a glyph by walking the font's whole glyph list for every character it measures or
/// draws; the widgets look glyphs up here instead, and lay text out with exactly raylib's metrics,
/// so text measures and draws as it would through MeasureTextEx and DrawTextEx.
/// </summary>
internal sealed class FontAtlas
{
    /// <summary>What raylib draws for a character its font lacks.</summary>
    private const int MissingCodePoint = '?';

    private readonly Dictionary<int, Glyph> glyphs;
    private readonly Glyph missing;

    public unsafe FontAtlas(Font font)
    {
        Font = font;
        glyphs = new Dictionary<int, Glyph>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            // The first glyph listed for a code point is the one raylib finds.
            glyphs.TryAdd(info.Value, new Glyph(font.Recs[i], info.OffsetX, info.OffsetY, info.AdvanceX));
        }
        missing = glyphs.TryGetValue(MissingCodePoint, out Glyph question) ? question
            : font.GlyphCount > 0 ? new Glyph(font.Recs[0], font.Glyphs[0].OffsetX, font.Glyphs[0].OffsetY, font.Glyphs[0].AdvanceX)
            : default;
    }

    public Font Font { get; }

    public Glyph this[int codePoint] => glyphs.TryGetValue(codePoint, out Glyph glyph) ? glyph : missing;

    /// <summary>
    /// The code point starting at <paramref name="index"/>, moving the index past it. A stray
    /// surrogate reads as U+FFFD, as it does once the text is turned into UTF-8.
    /// </summary>
    public static int NextCodePoint(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out Rune rune, out int consumed);
        index += consumed;
        return rune.Value;
    }

    /// <summary>
    /// The width of one line of text at a pixel size, by raylib's own rule: glyph advances (or the
    /// glyph's width where it has none) scaled to the size, plus the spacing between characters.
    /// </summary>
    public float Measure(ReadOnlySpan<char> text, float size, float spacing)
    {
        if (text.IsEmpty) return 0f;
        float width = 0f;
        int count = 0;
        for (int i = 0; i < text.Length; count++)
        {
            Glyph glyph = this[NextCodePoint(text, ref i)];
            width += glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Source.Width + glyph.OffsetX;
        }
        return width * (size / Font.BaseSize) + (count - 1) * spacing;
    }

    /// <summary>Where a glyph sits in the atlas texture and how it is placed against the pen.</summary>
    public readonly record struct Glyph(Rectangle Source, int OffsetX, int OffsetY, int AdvanceX);
}
