/*
 * Turns the command line into the load one reference frame draws and checks that its figures fit
 * together. TryParse reads the options from left to right into an immutable record, swapping it
 * for a changed copy at each one, and gathers the passes in a separate list that joins the record
 * at the end. A counts file goes through TryReadCounts and a pass through TryParsePass; Mistake
 * then judges the finished load as a whole. The mistakes they find come back as false with a
 * message, which Main prints before it returns 2.
 */
using System.Globalization;
using System.Text.Json;

namespace Brakka.FrameReference;

/// <summary>One camera of the reference that draws into a texture, as the game's mirror and map do.</summary>
public readonly record struct PassLoad(int Width, int Height, int MeshDraws, long Triangles);

/// <summary>
/// What one reference frame draws: mesh draws and triangles in all (those of the texture passes
/// included), the texture passes, and the 2-D load — quads, the draw calls they fall into and
/// the pixels they cover — in a window of the given size.
/// </summary>
public sealed record ReferenceLoad
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the text prints flush left.
    /// The defaults it quotes are typed by hand: change them together with the initialisers below.
    /// </summary>
    public const string Usage = """
        Usage: Brakka.FrameReference [options]

        A bare raylib loop: draws the given meshes with the default shader and the given 2-D load
        every frame, unpaced, and prints the median and 99th-percentile frame time in ms.

          --counts FILE             take the load and frame count from the JSON line of the game's --frame-stats
                                    (the options below, given after it, change single figures)
          --draws N                 mesh draws a frame, the texture passes' included (default 100)
          --triangles N             triangles a frame, the texture passes' included (default 50000)
          --pass WxH:DRAWS:TRIS     a camera drawing DRAWS of the meshes, TRIS triangles, into a
                                    W×H texture before the screen; repeat for more
          --hud-quads N             2-D quads a frame (default 0)
          --hud-draws N             draw calls the quads fall into (default 1)
          --hud-pixels N            window pixels the quads cover in all (default 0)
          --width W, --height H     the window's size (default 1280×720)
          --frames N                frames measured after 30 warm-up frames (default 600)
          --screenshot FILE         after measuring, draw one more frame and write it to FILE (.png),
                                    to see how the meshes fill the view
          --help                    show this text
        """;

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Frames { get; init; } = 600;
    public int MeshDraws { get; init; } = 100;
    public long Triangles { get; init; } = 50_000;
    public IReadOnlyList<PassLoad> Passes { get; init; } = [];
    public int HudQuads { get; init; }
    /// <summary>
    /// HudLoad clamps this to between 1 and the number of quads, so 0 still gives one run and 50
    /// draws for 20 quads give 20.
    /// </summary>
    public int HudDraws { get; init; } = 1;
    /// <summary>
    /// Sets the side of the squares, the root of pixels over quads: 10,000 pixels in 100 quads make
    /// squares of 10. At 0 the side is 0 and HudLoad draws nothing, whatever the number of quads.
    /// </summary>
    public long HudPixels { get; init; }
    public string? ScreenshotFile { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>The draws and triangles left for the screen once the texture passes have theirs.</summary>
    public int ScreenDraws => MeshDraws - Passes.Sum(p => p.MeshDraws);

    /// <summary>
    /// With 50,000 triangles in all and one pass of 384x128:80:29000, the screen keeps 21,000, and
    /// 20 of the default 100 draws. A negative rest means the passes ask for more than the total,
    /// which Mistake refuses.
    /// </summary>
    public long ScreenTriangles => Triangles - Passes.Sum(p => p.Triangles);

    /// <summary>
    /// On false only the error is meant for use; the load may be half filled.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out ReferenceLoad load, out string error)
    {
        load = new ReferenceLoad();
        error = "";
        var passes = new List<PassLoad>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on after the help flag, so a mistake in a later option is still
                // reported in place of the usage text.
                load = load with { ShowHelp = true };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value. Run with --help to see the options.";
                return false;
            }
            // Steps over the value as well, so the loop's own increment lands on the next option.
            string value = args[++i];
            long number = 0;
            bool numeric = arg is not ("--counts" or "--pass" or "--screenshot");
            // NumberStyles.None takes digits only: no sign, spaces or separators. The upper bound
            // keeps the int casts below from overflowing, and holds for the long figures too.
            if (numeric && (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out number) || number > int.MaxValue))
            {
                error = $"{arg} needs a whole number of 0 or more, not '{value}'.";
                return false;
            }
            switch (arg)
            {
                case "--counts":
                    // Replaces both the record and the pass list, so options given before it are
                    // lost, while a --pass after it adds to the passes from the file.
                    if (!TryReadCounts(value, out load, out passes, out error)) return false;
                    break;
                case "--pass":
                    if (!TryParsePass(value, out PassLoad pass))
                    {
                        error = $"--pass needs WxH:DRAWS:TRIANGLES, such as 384x128:80:29000, not '{value}'.";
                        return false;
                    }
                    passes.Add(pass);
                    break;
                case "--screenshot": load = load with { ScreenshotFile = value }; break;
                case "--draws": load = load with { MeshDraws = (int)number }; break;
                case "--triangles": load = load with { Triangles = number }; break;
                case "--hud-quads": load = load with { HudQuads = (int)number }; break;
                case "--hud-draws": load = load with { HudDraws = (int)number }; break;
                case "--hud-pixels": load = load with { HudPixels = number }; break;
                case "--width": load = load with { Width = (int)number }; break;
                case "--height": load = load with { Height = (int)number }; break;
                case "--frames": load = load with { Frames = (int)number }; break;
                default:
                    error = $"Unknown option '{arg}'. Run with --help to see the options.";
                    return false;
            }
        }
        load = load with { Passes = passes };
        // Checked only once all options are in, so a --pass may stand before the --draws that
        // makes room for it.
        error = Mistake(load) ?? "";
        return error.Length == 0;
    }

    /// <summary>
    /// Returns the first rule broken, or null when the load can be used.
    /// </summary>
    private static string? Mistake(ReferenceLoad load)
    {
        if (load.Width < 320 || load.Height < 240) return "The window needs at least 320×240 pixels.";
        if (load.Frames < 1) return "--frames needs at least one frame.";
        if (load.ScreenDraws < 0 || load.ScreenTriangles < 0) return "The texture passes draw more meshes or triangles than --draws and --triangles hold in all.";
        // The two comparisons differ when just one of the figures is zero. GroundTiles shares the
        // triangles among the draws, so neither can do without the other; both zero gives an empty
        // view.
        if (load.Passes.Any(p => p.Width < 1 || p.Height < 1 || (p.MeshDraws == 0) != (p.Triangles == 0))
            || (load.ScreenDraws == 0) != (load.ScreenTriangles == 0))
        {
            return "Each pass, and the screen, needs both draws and triangles, or neither.";
        }
        return null;
    }

    private static bool TryParsePass(string text, out PassLoad pass)
    {
        pass = default;
        string[] parts = text.Split(':');
        if (parts.Length != 3) return false;
        string[] size = parts[0].Split('x');
        if (size.Length != 2) return false;
        // The single & runs all four parses even after one fails, so that every out variable is
        // assigned for the record below. Zero sizes get through here and are refused by Mistake.
        bool read = int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            & int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            & int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int draws)
            & long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long triangles);
        pass = new PassLoad(width, height, draws, triangles);
        return read;
    }

    /// <summary>The load of a frame the game measured: the JSON object its --frame-stats prints.</summary>
    private static bool TryReadCounts(string file, out ReferenceLoad load, out List<PassLoad> passes, out string error)
    {
        load = new ReferenceLoad();
        passes = new List<PassLoad>();
        error = "";
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
            JsonElement root = document.RootElement;
            load = new ReferenceLoad
            {
                Frames = root.GetProperty("frames").GetInt32(),
                Width = root.GetProperty("width").GetInt32(),
                Height = root.GetProperty("height").GetInt32(),
                MeshDraws = root.GetProperty("mesh_draws").GetInt32(),
                Triangles = root.GetProperty("triangles").GetInt64(),
                HudQuads = root.GetProperty("hud_quads").GetInt32(),
                HudDraws = root.GetProperty("hud_draws").GetInt32(),
                HudPixels = root.GetProperty("hud_pixels").GetInt64(),
            };
            // Needs an array of objects. The JSON line this program prints itself has a plain
            // count under that name, so it cannot be read back here.
            foreach (JsonElement pass in root.GetProperty("texture_passes").EnumerateArray())
            {
                passes.Add(new PassLoad(pass.GetProperty("width").GetInt32(), pass.GetProperty("height").GetInt32(),
                    pass.GetProperty("mesh_draws").GetInt32(), pass.GetProperty("triangles").GetInt64()));
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = $"--counts {file} is not a frame-stats line the reference can read: {e.Message}";
            return false;
        }
    }
}
