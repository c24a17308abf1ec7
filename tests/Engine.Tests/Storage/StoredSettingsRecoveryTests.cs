/*
 * Checks how Open deals with a settings file it cannot use. Make produces one sort of damage, then
 * Open must move the file aside under a time-stamped name, report that in RecoveryMessage and
 * start empty. An empty file is the exception and counts as a new store. DamagedFile.MoveAside is
 * also called directly with a fixed time, to check its choice of name when earlier files are in
 * the way.
 */
using System.Globalization;
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StoredSettingsRecoveryTests
{
    /// <summary>
    /// WrongColumns and ForeignTable are sound SQLite files with the wrong schema; the other two
    /// are broken as files.
    /// </summary>
    public enum Damage { GarbageBytes, WrongColumns, ForeignTable, Truncated }

    [Theory]
    [InlineData(Damage.GarbageBytes)]
    [InlineData(Damage.WrongColumns)]
    [InlineData(Damage.ForeignTable)]
    [InlineData(Damage.Truncated)]
    public void DamagedFileIsMovedAsideIntactAndAFreshStoreStarts(Damage damage)
    {
        using var folder = new TempFolder();
        Make(damage, folder);
        // Kept from before Open, so that the moved file can be compared byte for byte.
        var damagedBytes = File.ReadAllBytes(folder.SettingsFile);

        using (var store = StoredSettings.Open(folder.Path))
        {
            var moved = Assert.Single(Directory.GetFiles(folder.Path, "settings.db.damaged-*"));
            // The stamp is eight digits, a dash and six digits, with no counter after it because
            // the name was free.
            Assert.Matches(@"settings\.db\.damaged-\d{8}-\d{6}$", moved);
            Assert.Equal(damagedBytes, File.ReadAllBytes(moved));
            Assert.NotNull(store.RecoveryMessage);
            Assert.Contains(moved, store.RecoveryMessage);

            Assert.False(store.HasKey("k"));
            store.SetInt("k", 8);
        }
        // The message belongs to the open that did the moving, so the next one has none.
        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(8, reopened.GetInt("k"));
    }

    [Fact]
    public void EmptyFileIsAFreshStoreNotDamage()
    {
        using var folder = new TempFolder();
        // SQLite itself takes a file of zero bytes for a new, empty database.
        File.WriteAllBytes(folder.SettingsFile, []);

        using var store = StoredSettings.Open(folder.Path);
        Assert.Null(store.RecoveryMessage);
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Fact]
    public void MovingAsideNeverOverwritesAndTakesTheCompanionsAlong()
    {
        using var folder = new TempFolder();
        var path = folder.SettingsFile;
        File.WriteAllText(path, "main");
        File.WriteAllText(path + "-wal", "wal");
        var stamped = path + ".damaged-20250102-030405";
        File.WriteAllText(stamped, "earlier");
        // The plain stamp is taken by a main file and "-1" by nothing but a leftover companion. A
        // name is free when neither exists, so "-2" is expected; choosing "-1" would mix the old
        // wal with the new file.
        File.WriteAllText(stamped + "-1-wal", "earlier wal");

        var previousCulture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fa-IR"); // its calendar must not leak into the name
        string movedTo;
        try
        {
            movedTo = DamagedFile.MoveAside(path, new DateTime(2025, 1, 2, 3, 4, 5));
        }
        finally
        {
            // Put back even if the move throws, so that later code on this thread does not run
            // under the Persian culture.
            CultureInfo.CurrentCulture = previousCulture;
        }

        Assert.Equal(stamped + "-2", movedTo);
        Assert.Equal("main", File.ReadAllText(movedTo));
        Assert.Equal("wal", File.ReadAllText(movedTo + "-wal"));
        Assert.Equal("earlier", File.ReadAllText(stamped));
        Assert.Equal("earlier wal", File.ReadAllText(stamped + "-1-wal"));
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + "-wal"));
    }

    private static void Make(Damage damage, TempFolder folder)
    {
        var path = folder.SettingsFile;
        switch (damage)
        {
            case Damage.GarbageBytes:
                // 22 bytes repeated 200 times give 4400, well beyond the 100-byte header of an
                // SQLite file, and the text does not start like one.
                File.WriteAllBytes(path, Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("not a database at all ", 200))));
                break;
            case Damage.WrongColumns:
                RawSqlite.Execute(path, "CREATE TABLE settings (key TEXT PRIMARY KEY, value)");
                break;
            case Damage.ForeignTable:
                RawSqlite.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case Damage.Truncated:
                // The 2000 values alone hold 200,000 characters, so cutting the file in half
                // removes many pages. The store is closed first, so that the file is complete
                // before it is cut.
                using (var store = StoredSettings.Open(folder.Path))
                {
                    for (var i = 0; i < 2000; i++)
                        store.SetString($"key {i}", new string('x', 100));
                }
                using (var file = new FileStream(path, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
        }
    }
}
