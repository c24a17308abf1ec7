namespace Engine.Storage;

/// <summary>
/// The game's durable key-value store: int, float and text values by text key, each key with its type.
/// Reads come from memory. Writes change memory at once and reach the file together at the next
/// <see cref="Flush"/>, in one transaction, so everything written in one frame is on disk entirely or not at all.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    public const string FileName = "settings.db";

    private readonly SettingsFile? file;
    private readonly Dictionary<string, SettingValue> values;
    // Only the latest write of a key since the last flush matters; null marks a delete.
    private readonly Dictionary<string, SettingValue?> pending = new(StringComparer.Ordinal);
    private bool deleteAllPending;
    private bool disposed;

    private StoredSettings(SettingsFile? file, Dictionary<string, SettingValue> values, string? recoveryMessage)
    {
        this.file = file;
        this.values = values;
        RecoveryMessage = recoveryMessage;
    }

    /// <summary>Null unless the file was damaged at open; then says where the damaged file was moved.</summary>
    public string? RecoveryMessage { get; }

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/> (created if missing). A damaged file is moved aside,
    /// reported on stderr and in <see cref="RecoveryMessage"/>, and a fresh store is started in its place.
    /// </summary>
    public static StoredSettings Open(string dataFolder)
    {
        if (string.IsNullOrWhiteSpace(dataFolder))
            throw new StoreUnavailableException($"'{dataFolder}'", "no data folder was given");
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            try
            {
                var file = SettingsFile.Open(path, out var values);
                return new StoredSettings(file, values, null);
            }
            catch (DamagedSettingsFileException damage)
            {
                var movedTo = DamagedFile.MoveAside(path, DateTime.Now);
                var message = $"The settings file {path} was damaged ({damage.Message}); it was moved to {movedTo} and a fresh settings store was started.";
                Console.Error.WriteLine(message);
                var file = SettingsFile.Open(path, out var values);
                return new StoredSettings(file, values, message);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException
                                      or ArgumentException or NotSupportedException)
        {
            var reason = e.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
            throw new StoreUnavailableException(path, reason, e);
        }
    }

    /// <summary>A store that lives only in memory: flushing keeps nothing.</summary>
    public static StoredSettings InMemory() => new(null, new Dictionary<string, SettingValue>(StringComparer.Ordinal), null);

    public int GetInt(string key, int fallback = 0) =>
        Find(key) is { Kind: SettingKind.Int } value ? (int)value.Number : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Find(key) is { Kind: SettingKind.Float } value ? (float)value.Number : fallback;

    public string GetString(string key, string fallback = "") =>
        Find(key) is { Kind: SettingKind.Text } value ? value.Text! : fallback;

    public bool HasKey(string key) => Find(key) is not null;

    public void SetInt(string key, int value) => Write(key, SettingValue.OfInt(value));

    /// <summary>Throws for NaN, which SQLite cannot store as a number.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
            throw new ArgumentException($"The value for \"{key}\" is not a number and cannot be stored.", nameof(value));
        Write(key, SettingValue.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, SettingValue.OfText(value));
    }

    public void DeleteKey(string key)
    {
        ThrowIfUnusable(key);
        values.Remove(key);
        pending[key] = null;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    /// <summary>
    /// Commits every write since the last flush in one transaction. If the commit fails the writes stay
    /// queued (and in memory), so the next flush tries them again.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (pending.Count == 0 && !deleteAllPending)
            return;
        file?.Commit(deleteAllPending, pending);
        pending.Clear();
        deleteAllPending = false;
    }

    /// <summary>Flushes and closes the file; the file is closed even when the last flush fails.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        try
        {
            Flush();
        }
        finally
        {
            disposed = true;
            file?.Dispose();
        }
    }

    private SettingValue? Find(string key)
    {
        ThrowIfUnusable(key);
        return values.TryGetValue(key, out var value) ? value : null;
    }

    private void Write(string key, SettingValue value)
    {
        ThrowIfUnusable(key);
        values[key] = value;
        pending[key] = value;
    }

    private void ThrowIfUnusable(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }
}
