using System.Globalization;
using System.Runtime.InteropServices;
using Brakka.App;
using Brakka.Content;
using Brakka.Engine.Hosting;
using Brakka.Engine.Scenes;
using Brakka.Engine.Storage;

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

SceneTable scenes = GameScenes.Create();
string firstScene = options.Scene ?? GameScenes.MainMenu;
bool known = int.TryParse(firstScene, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sceneIndex)
    ? scenes.TryGet(sceneIndex, out _)
    : scenes.TryGet(firstScene, out _);
if (!known)
{
    string available = string.Join(", ", scenes.All.Select(s => s.Index == GameScenes.MainMenuIndex ? s.Name : s.Index.ToString(CultureInfo.InvariantCulture)));
    Console.Error.WriteLine($"There is no scene '{firstScene}'. Scenes in this version: {available}.");
    return 2;
}

if (!options.Headless)
{
    Console.WriteLine("Brakka has no game window yet in this version; running the headless simulation instead (as with --headless).");
}

// The run's host owns the store from here and writes it out when the run ends.
SaveStore store = SaveOpening.Open(options.SaveDir, Console.Error);
var run = new HeadlessRun(scenes, options);
using PosixSignalRegistration onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using PosixSignalRegistration onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

RunReport report = run.Run(store, firstScene);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Ran scene {report.Scene}: {report.Frames} frames, {report.SimSeconds:0.###} s simulated in {report.WallSeconds:0.###} s."));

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
return 0;

// The signal handlers only ask the loop to stop; the save is written when the store is disposed above.
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    run.RequestStop();
}
