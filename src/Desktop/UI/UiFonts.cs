using Raylib_cs;

namespace Brakka.Desktop.UI;

/// <summary>
/// The widgets' TTF fonts, one atlas per pixel size and weight. A TTF only draws the code points
/// it was loaded with, so every atlas starts with ASCII, Latin-1 (enough for "Zoë" or "Zürich")
/// and a few typographic signs; when a text brings a character none has ("Łódź"), it joins the
/// set and the atlases are rebuilt on their next use. DejaVu Sans is the face
/// every desktop we run on has; without it raylib's built-in font draws (ASCII only).
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu/";
    private static readonly string? regularPath = Existing(FontFolder + "DejaVuSans.ttf");
    private static readonly string? boldPath = Existing(FontFolder + "DejaVuSans-Bold.ttf") ?? regularPath;

    private readonly Dictionary<(int Size, bool Bold), Font> atlases = new();
    private readonly HashSet<int> codePoints = new();
    private int[] codePointList = [];

    public UiFonts()
    {
        for (int c = 32; c < 127; c++) codePoints.Add(c);
        for (int c = 160; c < 256; c++) codePoints.Add(c);
        foreach (int c in (ReadOnlySpan<int>)[0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x25B2, 0x25BC])
            codePoints.Add(c);
        codePointList = [.. codePoints];
    }

    /// <summary>True when a real TTF face is there; raylib's built-in font is the fallback.</summary>
    public static bool HasTrueType => regularPath != null;

    /// <summary>Letter spacing to pass with a font: none for the TTF, raylib's own rule for its built-in font.</summary>
    public static float Spacing(float pixelSize) => HasTrueType ? 0f : pixelSize / 10f;

    /// <summary>Makes sure the atlases will have every character of the text; cheap when they already do.</summary>
    public void Require(string text)
    {
        if (!HasTrueType) return;
        bool grew = false;
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codePoint = char.ConvertToUtf32(text[i], text[++i]);
            if (codePoint >= 32 && codePoints.Add(codePoint)) grew = true;
        }
        if (!grew) return;
        codePointList = [.. codePoints];
        UnloadAll();
    }

    public Font Get(int pixelSize, bool bold)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 256);
        if (!HasTrueType) return Raylib.GetFontDefault();
        if (atlases.TryGetValue((pixelSize, bold), out Font font)) return font;
        font = Raylib.LoadFontEx(bold ? boldPath! : regularPath!, pixelSize, codePointList, codePointList.Length);
        if (!Raylib.IsFontValid(font)) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[(pixelSize, bold)] = font;
        return font;
    }

    public void Dispose() => UnloadAll();

    private void UnloadAll()
    {
        Font fallback = Raylib.GetFontDefault();
        foreach (Font font in atlases.Values)
        {
            if (font.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(font);
        }
        atlases.Clear();
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
