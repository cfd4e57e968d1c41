using System.Diagnostics;
using System.Globalization;
using Brakka.Engine.Storage;

// Plays a game that writes its save every frame, until it is killed: each frame i sets "counter" = i,
// "k<i % 100>" = i, "stamp" = seconds since start and "s" = "v<i>", calls Tick, then prints "i elapsed".
// Usage: Brakka.StoreSoak <save directory>

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Brakka.StoreSoak <save directory>");
    return 2;
}

// It stops on its own so that a soak whose test went away does not run forever.
var lifetime = TimeSpan.FromSeconds(30);
var clock = Stopwatch.StartNew();
using SaveStore store = SaveStore.Open(args[0]);
if (store.StartupProblem is not null)
{
    Console.Error.WriteLine(store.StartupProblem);
    return 1;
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
