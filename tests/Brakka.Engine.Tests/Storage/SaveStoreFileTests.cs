/*
 * Checks that what is put into a SaveStore comes back from its file after the store is closed and
 * opened again. The tests write inside a using block, whose end disposes the store and brings
 * pending changes to disk, then read through SaveFileFixtures.Reopen, which also fails if the
 * store reports a problem. Where Flush is called in between, the later changes meet entries that
 * are already in the file.
 */
using Brakka.Engine.Storage;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

public sealed class SaveStoreFileTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// Each text serves as a value and as a key. Quotes and SQL must be stored as plain data, and a
    /// text must not end at its NUL character.
    /// </summary>
    public static TheoryData<string> OddText => new()
    {
        "",
        "it's a \"quoted\" name",
        "'; DROP TABLE entries; --",
        "line one\nline two\r\nline three",
        "tabs\tand\u00a0spaces ",
        "flags 🏎️🏁 and 日本語",
        "nul\0inside",
        new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(OddText))]
    public void StringsOfAnyContentRoundTripAsKeysAndValues(string text)
    {
        using (SaveStore store = SaveStore.Open(_directory.Path))
        {
            // None of the texts equals "value", so the two entries cannot overwrite each other.
            store.SetString("value", text);
            store.SetString(text, "as key");
        }

        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        Assert.Equal(text, reopened.GetString("value"));
        Assert.Equal("as key", reopened.GetString(text));
    }

    [Theory]
    [InlineData(0x00000000)] // 0
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x3DCCCCCD)] // 0.1f
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7F7FFFFF)] // float.MaxValue
    [InlineData(0x7F800000)] // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC00001)] // NaN with a payload
    [InlineData(unchecked((int)0xFFC00000))] // negative NaN
    public void FloatsRoundTripBitForBit(int bits)
    {
        using (SaveStore store = SaveStore.Open(_directory.Path))
        {
            store.SetFloat("f", BitConverter.Int32BitsToSingle(bits));
        }

        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        // Bits are compared because == treats 0 and -0 as equal and NaN as different from itself.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void IntsRoundTrip(int value)
    {
        using (SaveStore store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("i", value);
        }

        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        Assert.Equal(value, reopened.GetInt("i"));
    }

    [Fact]
    public void ReopenedStoreHasEachKeyWithItsLatestValueAndType()
    {
        using (SaveStore store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("laps", 3);
            store.SetFloat("volume", 0.8f);
            store.SetString("track", "harbour");
            store.Flush();
            // laps changes from int to string. The flushed 3 has to disappear with its type, so
            // GetInt then gives 0.
            store.SetString("laps", "three");
            store.SetFloat("volume", 0.5f);
        }

        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        Assert.Equal(0, reopened.GetInt("laps"));
        Assert.Equal("three", reopened.GetString("laps"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal("harbour", reopened.GetString("track"));
        Assert.Equal(_directory.SaveFile, reopened.FilePath);
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterReopening()
    {
        using (SaveStore store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("gone", 1);
            store.SetInt("stays", 2);
            store.Flush();
            // The entry is in the file by now, so the deletion has to reach the disk and not
            // merely the values in memory.
            store.DeleteKey("gone");
        }

        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(2, reopened.GetInt("stays"));
    }

    [Fact]
    public void DeleteAllEmptiesTheFileButKeepsWhatIsWrittenAfterIt()
    {
        using (SaveStore store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("old-a", 1);
            store.SetString("old-b", "x");
            store.Flush();
            // The clearing and the new entry are both still pending when the store is disposed.
            // Their order has to be kept, or the clearing would take the new entry with it.
            store.DeleteAll();
            store.SetInt("new", 3);
        }

        using SaveStore reopened = SaveFileFixtures.Reopen(_directory.Path);
        Assert.False(reopened.HasKey("old-a"));
        Assert.False(reopened.HasKey("old-b"));
        Assert.Equal(3, reopened.GetInt("new"));
    }

    [Fact]
    public void OpenCreatesMissingDirectories()
    {
        // Neither a nor b exists yet, so two levels have to be created.
        string nested = Path.Combine(_directory.Path, "a", "b");

        using (SaveStore store = SaveStore.Open(nested))
        {
            store.SetInt("a", 1);
        }

        using SaveStore reopened = SaveFileFixtures.Reopen(nested);
        Assert.Equal(1, reopened.GetInt("a"));
    }
}
