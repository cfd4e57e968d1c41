using System.Diagnostics;
using Brakka.Desktop.Audio;
using Brakka.Desktop.Input;
using Brakka.Desktop.Rendering;
using Brakka.Desktop.UI;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;
using Brakka.Engine.Platform;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;
using Raylib_cs;

namespace Brakka.Desktop.Host;

/// <summary>
/// The game in a desktop window. Each frame it reads the devices into the game's input, keeps the
/// screen size current, runs the frame loop, draws the scene and then the UI, presents, and lets
/// the audio catch up. Losing focus or being minimised pauses the game the way a phone app is
/// paused, and lets go of every key so nothing stays stuck down while the player is elsewhere.
/// Everything happens on the thread that opened the window.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Brakka";

    /// <summary>The frame rate aimed for when the game has not asked for one.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Frames run before a measurement starts: the first frames upload meshes and compile shaders.</summary>
    public const int WarmUpFrames = 30;

    /// <summary>The frame time of booting, captured and measured runs, so that they show the same moment of play every time.</summary>
    private const double SimulatedFrameSeconds = 1.0 / 60.0;

    private readonly HeadlessHost simulation;
    private readonly DesktopInput devices = new();
    private readonly GpuTextures textures;
    private readonly SceneRenderer sceneRenderer;
    private readonly UiRenderer uiRenderer;
    private readonly AudioPlayer? audio;
    private readonly FocusWatch focus = new();
    private readonly WindowRequests windowRequests = new();
    private readonly ScreenSaverGuard screenSaver = new();
    private int appliedFrameRate = -1;
    private bool disposed;
    private volatile bool stopRequested;

    /// <summary>
    /// Opens the window. Check <see cref="DisplayProbe.IsAvailable"/> first: without a display the
    /// native window layer brings the process down.
    /// </summary>
    public WindowHost(SceneTable scenes, WindowOptions options, SaveStore store)
    {
        // The frame loop's boot and the save store's closing are the headless host's; the window adds the devices.
        simulation = new HeadlessHost(scenes, new HostOptions { Seed = options.Seed, Store = store, FrameSeconds = SimulatedFrameSeconds });
        Options = options;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Paced ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        // Escape pauses the race; only closing the window (or the game's own quit) ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        ApplyFrameRate();

        // Graphics resources can only be made once the window (and so the OpenGL context) exists.
        textures = new GpuTextures();
        sceneRenderer = new SceneRenderer(textures, Counts);
        uiRenderer = new UiRenderer(textures, Counts);
        if (options.Sound) audio = new AudioPlayer();

        AppServices app = Runtime.App;
        // A captured or measured run keeps the window it was opened with, whatever the player stored.
        app.WindowChosenOnCommandLine = options.ChosenOnCommandLine || !options.Paced;
        app.ReadClipboard = () => Raylib.GetClipboardText_() ?? "";
        UpdateScreenSize();
    }

    public Runtime Runtime => simulation.Runtime;

    /// <summary>What the renderers issued in the last frame.</summary>
    public FrameCounts Counts { get; } = new();
    public WindowOptions Options { get; }

    /// <summary>Asks the window to close after the current frame (Ctrl+C, a termination signal).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Runs the start-up hooks and loads the first scene.</summary>
    public void Boot(string sceneName) => simulation.Boot(sceneName);

    public void Boot(int sceneIndex) => simulation.Boot(sceneIndex);

    /// <summary>Plays until the player closes the window, the game quits, or the time in the options runs out.</summary>
    public void RunUntilClosed()
    {
        var wall = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !Runtime.App.QuitRequested && !stopRequested
               && (Options.Seconds is not double limit || wall.Elapsed.TotalSeconds < limit))
        {
            RunFrame(Raylib.GetFrameTime());
        }
    }

    /// <summary>
    /// Plays frames until <paramref name="done"/> holds (true) or the player closes the window first (false): for
    /// a question the game asks in its window before it starts.
    /// </summary>
    public bool RunUntil(Func<bool> done)
    {
        while (!Raylib.WindowShouldClose() && !stopRequested)
        {
            RunFrame(Raylib.GetFrameTime());
            if (done()) return true;
        }
        return false;
    }

    /// <summary>Renders <paramref name="frames"/> frames of simulated 60 fps play and returns the last one's pixels.</summary>
    public ScreenCapture Capture(int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "A capture needs at least one frame.");
        for (int i = 1; i < frames; i++) RunFrame(SimulatedFrameSeconds);
        return RunFrame(SimulatedFrameSeconds, capture: true)!;
    }

    /// <summary>
    /// Renders <paramref name="frames"/> frames of simulated 60 fps play after <see cref="WarmUpFrames"/>
    /// and <paramref name="skipSeconds"/> of play, and times each whole frame, presenting included;
    /// <paramref name="counts"/> gets what each measured frame issued.
    /// </summary>
    public FrameTimes Measure(int frames, double skipSeconds, FrameCountLog counts)
    {
        int skipped = WarmUpFrames + SkipFrames(skipSeconds);
        for (int i = 0; i < skipped && !stopRequested; i++) RunFrame(SimulatedFrameSeconds);
        var times = new FrameTimes(frames);
        var watch = new Stopwatch();
        for (int i = 0; i < frames && !stopRequested; i++)
        {
            watch.Restart();
            RunFrame(SimulatedFrameSeconds);
            times.Add(watch.Elapsed.TotalMilliseconds);
            counts.Add(Counts);
        }
        return times;
    }

    /// <summary>The frames of simulated play that cover a stretch of game time.</summary>
    private static int SkipFrames(double seconds) => (int)Math.Round(seconds / SimulatedFrameSeconds);

    /// <summary>One frame: devices → frame loop → scene → UI → present → audio. Returns the frame's pixels when asked.</summary>
    public ScreenCapture? RunFrame(double realDeltaSeconds, bool capture = false)
    {
        if (focus.Follow(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Runtime))
        {
            devices.Poll(Runtime.Input);
            HandleWindowKeys(Runtime.Input);
        }
        UpdateScreenSize();

        Runtime.RunFrame(realDeltaSeconds);
        ApplyFrameRate();
        windowRequests.Apply(Runtime.App, Options.Paced);
        screenSaver.Follow(Runtime.App, Raylib.IsWindowFocused(), Raylib.GetTime());

        Raylib.BeginDrawing();
        Counts.BeginFrame();
        // A scene without a camera (the menu) would otherwise show whatever the buffer held last.
        Raylib.ClearBackground(Color.Black);
        sceneRenderer.Render(Runtime);
        uiRenderer.Draw(Runtime);
        ScreenCapture? pixels = capture ? ScreenCapture.Take() : null;
        Raylib.EndDrawing();

        audio?.Update(Runtime);
        return pixels;
    }

    /// <summary>Frees the window's resources, closes the window, and writes out and closes the save.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio?.Dispose();
        uiRenderer.Dispose();
        sceneRenderer.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        simulation.Dispose();
    }

    /// <summary>
    /// F11 and Alt+Enter switch between the window and borderless fullscreen, which keeps the screen
    /// size and screenshots right (exclusive fullscreen leaves raylib reporting the old size). The
    /// Enter of Alt+Enter is the window's, so the game does not also take it as Submit.
    /// </summary>
    private static void HandleWindowKeys(GameInput input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Raylib.ToggleBorderlessWindowed();
        if (alt) input.SetKey(Key.Enter, false);
    }

    private void UpdateScreenSize()
    {
        AppServices app = Runtime.App;
        app.ScreenWidth = Raylib.GetScreenWidth();
        app.ScreenHeight = Raylib.GetScreenHeight();
    }

    /// <summary>Follows the game's target frame rate (−1 or 0 means our default); unpaced runs stay uncapped.</summary>
    private void ApplyFrameRate()
    {
        int wanted = !Options.Paced ? 0 : Runtime.App.TargetFrameRate > 0 ? Runtime.App.TargetFrameRate : DefaultFrameRate;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }
}
