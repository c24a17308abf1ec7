using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>The SQLite file behind a <see cref="StoredSettings"/>: checks it, loads it, commits batches to it.</summary>
internal sealed class SettingsFile : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // No CHECK on kind: SQLite evaluates it by building a temporary index for every row written, which made a busy
    // frame's commit fifteen times slower. A row of an unknown kind reads as unreadable instead.
    private const string CreateTable = """
        CREATE TABLE settings (
            key TEXT PRIMARY KEY,
            kind TEXT NOT NULL,
            value
        )
        """;

    private const string Upsert = """
        INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
        """;

    private readonly SqliteConnection connection;

    private SettingsFile(SqliteConnection connection) => this.connection = connection;

    /// <summary>
    /// Opens or creates the file and loads every row.
    /// Throws <see cref="DamagedSettingsFileException"/> when the file is not a sound settings database;
    /// other failures (locked, no permission) propagate as they are, since moving the file would not help.
    /// </summary>
    public static SettingsFile Open(string path, out Dictionary<string, SettingValue> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            // A file locked by another program fails the frame's commit after a second instead of freezing the
            // game for half a minute; the writes are kept and tried again.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            // Check before anything writes to the file, so a damaged one is moved aside byte for byte.
            CheckIntegrity(connection);
            var isEmpty = CheckShape(connection);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            if (isEmpty)
                Execute(connection, CreateTable);
            else
                SettingsTableUpgrade.RunIfNeeded(connection, CreateTable);
            values = LoadAll(connection);
            return new SettingsFile(connection);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new DamagedSettingsFileException(e.Message.TrimEnd('.'), e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Applies a batch in one transaction: optionally empties the table first; a null value deletes its key.</summary>
    public void Commit(bool deleteAllFirst, IReadOnlyDictionary<string, SettingValue?> changes)
    {
        using var transaction = connection.BeginTransaction();
        if (deleteAllFirst)
            Execute(connection, "DELETE FROM settings");

        using var upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Text);
        var upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });

        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, change) in changes)
        {
            if (change is not { } value)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            (upsertKind.Value, upsertValue.Value) = value.Kind switch
            {
                SettingKind.Int => ("int", (object)(long)value.Number),
                SettingKind.Float => ("float", value.Number),
                SettingKind.Text => ("text", value.Text!),
                _ => throw new InvalidOperationException($"A {value.Kind} value cannot be written."),
            };
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok")
            throw new DamagedSettingsFileException($"integrity check failed: {verdict}");
    }

    /// <summary>
    /// True for a database with nothing in it yet; throws unless it holds the settings table with its three columns.
    /// Anything else someone added beside it (an index, a trigger, another table) is left alone and does no harm.
    /// </summary>
    private static bool CheckShape(SqliteConnection connection)
    {
        var objects = new List<(string Type, string Name)>();
        using (var command = connection.CreateCommand())
        {
            // SQLite's own objects (the primary key's index among them) start with "sqlite_".
            command.CommandText = @"SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\_%' ESCAPE '\'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                objects.Add((reader.GetString(0), reader.GetString(1)));
        }
        if (objects.Count == 0)
            return true;
        if (!objects.Contains(("table", "settings")) || !HasExpectedColumns(connection))
            throw new DamagedSettingsFileException("it does not hold the expected settings table");
        return false;
    }

    private static bool HasExpectedColumns(SqliteConnection connection)
    {
        var columns = new List<(string Name, string Type, bool NotNull, bool Key)>();
        using var command = connection.CreateCommand();
        command.CommandText = """SELECT name, upper(type), "notnull", pk FROM pragma_table_info('settings') ORDER BY cid""";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetInt64(3) != 0));
        return columns is [("key", "TEXT", false, true), ("kind", "TEXT", true, false), ("value", "", false, false)];
    }

    private static Dictionary<string, SettingValue> LoadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // SQLite lets a TEXT primary key hold NULL; such a row has no key to be read by.
            if (reader.GetValue(0) is string key)
                values[key] = ReadCell(reader.GetValue(1) as string, reader.GetValue(2));
        }
        return values;
    }

    // A cell edited by hand may hold anything; whatever does not match its kind reads as unreadable.
    private static SettingValue ReadCell(string? kind, object cell) => (kind, cell) switch
    {
        ("int", long number) when number is >= int.MinValue and <= int.MaxValue => SettingValue.OfInt((int)number),
        ("float", double number) => SettingValue.OfFloat((float)number),
        ("float", long number) => SettingValue.OfFloat(number),
        ("text", string text) => SettingValue.OfText(text),
        _ => SettingValue.Unreadable,
    };

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
