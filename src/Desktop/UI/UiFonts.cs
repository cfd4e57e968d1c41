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

    private readonly Dictionary<(int Size, bool Bold), FontAtlas> atlases = new();
    private readonly HashSet<int> codePoints = new();
    private int[] codePointList = [];
    private FontAtlas? builtIn;

    public UiFonts()
    {
        for (int c = 0; c < 256; c++)
        {
            if (IsPreloaded(c)) codePoints.Add(c);
        }
        foreach (int c in (ReadOnlySpan<int>)[0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x25B2, 0x25BC])
            codePoints.Add(c);
        codePointList = [.. codePoints];
    }

    /// <summary>True when a real TTF face is there; raylib's built-in font is the fallback.</summary>
    public static bool HasTrueType => regularPath != null;

    /// <summary>Letter spacing to pass with a font: none for the TTF, raylib's own rule for its built-in font.</summary>
    public static float Spacing(float pixelSize) => HasTrueType ? 0f : pixelSize / 10f;

    /// <summary>Makes sure the atlases will have every character of the text; cheap when they already do.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        if (!HasTrueType) return;
        bool grew = false;
        for (int i = 0; i < text.Length;)
        {
            int codePoint = FontAtlas.NextCodePoint(text, ref i);
            if (IsPreloaded(codePoint)) continue;
            if (codePoint >= 32 && codePoints.Add(codePoint)) grew = true;
        }
        if (!grew) return;
        codePointList = [.. codePoints];
        UnloadAll();
    }

    public FontAtlas Get(int pixelSize, bool bold)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 256);
        if (!HasTrueType) return builtIn ??= new FontAtlas(Raylib.GetFontDefault());
        if (atlases.TryGetValue((pixelSize, bold), out FontAtlas? atlas)) return atlas;
        Font font = Raylib.LoadFontEx(bold ? boldPath! : regularPath!, pixelSize, codePointList, codePointList.Length);
        if (!Raylib.IsFontValid(font)) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlas = new FontAtlas(font);
        atlases[(pixelSize, bold)] = atlas;
        return atlas;
    }

    public void Dispose() => UnloadAll();

    private void UnloadAll()
    {
        Font fallback = Raylib.GetFontDefault();
        foreach (FontAtlas atlas in atlases.Values)
        {
            if (atlas.Font.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(atlas.Font);
        }
        atlases.Clear();
    }

    /// <summary>ASCII and Latin-1, which every atlas has from the start: the common case, skipped without a set look-up.</summary>
    private static bool IsPreloaded(int codePoint) => codePoint is >= 32 and < 127 or >= 160 and < 256;

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
