using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brakka.Engine.Storage;

namespace Brakka.Bench;

/// <summary>
/// A flush of 200 changed keys (a mix of ints, floats and strings) to a real save file; the budget is 5 ms,
/// since a scene change waits for it.
/// </summary>
[MemoryDiagnoser]
public class StoreFlushBenchmark
{
    private const int ChangedKeyCount = 200;

    private readonly string[] _keys = Enumerable.Range(0, ChangedKeyCount)
        .Select(i => "progress/key-" + i.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    private readonly string[] _texts = Enumerable.Range(0, 2)
        .Select(i => "driver name, take " + i.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    private string _directory = "";
    private SaveStore _store = SaveStore.InMemory();
    private int _round;

    [GlobalSetup]
    public void OpenSaveWithEveryKeyPresent()
    {
        _directory = Path.Combine(Path.GetTempPath(), "brakka-bench-" + Guid.NewGuid().ToString("N"));
        _store = SaveStore.Open(_directory);
        ChangeEveryKey();
        _store.Flush();
    }

    [GlobalCleanup]
    public void RemoveSave()
    {
        _store.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    /// <summary>Includes the 200 writes to memory, which are a tiny part of the time.</summary>
    [Benchmark]
    public void Flush200ChangedKeys()
    {
        ChangeEveryKey();
        _store.Flush();
        if (_store.LastFlushError is not null)
        {
            throw new InvalidOperationException(_store.LastFlushError);
        }
    }

    private void ChangeEveryKey()
    {
        _round++;
        for (int i = 0; i < _keys.Length; i++)
        {
            switch (i % 3)
            {
                case 0: _store.SetInt(_keys[i], _round + i); break;
                case 1: _store.SetFloat(_keys[i], _round * 0.5f + i); break;
                default: _store.SetString(_keys[i], _texts[_round % 2]); break;
            }
        }
    }
}
