/*
 * Covers what survives when a step or a commit fails. The first two tests throw inside Atomically
 * and check that the store returns to the state at the start of that step, nested steps included.
 * The third blocks the commit with a second SQLite connection holding the write lock, checks that
 * memory keeps the new values while the disk keeps the old, then frees the lock and flushes again.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class StoredSettingsFailureTests
{
    [Fact]
    public void FailedStepTakesBackItsWritesAndDeletesButKeepsEarlierOnes()
    {
        using var folder = new TempFolder();
        using (var store = StoredSettings.Open(folder.Path))
        {
            store.SetInt("kept", 1);
            store.SetString("deleted", "there");
            store.Flush();
            // Left unflushed on purpose: undoing the step must return to the moment it began, not
            // to the last flush.
            store.SetInt("before the step", 2);

            Assert.Throws<FormatException>(() => store.Atomically(() =>
            {
                store.SetInt("kept", 99);
                store.DeleteKey("deleted");
                store.SetFloat("new", 3f);
                // This inner step succeeds, yet it belongs to the outer one and is undone with it.
                store.Atomically(() => store.SetInt("inner", 4));
                throw new FormatException("damaged");
            }));

            Assert.Equal((1, "there", false, false, 2),
                (store.GetInt("kept"), store.GetString("deleted"), store.HasKey("new"), store.HasKey("inner"), store.GetInt("before the step")));
        }
        using var reopened = StoredSettings.Open(folder.Path);
        // The pending write reached the file on dispose, while "new" and "inner" did not.
        Assert.Equal(["before the step", "deleted", "kept"], RawSqlite.Keys(folder.SettingsFile));
        Assert.Equal(1, reopened.GetInt("kept"));
    }

    [Fact]
    public void FailedInnerStepLeavesTheOuterStepsWrites()
    {
        using var store = StoredSettings.InMemory();
        store.Atomically(() =>
        {
            store.SetInt("outer", 1);
            // The exception is caught here, inside the outer step, so the outer action ends
            // normally and keeps its writes.
            Assert.Throws<OverflowException>(() => store.Atomically(() =>
            {
                store.SetInt("outer", 2);
                // Undoing must bring back a key that was both overwritten and deleted, with the
                // outer step's 1 and not the inner 2.
                store.DeleteAll();
                throw new OverflowException();
            }));
        });
        Assert.Equal(1, store.GetInt("outer"));
    }

    [Fact]
    public void CommitThatFailsKeepsTheWritesReportsOnceAndLandsOnRetry()
    {
        using var folder = new TempFolder();
        var failures = new List<string>();
        using (var store = StoredSettings.Open(folder.Path))
        {
            store.SavingFailed += failures.Add;
            store.SetString("GChiziBarayeKharid", "100");
            store.Flush();

            using (var other = HoldWriteLock(folder.SettingsFile))
            {
                store.SetString("GChiziBarayeKharid", "40");
                store.SetInt("BUYCARsIkco Dena Plus", 1);
                // Two failed flushes in a row raise SavingFailed once, which the failure count of
                // 1 below confirms.
                Assert.False(store.Flush());
                Assert.False(store.Flush());
                Assert.NotNull(store.SaveError);
                Assert.Equal((1, "40"), (failures.Count, store.GetString("GChiziBarayeKharid")));
                // Nothing of the failed frame is on disk: the purchase is all or nothing.
                Assert.Equal("100", ReadRaw(other, "GChiziBarayeKharid"));
                Assert.Null(ReadRaw(other, "BUYCARsIkco Dena Plus"));
            }

            // The other connection is closed by now, so its lock is gone. The writes land without
            // being set again.
            Assert.True(store.Flush());
            Assert.Null(store.SaveError);
        }
        using var reopened = StoredSettings.Open(folder.Path);
        Assert.Equal(("40", 1), (reopened.GetString("GChiziBarayeKharid"), reopened.GetInt("BUYCARsIkco Dena Plus")));
    }

    // Another program holding the file's write lock, as a second copy of the game or a database tool would.
    private static SqliteConnection HoldWriteLock(string path)
    {
        // Without pooling, disposing the connection really closes it and releases the lock; a
        // pooled one could stay open.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var begin = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once, whereas a plain BEGIN would wait for the first
        // write.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Returns null for a missing row, as ExecuteScalar does, which is how the test sees that a key
    /// was not saved.
    /// </summary>
    private static string? ReadRaw(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar()?.ToString();
    }
}
