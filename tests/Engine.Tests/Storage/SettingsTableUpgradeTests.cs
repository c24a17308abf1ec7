/*
 * Checks that opening a store whose settings table still has a CHECK on kind replaces that table
 * without losing rows or neighbouring schema objects. One test starts from a saved database file,
 * the other builds the old table with raw SQL and puts an index, trigger or view beside it.
 * RawSqlite reads the file outside the StoredSettings session, so the outcome is judged by what is
 * on disk as well as by the store's own answers.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Save files from before the kind column lost its CHECK move to the new table on first open.</summary>
public class SettingsTableUpgradeTests
{
    private const string CheckedTable = """
        CREATE TABLE settings (
            key TEXT PRIMARY KEY,
            kind TEXT NOT NULL CHECK (kind IN ('int', 'float', 'text')),
            value
        )
        """;

    [Fact]
    public void SaveWrittenByTheEarlierGameKeepsEveryRowOnTheNewTable()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "settings-with-kind-check.db"), folder.SettingsFile);
        // Read before Open, because opening the store is what changes the table.
        var before = RawSqlite.Rows(folder.SettingsFile);
        Assert.Contains("CHECK", RawSqlite.Schema(folder.SettingsFile)["settings"], StringComparison.Ordinal);
        Assert.True(before.Count > 50);

        using (var store = StoredSettings.Open(folder.Path))
        {
            Assert.Null(store.RecoveryMessage);
            // A kind the store cannot tell becomes null in KindName and so fails against the NOT
            // NULL column text.
            foreach (var (key, kind, _) in before)
                Assert.Equal(kind, KindName(store.KindOf(key)));
            // Proves that the new table takes writes; the row comparison below leaves this key
            // out.
            store.SetString("after upgrade", "kept");
        }

        Assert.DoesNotContain("CHECK", RawSqlite.Schema(folder.SettingsFile)["settings"], StringComparison.Ordinal);
        var after = RawSqlite.Rows(folder.SettingsFile);
        Assert.Equal(before, after.Where(row => row.Key != "after upgrade"));
        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Equal("kept", reopened.GetString("after upgrade"));
    }

    [Theory]
    [InlineData("CREATE INDEX by_kind ON settings (kind)", "by_kind")]
    [InlineData("CREATE TRIGGER stamp AFTER INSERT ON settings BEGIN SELECT 1; END", "stamp")]
    [InlineData("CREATE VIEW ints AS SELECT key FROM settings WHERE kind = 'int'", "ints")]
    public void WhatWasAddedBesideTheOldTableSurvivesTheUpgrade(string addition, string name)
    {
        using var folder = new TempFolder();
        RawSqlite.Execute(folder.SettingsFile, CheckedTable);
        RawSqlite.Execute(folder.SettingsFile, "INSERT INTO settings VALUES ('Coins', 'int', 250), ('Paint', 'text', '#FF8000')");
        RawSqlite.Execute(folder.SettingsFile, addition);

        using (var store = StoredSettings.Open(folder.Path))
        {
            Assert.Equal(250, store.GetInt("Coins"));
            store.SetFloat("Volume", 0.5f);
        }

        var schema = RawSqlite.Schema(folder.SettingsFile);
        Assert.DoesNotContain("CHECK", schema["settings"], StringComparison.Ordinal);
        // The schema text must match word for word, so an object recreated in other words fails
        // too.
        Assert.Equal(addition, schema[name]);
        Assert.Equal(["Coins", "Paint", "Volume"], RawSqlite.Keys(folder.SettingsFile));
    }

    private static string? KindName(SettingKind? kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        SettingKind.Text => "text",
        _ => null,
    };
}
