using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Ads.Server;

/// <summary>
/// The ad server's own SQLite file: apps (by a hash of their key, never the key), zones, creatives, every response
/// it gave, and every impression. All SQL takes its values as parameters. One lock keeps each operation whole; the
/// server's traffic is small.
/// </summary>
sealed class AdStore : IDisposable
{
    readonly string _connection;
    readonly SqliteConnection? _memoryKeeper;
    readonly Lock _gate = new();

    public AdStore(string? file)
    {
        if (file is null)
        {
            // A named shared memory database lives as long as one connection to it stays open.
            _connection = new SqliteConnectionStringBuilder { DataSource = "ads-" + Guid.NewGuid().ToString("N"), Mode = SqliteOpenMode.Memory, Cache = SqliteCacheMode.Shared }.ToString();
            _memoryKeeper = new SqliteConnection(_connection);
            _memoryKeeper.Open();
        }
        else
        {
            _connection = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true }.ToString();
            Run("PRAGMA journal_mode=WAL;");
        }
        Run("""
            CREATE TABLE IF NOT EXISTS apps (key_hash TEXT PRIMARY KEY, name TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS zones (app TEXT NOT NULL, id TEXT NOT NULL, format TEXT NOT NULL, cap_per_hour INTEGER NOT NULL, PRIMARY KEY (app, id));
            CREATE TABLE IF NOT EXISTS creatives (app TEXT NOT NULL, zone TEXT NOT NULL, id TEXT NOT NULL, style TEXT NOT NULL, headline TEXT NOT NULL,
                tagline TEXT NOT NULL, colour TEXT NOT NULL, seconds INTEGER NOT NULL, PRIMARY KEY (app, zone, id));
            CREATE TABLE IF NOT EXISTS responses (id TEXT PRIMARY KEY, app TEXT NOT NULL, player TEXT NOT NULL, zone TEXT NOT NULL, creative TEXT NOT NULL,
                format TEXT NOT NULL, seconds INTEGER NOT NULL, requested_ms INTEGER NOT NULL, opened_ms INTEGER, completed_ms INTEGER);
            CREATE TABLE IF NOT EXISTS impressions (player TEXT NOT NULL, creative TEXT NOT NULL, at_ms INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS impressions_by_player ON impressions (player, creative, at_ms);
            """);
    }

    public static string Hash(string appKey) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(appKey)));

    /// <summary>Writes the catalogue over what the file held, so zones and creatives follow the code.</summary>
    public void Seed(AdCatalogue catalogue)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            using var tx = db.BeginTransaction();
            Exec(db, "DELETE FROM zones; DELETE FROM creatives;");
            foreach (var app in catalogue.Apps)
            {
                string key = Hash(app.Key);
                Exec(db, "INSERT OR REPLACE INTO apps (key_hash, name) VALUES ($k, $n)", ("$k", key), ("$n", app.Name));
                foreach (var zone in app.Zones)
                {
                    Exec(db, "INSERT INTO zones (app, id, format, cap_per_hour) VALUES ($a, $z, $f, $c)",
                        ("$a", key), ("$z", zone.Id), ("$f", zone.Format.ToString()), ("$c", zone.CapPerHour));
                    foreach (var c in zone.Creatives)
                        Exec(db, "INSERT INTO creatives (app, zone, id, style, headline, tagline, colour, seconds) VALUES ($a, $z, $i, $s, $h, $t, $c, $sec)",
                            ("$a", key), ("$z", zone.Id), ("$i", c.Id), ("$s", c.Style), ("$h", c.Headline), ("$t", c.Tagline), ("$c", c.Colour), ("$sec", c.Seconds));
                }
            }
            tx.Commit();
        }
    }

    public string? AppName(string keyHash)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            return Scalar(db, "SELECT name FROM apps WHERE key_hash = $k", ("$k", keyHash)) as string;
        }
    }

    /// <summary>
    /// Picks the creative of a zone this player has seen least within the last hour and under the zone's cap, and
    /// records the response; null when the zone is unknown to the app, of another format, or has nothing left to show.
    /// </summary>
    public AdCreative? Serve(string keyHash, string player, string zoneId, AdFormat format, string responseId, long nowMs)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            using var pick = db.CreateCommand();
            pick.CommandText = """
                SELECT c.id, c.style, c.headline, c.tagline, c.colour, c.seconds,
                       (SELECT COUNT(*) FROM impressions i WHERE i.player = $p AND i.creative = c.id AND i.at_ms > $since) AS seen, z.cap_per_hour
                FROM creatives c JOIN zones z ON z.app = c.app AND z.id = c.zone
                WHERE c.app = $a AND c.zone = $z AND z.format = $f
                ORDER BY seen, c.id
                LIMIT 1
                """;
            Bind(pick, ("$p", player), ("$since", nowMs - 3_600_000), ("$a", keyHash), ("$z", zoneId), ("$f", format.ToString()));
            AdCreative creative;
            using (var row = pick.ExecuteReader())
            {
                if (!row.Read() || row.GetInt64(6) >= row.GetInt64(7)) return null;
                creative = new AdCreative(row.GetString(0), format, row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetInt32(5));
            }
            Exec(db, "INSERT INTO responses (id, app, player, zone, creative, format, seconds, requested_ms) VALUES ($id, $a, $p, $z, $c, $f, $s, $now)",
                ("$id", responseId), ("$a", keyHash), ("$p", player), ("$z", zoneId), ("$c", creative.Id), ("$f", format.ToString()),
                ("$s", creative.Seconds), ("$now", nowMs));
            return creative;
        }
    }

    public bool ZoneExists(string keyHash, string zoneId)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            return Scalar(db, "SELECT 1 FROM zones WHERE app = $a AND id = $z", ("$a", keyHash), ("$z", zoneId)) is not null;
        }
    }

    /// <summary>The first opening of a response counts as its impression; false for a response this player was not given.</summary>
    public bool Open(string keyHash, string player, string responseId, long nowMs)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            if (Scalar(db, "SELECT 1 FROM responses WHERE id = $id AND app = $a AND player = $p", ("$id", responseId), ("$a", keyHash), ("$p", player)) is null)
                return false;
            int opened = Exec(db, "UPDATE responses SET opened_ms = $now WHERE id = $id AND opened_ms IS NULL", ("$now", nowMs), ("$id", responseId));
            if (opened == 1)
                Exec(db, "INSERT INTO impressions (player, creative, at_ms) SELECT player, creative, $now FROM responses WHERE id = $id",
                    ("$now", nowMs), ("$id", responseId));
            return true;
        }
    }

    /// <summary>
    /// Counts a rewarded view once: only for the player it was given to, only after it was opened and has run its
    /// length by the server's own clock, and only the first time. Anything else, a forged id or a replay, counts nothing.
    /// </summary>
    public bool Complete(string keyHash, string player, string responseId, long nowMs, long toleranceMs)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            return Exec(db, """
                UPDATE responses SET completed_ms = $now
                WHERE id = $id AND app = $a AND player = $p AND format = $f AND opened_ms IS NOT NULL AND completed_ms IS NULL
                  AND $now + $tolerance >= opened_ms + seconds * 1000
                """, ("$now", nowMs), ("$id", responseId), ("$a", keyHash), ("$p", player), ("$f", AdFormat.Rewarded.ToString()),
                ("$tolerance", toleranceMs)) == 1;
        }
    }

    public long Impressions() => RunScalar("SELECT COUNT(*) FROM impressions");

    public long CompletedViews() => RunScalar("SELECT COUNT(*) FROM responses WHERE completed_ms IS NOT NULL");

    long RunScalar(string sql)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            return Convert.ToInt64(Scalar(db, sql), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    void Run(string sql)
    {
        lock (_gate)
        {
            using var db = OpenDb();
            Exec(db, sql);
        }
    }

    SqliteConnection OpenDb()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        return db;
    }

    static int Exec(SqliteConnection db, string sql, params (string Name, object Value)[] values)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        Bind(command, values);
        return command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection db, string sql, params (string Name, object Value)[] values)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        Bind(command, values);
        return command.ExecuteScalar();
    }

    static void Bind(SqliteCommand command, params (string Name, object Value)[] values)
    {
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
    }

    public void Dispose()
    {
        _memoryKeeper?.Dispose();
        using var pooled = new SqliteConnection(_connection);
        SqliteConnection.ClearPool(pooled);
    }
}
