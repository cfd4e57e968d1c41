using System.Diagnostics;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

/// <summary>
/// The soak program (tests/Brakka.StoreSoak) running as a process of its own: another game on a save directory,
/// which a test can watch and kill.
/// </summary>
internal sealed class SoakProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly List<string> _errors = [];
    private readonly ManualResetEventSlim _firstLine = new();

    private SoakProcess(Process process) => _process = process;

    public int Id => _process.Id;

    /// <summary>Starts the soak on <paramref name="saveDirectory"/> in <paramref name="mode"/> (null: it plays) and waits for its first line.</summary>
    public static SoakProcess Start(string saveDirectory, string? mode = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(LocateProgram());
        start.ArgumentList.Add(saveDirectory);
        if (mode is not null)
        {
            start.ArgumentList.Add(mode);
        }

        var soak = new SoakProcess(new Process { StartInfo = start });
        soak.Run();
        return soak;
    }

    /// <summary>Everything the soak printed so far.</summary>
    public string[] Lines()
    {
        lock (_lines)
        {
            return [.. _lines];
        }
    }

    /// <summary>Kills the soak with SIGKILL (TerminateProcess on Windows): it runs no code on its way out.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.WaitForExit();
    }

    /// <summary>Asserts that the soak reported no problem on its error output.</summary>
    public void AssertNoErrors()
    {
        lock (_errors)
        {
            Assert.True(_errors.Count == 0, "the soak program reported: " + string.Join('\n', _errors));
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _firstLine.Dispose();
    }

    private void Run()
    {
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (_lines)
            {
                _lines.Add(e.Data);
            }

            _firstLine.Set();
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_errors)
                {
                    _errors.Add(e.Data);
                }
            }
        };

        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        if (!_firstLine.Wait(TimeSpan.FromSeconds(20)))
        {
            Kill();
            lock (_errors)
            {
                Assert.Fail("the soak program printed nothing: " + string.Join('\n', _errors));
            }
        }
    }

    /// <summary>
    /// The soak program, which the project reference copies beside the tests with its runtime settings, so it is
    /// found wherever the build puts its output.
    /// </summary>
    private static string LocateProgram()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Brakka.StoreSoak.dll");
        Assert.True(File.Exists(program), $"{program} is missing; build the test project first");
        return program;
    }
}
