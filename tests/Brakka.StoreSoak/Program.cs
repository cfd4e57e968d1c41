using System.Diagnostics;
using System.Globalization;
using Brakka.Engine.Storage;

// Stands in for the game on a save directory, for the save store's tests that need a second process:
//   Brakka.StoreSoak <dir>              plays a game that writes its save every frame, until it is killed: each
//                                       frame i sets "counter" = i, "k<i % 100>" = i, "stamp" = seconds since
//                                       start and "s" = "v<i>", calls Tick, then prints "i elapsed".
//   Brakka.StoreSoak <dir> first-start  starts the game on a fresh save again and again (open, close, remove
//                                       the file), printing "started" once, so that a kill lands in the making
//                                       of a new save.
//   Brakka.StoreSoak <dir> hold         opens the save, prints "holding" and keeps it until stdin closes or
//                                       it is killed: another copy of the game playing on that save.

if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] is not ("first-start" or "hold")))
{
    Console.Error.WriteLine("usage: Brakka.StoreSoak <save directory> [first-start | hold]");
    return 2;
}

// It stops on its own so that a soak whose test went away does not run forever.
var lifetime = TimeSpan.FromSeconds(30);
var clock = Stopwatch.StartNew();
string mode = args.Length == 2 ? args[1] : "play";

if (mode == "first-start")
{
    string saveFile = Path.Combine(args[0], SaveStore.FileName);
    Console.Out.Write("started\n");
    Console.Out.Flush();
    while (clock.Elapsed < lifetime)
    {
        using (SaveStore fresh = SaveStore.Open(args[0]))
        {
            if (fresh.StartupProblem is not null)
            {
                Console.Error.WriteLine(fresh.StartupProblem);
                return 1;
            }
        }

        File.Delete(saveFile);
    }

    return 0;
}

using SaveStore store = SaveStore.Open(args[0]);
if (store.StartupProblem is not null)
{
    Console.Error.WriteLine(store.StartupProblem);
    return 1;
}

if (mode == "hold")
{
    Console.Out.Write("holding\n");
    Console.Out.Flush();
    Console.In.ReadToEnd();
    return 0;
}

for (int i = 0; clock.Elapsed < lifetime; i++)
{
    store.SetInt("counter", i);
    store.SetInt("k" + (i % 100).ToString(CultureInfo.InvariantCulture), i);
    store.SetFloat("stamp", (float)clock.Elapsed.TotalSeconds);
    store.SetString("s", "v" + i.ToString(CultureInfo.InvariantCulture));

    // As in the game loop, Tick gets the clock read at the end of the frame, a moment after the stamp.
    double elapsed = clock.Elapsed.TotalSeconds;
    store.Tick(elapsed);
    if (store.LastFlushError is not null)
    {
        Console.Error.WriteLine(store.LastFlushError);
    }

    // One write per line, so a kill never leaves half a line for the test to read.
    Console.Out.Write(string.Create(CultureInfo.InvariantCulture, $"{i} {elapsed:R}\n"));
    Console.Out.Flush();
    Thread.Sleep(1);
}

return 0;
