namespace Brakka.Engine.UI;

/// <summary>Width of a piece of text in pixels, as the backend's font measures it.</summary>
public delegate float TextMeasure(ReadOnlySpan<char> text);

/// <summary>One line of a label: a range of its text and how wide that range draws.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a label's text into lines: at every line break, and, when it wraps, greedily at spaces
/// so that each line fits the width. A word wider than the whole width gets a line of its own and
/// runs over rather than being cut mid-word. The space a line is broken at belongs to neither line.
/// </summary>
public static class LineBreaker
{
    public static void Break(string text, float width, bool wrapping, TextMeasure measure, List<TextLine> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            BreakParagraph(text, paragraphStart, end, width, wrapping, measure, lines);
            paragraphStart = end + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float width, bool wrapping, TextMeasure measure, List<TextLine> lines)
    {
        int lineStart = start, lastFit = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && text[i] != ' ') continue;
            float lineWidth = measure(text.AsSpan(lineStart, i - lineStart));
            if (!wrapping || lineWidth <= width || lastFit < 0)
            {
                lastFit = i;
                if (i < end) continue;
                lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                return;
            }
            // This word does not fit: the line ends before it, and the word starts the next one.
            lines.Add(new TextLine(lineStart, lastFit - lineStart, measure(text.AsSpan(lineStart, lastFit - lineStart))));
            lineStart = lastFit + 1;
            lastFit = -1;
            i = lineStart - 1;
        }
    }
}
