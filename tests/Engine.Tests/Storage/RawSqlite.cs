/*
 * Runs plain SQL against a settings database, so tests can alter or inspect what is stored without
 * going through the store. Each method opens its own connection through Connect, does one command
 * and closes it again, so no state is shared between calls. Execute writes, while Keys, Rows and
 * Schema read their whole result into memory before returning.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Reaches a settings file behind the store's back, as a person with a database tool would.</summary>
internal static class RawSqlite
{
    public static void Execute(string path, string sql, params (string Name, object? Value)[] parameters)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Values are bound by name instead of being put into the SQL text. A null has to become
        // DBNull.Value, because the provider treats a null parameter value as one that was not
        // set.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        command.ExecuteNonQuery();
    }

    public static List<string> Keys(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM settings ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
            keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>Every row as SQLite holds it, in key order, with the cell's own storage type.</summary>
    public static List<(string Key, string Kind, object Value)> Rows(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings ORDER BY key";
        using var reader = command.ExecuteReader();
        // GetValue picks the .NET type from the cell itself: long, double, string, byte[] or
        // DBNull. A number stored as text therefore shows up as a string.
        var rows = new List<(string, string, object)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetValue(2)));
        return rows;
    }

    /// <summary>The SQL of every named object in the file, keyed by name.</summary>
    public static Dictionary<string, string> Schema(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        // SQLite keeps no SQL for the indexes it creates itself, and GetString would throw on that
        // NULL, so such rows are filtered out.
        command.CommandText = "SELECT name, sql FROM sqlite_schema WHERE sql IS NOT NULL";
        using var reader = command.ExecuteReader();
        var schema = new Dictionary<string, string>();
        while (reader.Read())
            schema[reader.GetString(0)] = reader.GetString(1);
        return schema;
    }

    private static SqliteConnection Connect(string path)
    {
        // With pooling off, disposing the connection closes the file at once instead of keeping a
        // handle that could block a later delete or move. The caller owns the open connection and
        // must dispose it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
