using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brakka.Engine.Storage;

/// <summary>
/// Keeps a save to one game at a time: <c>save.lock</c> beside <c>save.db</c> holds the id of the process that
/// plays on it, under an operating-system lock. The lock is the process's, so it goes when the process does: a
/// game that crashed or was killed never leaves a lock that blocks the next start.
/// </summary>
/// <remarks>
/// The lock is a byte-range lock, which the operating system keeps per process and drops as soon as the process
/// closes any handle to the file. So every store of one process on a directory shares one handle, counted here;
/// stores in one process (tests, a tool beside the game) never shut each other out, other processes are.
/// </remarks>
internal sealed class SaveLock : IDisposable
{
    /// <summary>The lock file's name inside the save directory.</summary>
    public const string FileName = "save.lock";

    // The lock covers one byte well past the process id, so that reading the id is never refused, even where
    // (as on Windows) a locked range cannot be read by others.
    private const long LockedByte = 1024;

    private static readonly Dictionary<string, SaveLock> s_held = new(StringComparer.Ordinal);

    private readonly string _path;
    private readonly FileStream _file;
    private int _holders = 1;

    private SaveLock(string path, FileStream file)
    {
        _path = path;
        _file = file;
    }

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>. Returns false with <paramref name="holder"/> naming the
    /// other process when another game holds it. A directory where no lock file can be made (it cannot be
    /// written either) gives a null lock and true: there is then nothing to guard.
    /// </summary>
    public static bool TryAcquire(string directory, out SaveLock? acquired, out string holder)
    {
        acquired = null;
        holder = "";
        string path = Path.Combine(directory, FileName);
        lock (s_held)
        {
            if (s_held.TryGetValue(path, out SaveLock? shared))
            {
                shared._holders++;
                acquired = shared;
                return true;
            }

            FileStream file;
            try
            {
                Directory.CreateDirectory(directory);
                // Unbuffered, so a full disk refuses the id where it is written and not again when the file is closed.
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return true;
            }

            if (!TryLock(file))
            {
                holder = DescribeHolder(file);
                file.Dispose();
                return false;
            }

            // Written under the lock, for the copy of the game that finds the save taken.
            byte[] pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            try
            {
                file.SetLength(0);
                file.Write(pid);
                file.Flush();
            }
            catch (IOException)
            {
                // A full disk may refuse even these few bytes; the lock itself holds all the same.
            }

            acquired = new SaveLock(path, file);
            s_held.Add(path, acquired);
            return true;
        }
    }

    public void Dispose()
    {
        lock (s_held)
        {
            if (_holders == 0 || --_holders > 0)
            {
                return;
            }

            s_held.Remove(_path);
            _file.Dispose();
        }
    }

    private static bool TryLock(FileStream file)
    {
        if (OperatingSystem.IsMacOS())
        {
            // macOS has no byte-range locks through .NET; two games there share the save as before.
            return true;
        }

        try
        {
            file.Lock(LockedByte, 1);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>"process 1234, brakka", or as much of it as can be read.</summary>
    private static string DescribeHolder(FileStream file)
    {
        string text;
        try
        {
            using var reader = new StreamReader(file, Encoding.ASCII, detectEncodingFromByteOrderMarks: false, leaveOpen: true);
            text = reader.ReadLine() ?? "";
        }
        catch (IOException)
        {
            text = "";
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
        {
            return "a process that did not say its id";
        }

        try
        {
            using Process process = Process.GetProcessById(pid);
            return $"process {pid.ToString(CultureInfo.InvariantCulture)}, {process.ProcessName}";
        }
        catch (Exception gone) when (gone is ArgumentException or InvalidOperationException)
        {
            return $"process {pid.ToString(CultureInfo.InvariantCulture)}";
        }
    }
}
