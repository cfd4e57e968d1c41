using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Brakka.Engine.UI;
using Raylib_cs;

namespace Brakka.Desktop.UI;

/// <summary>
/// Text for the widgets: measuring, line breaking and drawing with <see cref="UiFonts"/>. Text
/// goes to raylib as UTF-8 through one reused buffer, and a label's line breaks are kept until its
/// text, width or size change, so unchanged text costs no allocation from frame to frame.
/// </summary>
internal sealed class UiText : IDisposable
{
    private const float LineSpacing = 1.2f;

    private readonly UiFonts fonts = new();
    private readonly ConditionalWeakTable<Label, LabelLines> labelLines = new();
    private byte[] utf8 = new byte[256];

    public Font Font(float pixelSize, bool bold) => fonts.Get(PixelSize(pixelSize), bold);

    public static int PixelSize(float size) => Math.Max(1, (int)MathF.Round(size));

    /// <summary>Draws a label's text in its rect: broken into lines when it wraps, and aligned as it asks.</summary>
    public void DrawLabel(Label label, UiRect rect, float scale, Color colour)
    {
        if (label.text.Length == 0) return;
        fonts.Require(label.text);
        int size = PixelSize(label.fontSize * scale);
        Font font = fonts.Get(size, label.bold);
        if (!labelLines.TryGetValue(label, out LabelLines? lines))
        {
            lines = new LabelLines(this);
            labelLines.Add(label, lines);
        }
        lines.Update(font, label, size, rect.Width);

        float lineHeight = size * LineSpacing;
        float blockHeight = lines.Count * lineHeight - (lineHeight - size);
        float y = rect.Y + (rect.Height - blockHeight) * label.alignment.Vertical();
        for (int i = 0; i < lines.Count; i++)
        {
            (int start, int length, float width) = lines[i];
            float x = rect.X + (rect.Width - width) * label.alignment.Horizontal();
            Draw(font, label.text.AsSpan(start, length), new Vector2(MathF.Round(x), MathF.Round(y)), size, colour);
            y += lineHeight;
        }
    }

    /// <summary>One line of text with its top-left corner at a point.</summary>
    public void DrawLine(string text, Vector2 topLeft, int pixelSize, bool bold, Color colour)
    {
        if (text.Length == 0) return;
        fonts.Require(text);
        Draw(fonts.Get(pixelSize, bold), text, topLeft, pixelSize, colour);
    }

    public float Width(ReadOnlySpan<char> text, int pixelSize, bool bold) => Measure(fonts.Get(pixelSize, bold), text, pixelSize);

    public void Dispose() => fonts.Dispose();

    internal unsafe float Measure(Font font, ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        Encode(text);
        fixed (byte* bytes = utf8) return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, UiFonts.Spacing(size)).X;
    }

    private unsafe void Draw(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color colour)
    {
        Encode(text);
        fixed (byte* bytes = utf8) Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, UiFonts.Spacing(size), colour);
    }

    private void Encode(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < most) utf8 = new byte[most * 2];
        int length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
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
        private Font font;

        public LabelLines(UiText owner) => measure = piece => owner.Measure(font, piece, size);

        public int Count => lines.Count;
        public TextLine this[int index] => lines[index];

        public void Update(Font withFont, Label label, int pixelSize, float rectWidth)
        {
            if (ReferenceEquals(text, label.text) && size == pixelSize && bold == label.bold && wrapping == label.wrapping
                && width == rectWidth && font.Texture.Id == withFont.Texture.Id) return;
            text = label.text;
            size = pixelSize;
            bold = label.bold;
            wrapping = label.wrapping;
            width = rectWidth;
            font = withFont;
            LineBreaker.Break(text, width, wrapping, measure, lines);
        }
    }
}
