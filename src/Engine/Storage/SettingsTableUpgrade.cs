using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Moves a settings table made by earlier versions of the game, which checked the kind column, to today's
/// definition: one transaction copies every row into a new table, drops the old one, renames the new one into its
/// place and puts back any index or trigger someone had added on it.
/// </summary>
internal static class SettingsTableUpgrade
{
    private const string NewName = "settings_upgrading";

    public static void RunIfNeeded(SqliteConnection connection, string createTable)
    {
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'settings'";
        var definition = find.ExecuteScalar() as string;
        if (definition is null || !definition.Contains("CHECK", StringComparison.OrdinalIgnoreCase))
            return;

        var attached = AttachedObjects(connection);
        // A view reading the settings table would stop the rename while the table is briefly missing; the legacy
        // rename leaves views alone, and they read the new table by the same name once it is back.
        SettingsFile.Execute(connection, "PRAGMA legacy_alter_table=ON");
        try
        {
            using var transaction = connection.BeginTransaction();
            SettingsFile.Execute(connection, createTable.Replace("CREATE TABLE settings", $"CREATE TABLE {NewName}", StringComparison.Ordinal));
            SettingsFile.Execute(connection, $"INSERT INTO {NewName} (key, kind, value) SELECT key, kind, value FROM settings");
            SettingsFile.Execute(connection, "DROP TABLE settings");
            SettingsFile.Execute(connection, $"ALTER TABLE {NewName} RENAME TO settings");
            foreach (var sql in attached)
                SettingsFile.Execute(connection, sql);
            transaction.Commit();
        }
        finally
        {
            SettingsFile.Execute(connection, "PRAGMA legacy_alter_table=OFF");
        }
    }

    // Indexes and triggers go with the table they belong to; SQLite's own (the key's index) have no SQL and come back by themselves.
    private static List<string> AttachedObjects(SqliteConnection connection)
    {
        var statements = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_schema WHERE type IN ('index', 'trigger') AND tbl_name = 'settings' AND sql IS NOT NULL";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            statements.Add(reader.GetString(0));
        return statements;
    }
}
