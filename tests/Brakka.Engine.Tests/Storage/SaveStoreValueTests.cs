/*
 * Checks what a SaveStore returns for the values put into it, using a store without a file so that
 * only its behaviour in memory matters. A read that finds no value of the requested type gives 0,
 * 0f or an empty string instead of throwing, and HasKey is what tells a missing key from a stored
 * one. xUnit creates a new instance of the class for each test case, so each starts with an empty
 * store.
 */
using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

public sealed class SaveStoreValueTests
{
    private readonly SaveStore _store = SaveStore.InMemory();

    [Fact]
    public void MissingKeyReadsAsTheEmptyValueOfEachType()
    {
        Assert.False(_store.HasKey("never-set"));
        Assert.Equal(0, _store.GetInt("never-set"));
        Assert.Equal(0f, _store.GetFloat("never-set"));
        Assert.Equal("", _store.GetString("never-set"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void KeyReadAsAnotherTypeReadsAsMissing(string storedType)
    {
        switch (storedType)
        {
            case "int": _store.SetInt("key", 7); break;
            case "float": _store.SetFloat("key", 7.5f); break;
            // The text "7" would parse as a number, so GetInt returning 0 for it shows that reads
            // do not convert between types.
            default: _store.SetString("key", "7"); break;
        }

        Assert.True(_store.HasKey("key"));
        Assert.Equal(storedType == "int" ? 7 : 0, _store.GetInt("key"));
        Assert.Equal(storedType == "float" ? 7.5f : 0f, _store.GetFloat("key"));
        Assert.Equal(storedType == "string" ? "7" : "", _store.GetString("key"));
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheValueAndItsType()
    {
        _store.SetInt("best-lap", 42);
        _store.SetString("best-lap", "1:02.5");

        // A key holds one value of one type: once the string is written, the 42 is gone and the
        // int read falls back to 0.
        Assert.Equal(0, _store.GetInt("best-lap"));
        Assert.Equal("1:02.5", _store.GetString("best-lap"));
    }

    [Fact]
    public void NullStringIsStoredAsEmpty()
    {
        _store.SetString("driver", null);

        Assert.True(_store.HasKey("driver"));
        Assert.Equal("", _store.GetString("driver"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        _store.SetInt("a", 1);
        _store.SetInt("b", 2);

        _store.DeleteKey("a");
        // Deleting an absent key must pass quietly and leave "b" alone.
        _store.DeleteKey("not-there");

        Assert.False(_store.HasKey("a"));
        Assert.Equal(0, _store.GetInt("a"));
        Assert.Equal(2, _store.GetInt("b"));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndItCanBeFilledAgain()
    {
        _store.SetInt("a", 1);
        _store.SetString("b", "x");

        _store.DeleteAll();
        _store.SetFloat("c", 3f);

        Assert.False(_store.HasKey("a"));
        Assert.False(_store.HasKey("b"));
        Assert.Equal(3f, _store.GetFloat("c"));
    }

    [Fact]
    public void InMemoryStoreHasNoFileAndFlushesWithoutError()
    {
        _store.SetInt("a", 1);
        _store.Tick(10);
        _store.Flush();

        Assert.Null(_store.FilePath);
        Assert.Null(_store.LastFlushError);
        Assert.Equal(1, _store.GetInt("a"));
    }

    [Fact]
    public void ReadsAllocateNothing()
    {
        _store.SetInt("int", 1);
        _store.SetFloat("float", 2f);
        _store.SetString("string", "three");
        // One round before counting keeps first-call costs, such as JIT compilation, out of the
        // measurement.
        ReadEveryType();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            ReadEveryType();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void DisposedStoreRefusesWrites()
    {
        _store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => _store.SetInt("a", 1));
    }

    private void ReadEveryType()
    {
        _ = _store.GetInt("int");
        _ = _store.GetFloat("float");
        _ = _store.GetString("string");
        _ = _store.GetInt("missing");
        // A read of the wrong type and one of a missing key are included, so the fallback paths
        // must be free of allocations too.
        _ = _store.GetString("int");
        _ = _store.HasKey("float");
    }
}
