using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brakka.Desktop.Host;
using Raylib_cs;

namespace Brakka.FrameReference;

/// <summary>
/// The bare raylib frame the game's race frame is compared with: the same mesh draws, triangles,
/// texture passes and 2-D load (see <see cref="ReferenceLoad"/>), drawn with nothing of the game
/// around them — no lighting, effects, sky or simulation — and timed the way the game's
/// --frame-stats times its frames (unpaced, whole frames presenting included, after 30 warm-up
/// frames). Prints a line for the reader and one JSON line for the frame benchmark's script.
/// </summary>
public static class Program
{
    private const int WarmUpFrames = WindowHost.WarmUpFrames;

    public static int Main(string[] args)
    {
        // The renderer set up as the game sets it up, so that the two are timed alike; first of
        // all, while this is the only thread that could read the environment.
        RasterThreads.LeaveACoreForTheGame();
        if (!ReferenceLoad.TryParse(args, out ReferenceLoad load, out string error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (load.ShowHelp)
        {
            Console.WriteLine(ReferenceLoad.Usage);
            return 0;
        }
        if (!DisplayProbe.IsAvailable())
        {
            Console.Error.WriteLine("There is no display to open the window on: run under xvfb-run -a.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(load.Width, load.Height, "Brakka frame reference");
        if (!Raylib.IsWindowReady())
        {
            // Drawing without a window would crash in the native layer.
            Console.Error.WriteLine("The window could not be opened on the display.");
            return 2;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            FrameTimes times = Measure(load);
            Report(load, times);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static FrameTimes Measure(ReferenceLoad load)
    {
        var passes = new List<(GroundTiles Tiles, RenderTexture2D Picture)>();
        foreach (PassLoad pass in load.Passes)
            passes.Add((new GroundTiles(pass.MeshDraws, pass.Triangles, pass.Width / (float)pass.Height), Raylib.LoadRenderTexture(pass.Width, pass.Height)));
        using var screen = new GroundTiles(load.ScreenDraws, load.ScreenTriangles, load.Width / (float)load.Height);
        using var hud = new HudLoad(load.HudQuads, load.HudDraws, load.HudPixels, passes.Select(p => p.Picture.Texture));
        Camera3D camera = GroundTiles.Camera();
        try
        {
            void Frame(string? screenshot)
            {
                foreach ((GroundTiles tiles, RenderTexture2D picture) in passes)
                {
                    Raylib.BeginTextureMode(picture);
                    Raylib.ClearBackground(Color.SkyBlue);
                    Raylib.BeginMode3D(camera);
                    tiles.Draw();
                    Raylib.EndMode3D();
                    Raylib.EndTextureMode();
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                Raylib.BeginMode3D(camera);
                screen.Draw();
                Raylib.EndMode3D();
                hud.Draw(load.Width, load.Height);
                if (screenshot != null) SaveScreen(screenshot);
                Raylib.EndDrawing();
            }

            var times = new FrameTimes(load.Frames);
            var watch = new Stopwatch();
            for (int frame = 0; frame < WarmUpFrames + load.Frames && !Raylib.WindowShouldClose(); frame++)
            {
                watch.Restart();
                Frame(null);
                if (frame >= WarmUpFrames) times.Add(watch.Elapsed.TotalMilliseconds);
            }
            // The picture is taken in a frame of its own, so reading the screen back is not timed.
            if (load.ScreenshotFile != null) Frame(load.ScreenshotFile);
            return times;
        }
        finally
        {
            foreach ((GroundTiles tiles, RenderTexture2D picture) in passes)
            {
                tiles.Dispose();
                Raylib.UnloadRenderTexture(picture);
            }
        }
    }

    private static void SaveScreen(string file)
    {
        // The 2-D quads are still in the batch; they reach the screen only when it is drawn.
        Rlgl.DrawRenderBatchActive();
        Image shot = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(shot, file);
        Raylib.UnloadImage(shot);
        Console.WriteLine(written ? $"Wrote the last frame to {file}." : $"The last frame could not be written to {file}.");
    }

    private static void Report(ReferenceLoad load, FrameTimes times)
    {
        if (times.Count == 0)
        {
            Console.WriteLine("The window was closed before a frame was measured.");
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Reference frame time over {times.Count} frames at {load.Width}x{load.Height} ({load.MeshDraws} mesh draws, {load.Triangles} triangles, {load.Passes.Count} texture passes, {load.HudQuads} 2-D quads in {load.HudDraws} draws): median {times.Median:0.00} ms, 99th percentile {times.Percentile99:0.00} ms."));
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", times.Count);
            json.WriteNumber("width", load.Width);
            json.WriteNumber("height", load.Height);
            json.WriteNumber("mesh_draws", load.MeshDraws);
            json.WriteNumber("triangles", load.Triangles);
            json.WriteNumber("texture_passes", load.Passes.Count);
            json.WriteNumber("hud_quads", load.HudQuads);
            json.WriteNumber("hud_draws", load.HudDraws);
            json.WriteNumber("hud_pixels", load.HudPixels);
            json.WriteNumber("median_ms", Math.Round(times.Median, 3));
            json.WriteNumber("p99_ms", Math.Round(times.Percentile99, 3));
            json.WriteEndObject();
        }
        Console.WriteLine(Encoding.UTF8.GetString(text.ToArray()));
    }
}
