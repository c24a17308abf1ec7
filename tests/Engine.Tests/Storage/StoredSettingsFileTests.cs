/*
 * Follows writes from the store's memory to the settings file and back. Sets and deletes stay
 * pending until Flush or Dispose, and reads already see them; most tests therefore close one store
 * and open another to see what was kept. RawSqlite looks at the file directly, or edits it in ways
 * the store's setters do not, to show how Open and the typed reads treat foreign cells and added
 * schema objects.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StoredSettingsFileTests
{
    [Fact]
    public void OpenCreatesTheFolderAndTheFile()
    {
        using var folder = new TempFolder();
        var dataFolder = Path.Combine(folder.Path, "nested", "data");
        using (var store = StoredSettings.Open(dataFolder))
            Assert.Null(store.RecoveryMessage);
        Assert.True(File.Exists(Path.Combine(dataFolder, StoredSettings.FileName)));
    }

    [Fact]
    public void OnlyFlushedWritesAreOnDisk()
    {
        using var folder = new TempFolder();
        using var store = StoredSettings.Open(folder.Path);
        store.SetInt("flushed", 1);
        store.Flush();
        store.SetInt("pending", 2);
        store.DeleteKey("flushed");

        // The file still has the deleted key and lacks the new one, while the store's own reads
        // below already show both pending changes.
        Assert.Equal(["flushed"], RawSqlite.Keys(folder.SettingsFile));
        Assert.False(store.HasKey("flushed"));
        Assert.Equal(2, store.GetInt("pending"));
    }

    [Fact]
    public void DisposeFlushes()
    {
        using var folder = new TempFolder();
        // No Flush here: leaving the using block has to do the saving.
        using (var store = StoredSettings.Open(folder.Path))
            store.SetString("k", "kept");
        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Equal("kept", reopened.GetString("k"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithinOneFrameTheLastOfSetAndDeleteWins(bool deleteLast)
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
        {
            store.SetInt("k", 1);
            store.Flush();
            // Both cases start with 1 on disk. Set 2 then delete leaves no key, while delete then
            // set 3 leaves 3.
            if (deleteLast)
            {
                store.SetInt("k", 2);
                store.DeleteKey("k");
            }
            else
            {
                store.DeleteKey("k");
                store.SetInt("k", 3);
            }
            store.Flush();
        }
        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Equal(!deleteLast, reopened.HasKey("k"));
        // 0 is what GetInt returns for an absent key when no fallback is given.
        Assert.Equal(deleteLast ? 0 : 3, reopened.GetInt("k"));
    }

    [Fact]
    public void DeleteAllEmptiesTheFileButKeepsLaterWritesOfTheSameFrame()
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
        {
            store.SetInt("old", 1);
            store.Flush();
            // DeleteAll must discard this pending write along with the saved "old"; "new" is set
            // afterwards and stays.
            store.SetInt("dropped", 2);
            store.DeleteAll();
            store.SetInt("new", 3);
            Assert.False(store.HasKey("old"));
        }
        Assert.Equal(["new"], RawSqlite.Keys(folder.SettingsFile));
    }

    /// <summary>
    /// The cells fail for different reasons: a wrong storage type, a missing value, a number
    /// outside the type's range (99999999999 is above int's 2147483647), a fraction in an int, or a
    /// kind that is unknown, empty or in the wrong letter case.
    /// </summary>
    [Theory]
    [InlineData("float", "abc")]
    [InlineData("float", null)]
    [InlineData("float", 1e300)]
    [InlineData("float", double.PositiveInfinity)]
    [InlineData("int", 2.5)]
    [InlineData("int", 99999999999L)]
    [InlineData("int", "7")]
    [InlineData("text", 5L)]
    [InlineData("text", new byte[] { 0, 255 })]
    [InlineData("bool", 1L)]
    [InlineData("INT", 5L)]
    [InlineData("", "x")]
    public void CellThatDoesNotMatchItsKindIsUnreadableByEveryRead(string kind, object? cell)
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
            store.SetInt("intact", 1);
        // Goes past the typed setters, which could not produce such a pair of kind and value.
        RawSqlite.Execute(folder.SettingsFile, "INSERT INTO settings (key, kind, value) VALUES ('edited', $kind, $value)",
            ("$kind", kind), ("$value", cell));

        using var reopened = StoredSettings.Open(folder.Path);
        // One bad cell is no reason to set the whole file aside: the key still exists and its
        // neighbours stay readable.
        Assert.Null(reopened.RecoveryMessage);
        Assert.True(reopened.HasKey("edited"));
        // The fallbacks are given to show that they are not used, since they stand for a missing
        // key and not for a damaged one.
        Assert.Throws<UnreadableSettingException>(() => reopened.GetInt("edited", -1));
        Assert.Throws<UnreadableSettingException>(() => reopened.GetFloat("edited", -1f));
        Assert.Throws<UnreadableSettingException>(() => reopened.GetString("edited", "fallback"));
        Assert.Equal(1, reopened.GetInt("intact"));
    }

    [Theory]
    [InlineData("CREATE INDEX by_kind ON settings (kind)")]
    [InlineData("CREATE TABLE notes (text TEXT)")]
    [InlineData("CREATE TRIGGER stamp AFTER INSERT ON settings BEGIN SELECT 1; END")]
    [InlineData("CREATE VIEW ints AS SELECT key FROM settings WHERE kind = 'int'")]
    public void SoundFileWithSomethingAddedBesideTheTableIsUsedAsItIs(string addition)
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
            store.SetInt("k", 4);
        RawSqlite.Execute(folder.SettingsFile, addition);

        using (var reopened = StoredSettings.Open(folder.Path))
        {
            Assert.Null(reopened.RecoveryMessage);
            Assert.Equal(4, reopened.GetInt("k"));
            // Writing matters here too, as the added index and trigger take part in changes to the
            // table.
            reopened.SetInt("k", 5);
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "settings.db.damaged-*"));
        using var again = StoredSettings.Open(folder.Path);
        Assert.Equal(5, again.GetInt("k"));
    }

    [Fact]
    public void WholeNumberInAFloatCellReadsAsThatNumber()
    {
        using var folder = new TempFolder();
        // Opened and closed just to create the file and its table for the raw insert.
        using (StoredSettings.Open(folder.Path)) { }
        // The cell holds the integer 3 and not 3.0, and the float kind must accept it.
        RawSqlite.Execute(folder.SettingsFile, "INSERT INTO settings (key, kind, value) VALUES ('k', 'float', 3)");

        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Equal(3f, reopened.GetFloat("k"));
    }
}
