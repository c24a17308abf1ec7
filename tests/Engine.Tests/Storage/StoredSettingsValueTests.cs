/*
 * Checks the contract of single values: what is set comes back exactly, under its own key and with
 * its own type. Tests about storage write in one store and read in a second one opened on the same
 * folder, so the value must have passed through the file. Tests about rules, such as fallbacks,
 * type mismatches and refused values, use an in-memory store instead.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StoredSettingsValueTests
{
    /// <summary>
    /// The names must match those of SettingKind, because the mismatch test compares the two as
    /// text.
    /// </summary>
    public enum Kind { Int, Float, Text }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntRoundTripsThroughTheFile(int value)
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
        {
            store.SetInt("k", value);
            // This read comes before any flush, the one after reopening from the file.
            Assert.Equal(value, store.GetInt("k"));
        }
        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Equal(value, reopened.GetInt("k"));
    }

    /// <summary>
    /// The values include fractions that binary cannot hold exactly, negative zero, and the
    /// smallest and largest positive floats.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(123456.79f)]
    public void FloatRoundTripsThroughTheFileBitForBit(float value)
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
            store.SetFloat("k", value);
        using var reopened = StoredSettings.Open(folder.Path);
        // Bits are compared because -0f equals 0f as a number, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("k")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FF8000")]
    [InlineData("ماشین قرمز")]
    [InlineData("it's \"quoted\"")]
    [InlineData("line one\nline two\ttabbed")]
    [InlineData("🚗 fast")]
    public void TextRoundTripsThroughTheFile(string value)
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
            store.SetString("k", value);
        using var reopened = StoredSettings.Open(folder.Path);
        // The fallback tells a stored empty text from a missing key, which would otherwise both
        // read as "".
        Assert.Equal(value, reopened.GetString("k", fallback: "missing"));
    }

    [Fact]
    public void AnyTextIsAKeyOfItsOwn()
    {
        // Each key stores its position plus one, so no value is 0, the answer for a missing key.
        // If two keys fell together, the later number would show: "Key" would read 10 instead of 9
        // if letter case were ignored.
        string[] keys = ["", " ", "with space", "سلام", "SelectCarWheelپژو", "it's \"quoted\"", "a'; DROP TABLE settings; --", "🚗", "Key", "key"];
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
        {
            for (var i = 0; i < keys.Length; i++)
                store.SetInt(keys[i], i + 1);
        }
        using var reopened = StoredSettings.Open(folder.Path);
        for (var i = 0; i < keys.Length; i++)
            Assert.Equal(i + 1, reopened.GetInt(keys[i]));
    }

    [Fact]
    public void MissingKeyReadsTheFallback()
    {
        using var store = StoredSettings.InMemory();
        Assert.False(store.HasKey("absent"));
        // Without a fallback, a missing key reads as zero or empty text; with one, as exactly that
        // value.
        Assert.Equal((0, 0f, ""), (store.GetInt("absent"), store.GetFloat("absent"), store.GetString("absent")));
        Assert.Equal((7, 2.5f, "x"), (store.GetInt("absent", 7), store.GetFloat("absent", 2.5f), store.GetString("absent", "x")));
    }

    [Theory]
    [InlineData(Kind.Int, Kind.Float)]
    [InlineData(Kind.Int, Kind.Text)]
    [InlineData(Kind.Float, Kind.Int)]
    [InlineData(Kind.Float, Kind.Text)]
    [InlineData(Kind.Text, Kind.Int)]
    [InlineData(Kind.Text, Kind.Float)]
    public void ValueOfAnotherTypeIsUnreadableNotMissing(Kind storedAs, Kind readAs)
    {
        using var store = StoredSettings.InMemory();
        switch (storedAs)
        {
            case Kind.Int: store.SetInt("k", 5); break;
            case Kind.Float: store.SetFloat("k", 5f); break;
            case Kind.Text: store.SetString("k", "5"); break;
        }

        Assert.True(store.HasKey("k"));
        // Nothing is converted, even where it could be: the int 5 is not read as 5f, nor the text
        // "5" as a number. A fallback does not soften this.
        var failure = Assert.Throws<UnreadableSettingException>(() => ReadWithoutFallback(store, readAs));
        Assert.Equal("k", failure.Key);
        Assert.Throws<UnreadableSettingException>(() => ReadWithFallback(store, readAs));
        Assert.Equal(storedAs.ToString(), store.KindOf("k").ToString());
    }

    [Fact]
    public void LastWriteDecidesTheType()
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
        {
            store.SetInt("k", 3);
            store.Flush();
            // The text replaces a value already saved as an int, so both the kind and the value
            // must change on disk.
            store.SetString("k", "three");
        }
        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Equal("three", reopened.GetString("k"));
        Assert.Equal(SettingKind.Text, reopened.KindOf("k"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatIsRefusedAndLeavesTheOldValue(float value)
    {
        using var store = StoredSettings.InMemory();
        store.SetFloat("k", 1.5f);
        // The refusal has to come before the stored value is touched, hence the check for 1.5
        // afterwards.
        Assert.Throws<ArgumentException>(() => store.SetFloat("k", value));
        Assert.Equal(1.5f, store.GetFloat("k"));
    }

    [Fact]
    public void DeletedKeyIsGoneAndReadsTheFallback()
    {
        using var store = StoredSettings.InMemory();
        store.SetInt("k", 4);
        store.SetInt("other", 9);
        store.DeleteKey("k");
        // Deleting a key that does not exist is allowed and changes nothing.
        store.DeleteKey("never set");

        Assert.False(store.HasKey("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(9, store.GetInt("other"));
    }

    [Fact]
    public void DisposedStoreRefusesUse()
    {
        var store = StoredSettings.InMemory();
        store.Dispose();
        // A second Dispose must do nothing and not throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k"));
    }

    /// <summary>
    /// Returns object so that one lambda can serve the three getters; the callers expect an
    /// exception and ignore the result.
    /// </summary>
    private static object ReadWithoutFallback(StoredSettings store, Kind kind) => kind switch
    {
        Kind.Int => store.GetInt("k"),
        Kind.Float => store.GetFloat("k"),
        _ => store.GetString("k"),
    };

    private static object ReadWithFallback(StoredSettings store, Kind kind) => kind switch
    {
        Kind.Int => store.GetInt("k", 42),
        Kind.Float => store.GetFloat("k", 4.2f),
        _ => store.GetString("k", "forty-two"),
    };
}
