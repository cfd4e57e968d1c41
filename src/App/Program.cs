using System.Globalization;
using System.Runtime.InteropServices;
using Brakka.App;
using Brakka.Content;
using Brakka.Desktop.Host;
using Brakka.Engine.Hosting;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;

// First of all, while this is the only thread that could read the environment.
RasterThreads.LeaveACoreForTheGame();
if (!CommandLine.TryParse(args, out AppOptions options, out string error))
{
    Console.Error.WriteLine(error);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
// A replay brings its scene and seed; a bad replay or recording file is refused before anything runs.
if (!DriverSeat.TryPrepare(options, out DriverSeat seat, out options, out error))
{
    Console.Error.WriteLine(error);
    return 2;
}
using DriverSeat ownedSeat = seat;

SceneTable scenes = GameScenes.Create();
string firstScene = options.Scene ?? GameScenes.MainMenu;
// Text that parses as an integer is looked up by index only, never by name. Both runs split the
// address the same way when they boot, so the two must stay in step.
bool known = SceneAddress.TryIndex(firstScene, out int sceneIndex)
    ? scenes.TryGet(sceneIndex, out _)
    : scenes.TryGet(firstScene, out _);
if (!known)
{
    string available = string.Join(", ", scenes.All.Select(s => GameScenes.IsRace(s.Index) ? s.Index.ToString(CultureInfo.InvariantCulture) : s.Name));
    Console.Error.WriteLine($"There is no scene '{firstScene}'. Scenes in this version: {available}.");
    return 2;
}

// Opening a window with no display would crash the process, so this is checked before anything is opened.
if (!options.Headless && !DisplayProbe.IsAvailable())
{
    Console.Error.WriteLine(WindowRun.NoDisplayMessage);
    return 2;
}

// The run's host owns the store from here and writes it out when the run ends.
SaveStore store = SaveOpening.Open(options.SaveDir);
if (store.InUseBy != null && options.Headless)
{
    Console.Error.WriteLine(SaveOpening.InUseLine(store));
    store.Dispose();
    return SaveOpening.SaveInUseExitCode;
}
HeadlessRun? headlessRun = options.Headless ? new HeadlessRun(scenes, options, seat) : null;
WindowRun? windowRun = options.Headless ? null : new WindowRun(scenes, options, seat);
Action requestStop = headlessRun != null ? headlessRun.RequestStop : windowRun!.RequestStop;
using PosixSignalRegistration onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Stop(context, requestStop));
using PosixSignalRegistration onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Stop(context, requestStop));

RunReport report;
int exitCode = 0;
if (headlessRun != null) report = headlessRun.Run(store, firstScene);
else exitCode = windowRun!.Run(store, firstScene, Console.Out, Console.Error, out report);
// What the last save of the run had to say, after the window or the headless loop stopped showing notices.
while (store.TryTakeNotice(out string notice)) Console.Error.WriteLine(notice);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Ran scene {report.Scene}: {report.Frames} frames, {report.SimSeconds:0.###} s simulated in {report.WallSeconds:0.###} s."));
seat.Describe(Console.Out, Console.Error);

if (options.ReportFile != null)
{
    try
    {
        File.WriteAllText(options.ReportFile, report.ToJson());
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"The report could not be written to {options.ReportFile}: {e.Message}");
        return 1;
    }
}
if (exitCode == 0 && headlessRun != null && report.SaveOk == false) return SaveOpening.SaveFailedExitCode;
return exitCode;

// The signal handlers only ask the loop to stop; the save is written when the host closes the store.
static void Stop(PosixSignalContext context, Action requestStop)
{
    // Without this the signal's default action would end the process before the loop could return
    // and the host be disposed.
    context.Cancel = true;
    requestStop();
}
