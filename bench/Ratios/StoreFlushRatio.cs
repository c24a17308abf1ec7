/*
 * Measures how the game's settings store compares with hand-written SQLite when a frame writes a
 * number of keys and makes them durable. For each size, Run opens both stores in a fresh temporary
 * folder, inserts the keys once untimed, then times alternating update frames and prints the
 * medians. GameFrame and RawStore.Frame choose a key's kind and value by the same rule, i % 3 and
 * the frame number, and must be changed together for the comparison to hold.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Bench.Ratios;

/// <summary>
/// One frame's writes and their flush through the game's store against the same upserts done with
/// Microsoft.Data.Sqlite directly on a plain key/kind/value table with the same pragmas.
/// </summary>
internal static class StoreFlushRatio
{
    private static readonly int[] Sizes = [1, 10, 100, 1_000, 10_000];

    public static void Run()
    {
        Console.WriteLine($"store flush, median of interleaved frames ({Sampling.Load()}, {Environment.ProcessorCount} cores)");
        Console.WriteLine("writes      raw ms     game ms   raw/game");
        foreach (int size in Sizes)
        {
            var folder = Directory.CreateTempSubdirectory("store-ratio-").FullName;
            try
            {
                // Both stores are disposed when the try block ends, before the finally block
                // deletes their folder.
                using var raw = new RawStore(Path.Combine(folder, "raw.db"));
                using var game = StoredSettings.Open(Path.Combine(folder, "game"));
                var keys = Enumerable.Range(0, size).Select(i => $"CarWheelKey{i}").ToArray();
                int frame = 0;
                // The first frame inserts every key; the timed ones update them, as a playing game does.
                raw.Frame(keys, frame);
                GameFrame(game, keys, frame);
                // Both counts are odd, so the median is one measured frame and not the mean of
                // two.
                int rounds = size >= 10_000 ? 15 : 41;
                // Both sides advance one counter: round 0 runs raw as 1 and game as 2, round 1
                // runs game as 3 and raw as 4. No number repeats, so the int and float values
                // change with every write.
                var (bare, ours) = Sampling.Interleaved(rounds, () => raw.Frame(keys, ++frame), () => GameFrame(game, keys, ++frame));
                // Raw time over game time, so 2 ms against 4 ms prints 0.50 and a value above 1
                // means the game's store was faster.
                Console.WriteLine($"{size,6} {bare * 1e3,11:F3} {ours * 1e3,11:F3} {bare / ours,10:F2}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void GameFrame(StoredSettings store, string[] keys, int frame)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            // The kind depends on the index alone, so a key keeps its kind from frame to frame;
            // ten keys give four ints, three floats and three strings.
            switch (i % 3)
            {
                case 0: store.SetInt(keys[i], frame); break;
                case 1: store.SetFloat(keys[i], frame * 0.5f); break;
                default: store.SetString(keys[i], frame % 2 == 0 ? "#FF8000" : "#0080FF"); break;
            }
        }
        store.Flush();
    }

    private sealed class RawStore : IDisposable
    {
        private readonly SqliteConnection connection;

        public RawStore(string path)
        {
            // Without pooling, Dispose really closes the database file instead of keeping the
            // connection open for reuse, so the folder can be deleted.
            connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            foreach (var sql in new[]
            {
                "PRAGMA journal_mode=WAL",
                "PRAGMA synchronous=FULL",
                "CREATE TABLE settings (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value)",
            })
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
        }

        public void Frame(string[] keys, int frame)
        {
            // One transaction covers the whole frame, so the synchronous commit is paid once and
            // not for each key.
            using var transaction = connection.BeginTransaction();
            using var upsert = connection.CreateCommand();
            upsert.CommandText = """
                INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value)
                ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
                """;
            var key = upsert.Parameters.Add("$key", SqliteType.Text);
            var kind = upsert.Parameters.Add("$kind", SqliteType.Text);
            // No type is set here, so the provider takes it from each value: long, double or
            // string.
            var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            for (int i = 0; i < keys.Length; i++)
            {
                key.Value = keys[i];
                (kind.Value, value.Value) = (i % 3) switch
                {
                    0 => ("int", (object)(long)frame),
                    1 => ("float", (double)(frame * 0.5f)),
                    _ => ("text", frame % 2 == 0 ? "#FF8000" : "#0080FF"),
                };
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }

        public void Dispose() => connection.Dispose();
    }
}
