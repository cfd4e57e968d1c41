/*
 * Checks how text is split into lines, using a fixed character width so that the expected breaks
 * can be worked out by hand. LineBreaker fills a list with ranges into the source text, which the
 * test cuts out again to compare.
 */
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Engine.Tests.UI;

public sealed class LineBreakerTests
{
    // A monospaced stand-in for the font: every character 10 pixels wide.
    private static float Monospaced(ReadOnlySpan<char> text) => text.Length * 10f;

    /// <summary>
    /// The limit is inclusive: "Best" measures exactly 40 and fits in 40. Empty text still gives
    /// one empty line.
    /// </summary>
    [Theory]
    [InlineData("Lap 1 of 3", 200f, true, new[] { "Lap 1 of 3" })]
    [InlineData("Best lap time", 90f, true, new[] { "Best lap", "time" })]
    [InlineData("Best lap time", 40f, true, new[] { "Best", "lap", "time" })]
    [InlineData("Nürburgring is long", 50f, true, new[] { "Nürburgring", "is", "long" })]  // a long word runs over, uncut
    [InlineData("Best lap time", 40f, false, new[] { "Best lap time" })]
    [InlineData("Gold\n120", 200f, true, new[] { "Gold", "120" })]
    [InlineData("a\n\nb", 200f, false, new[] { "a", "", "b" })]
    [InlineData("", 200f, true, new[] { "" })]
    public void Lines_break_at_line_breaks_and_when_wrapping_at_the_last_space_that_fits(string text, float width, bool wrapping, string[] expected)
    {
        var lines = new List<TextLine>();

        LineBreaker.Break(text, width, wrapping, Monospaced, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        // The width covers just the characters in the range, so the space or line break at a split
        // is not measured.
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }
}
