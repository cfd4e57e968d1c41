namespace Brakka.Desktop.Host;

/// <summary>How the game window opens and how long it stays.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Start as a borderless window covering the monitor (F11 or Alt+Enter switch back).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The size or the fullscreen was given on the command line: the player's stored window choice waits for the next run.</summary>
    public bool ChosenOnCommandLine { get; init; }

    /// <summary>Seed of the random source; null draws one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>False for measured and captured runs: no vsync and no frame cap, so a frame costs what it costs.</summary>
    public bool Paced { get; init; } = true;

    /// <summary>False leaves the audio device closed: the render tests have no use for sound.</summary>
    public bool Sound { get; init; } = true;

    /// <summary>Close the window after this much real time; null keeps it open until the player closes it.</summary>
    public double? Seconds { get; init; }
}
