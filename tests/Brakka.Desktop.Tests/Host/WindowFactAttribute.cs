using Brakka.Desktop.Host;

namespace Brakka.Desktop.Tests.Host;

/// <summary>
/// A test that opens the game window. Without a display it is skipped, so `dotnet test` stays
/// green on a plain terminal; CI sets <see cref="RequireVariable"/> and runs under Xvfb, where a
/// missing display fails the test instead of hiding it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string RequireVariable = "BRAKKA_REQUIRE_DISPLAY";

    public WindowFactAttribute()
    {
        if (!DisplayProbe.IsAvailable() && !DisplayRequired)
            Skip = "No display to open the window on: run under Xvfb (`xvfb-run -a dotnet test`) to render, as .ci/run does.";
    }

    public static bool DisplayRequired => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Fails (rather than letting raylib crash the test run) when a required display is missing.</summary>
    public static void AssertDisplay() =>
        Assert.True(DisplayProbe.IsAvailable(), $"{RequireVariable}=1 but there is no display: run the tests under xvfb-run.");
}

/// <summary>Raylib is one global window per process, so the window tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
