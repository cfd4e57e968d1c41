using System.Globalization;
using System.Text;

namespace Brakka;

/// <summary>
/// What of a typed name is kept: at most <see cref="name_limit"/> characters as a reader counts
/// them (an emoji or a letter with its accents is one, never cut in half), without control
/// characters (a pasted line break, a tab, a terminal escape) and without the marks that force
/// the writing direction of the text after them, which would turn round the labels beside the
/// name. Text in any script, right to left included, stays as it was typed.
/// </summary>
public static class PlayerNameText
{
    public const int name_limit = 20;

    public static string clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(Math.Min(typed.Length, name_limit * 4));
        int taken = 0;
        TextElementEnumerator elements = StringInfo.GetTextElementEnumerator(typed);
        while (elements.MoveNext() && taken < name_limit)
        {
            string element = elements.GetTextElement();
            if (!allowed(element)) continue;
            kept.Append(element);
            taken++;
        }
        return kept.ToString().Trim();
    }

    private static bool allowed(string element)
    {
        foreach (char c in element)
        {
            if (char.IsControl(c) || isDirectionOverride(c) || char.IsSurrogate(c) && !char.IsSurrogatePair(element, 0)) return false;
        }
        return true;
    }

    // The embeddings, overrides and isolates (U+202A–U+202E, U+2066–U+2069).
    private static bool isDirectionOverride(char c) => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
