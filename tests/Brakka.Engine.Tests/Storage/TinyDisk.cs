using System.Diagnostics;
using System.Globalization;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

/// <summary>
/// A real disk of a few hundred kilobytes (a tmpfs mounted for the test) that can be filled to the last byte or made
/// read-only, so such a disk is met as a player meets it: through the kernel and SQLite, not through a stand-in.
/// </summary>
internal sealed class TinyDisk : IDisposable
{
    private const int SizeKilobytes = 512;

    private static readonly Lazy<bool> s_canMount = new(TryMountOnce);

    private readonly string _filler;

    public TinyDisk()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brakka-tiny-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        try
        {
            Run("mount", "-t", "tmpfs", "-o", "size=" + SizeKilobytes.ToString(CultureInfo.InvariantCulture) + "k", "tmpfs", Path);
        }
        catch
        {
            Directory.Delete(Path);
            throw;
        }
        _filler = System.IO.Path.Combine(Path, "filler");
    }

    /// <summary>True where this process may mount one (root with the right to administer the system), found by trying once.</summary>
    public static bool CanMount => s_canMount.Value;

    public string Path { get; }

    /// <summary>Fills every byte left with one file, as a download or a log running wild would.</summary>
    public void Fill()
    {
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        byte[] chunk = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(chunk);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    public void FreeSpace() => File.Delete(_filler);

    /// <summary>Makes the whole disk read-only, as a write-protected stick or a medium mounted read-only is.</summary>
    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void MakeWritable() => Run("mount", "-o", "remount,rw", Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static bool TryMountOnce()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return false;
        }

        try
        {
            new TinyDisk().Dispose();
            return true;
        }
        catch (Exception refused) when (refused is Xunit.Sdk.XunitException or System.ComponentModel.Win32Exception or IOException)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed: {errors}");
    }
}
