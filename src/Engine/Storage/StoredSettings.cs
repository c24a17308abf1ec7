namespace Engine.Storage;

/// <summary>
/// The game's durable key-value store: int, float and text values by text key, each key with its type.
/// Reads come from memory. Writes change memory at once and reach the file together at the next
/// <see cref="Flush"/>, in one transaction, so everything written in one frame is on disk entirely or not at all.
/// </summary>
public sealed partial class StoredSettings : IDisposable
{
    public const string FileName = "settings.db";

    private readonly SettingsFile? file;
    private readonly Dictionary<string, SettingValue> values;
    // Only the latest write of a key since the last flush matters; null marks a delete.
    private readonly Dictionary<string, SettingValue?> pending = new(StringComparer.Ordinal);
    private bool deleteAllPending;
    private bool disposed;

    private StoredSettings(SettingsFile? file, Dictionary<string, SettingValue> values, string? recoveryMessage, string? folder = null)
    {
        Folder = folder;
        this.file = file;
        this.values = values;
        RecoveryMessage = recoveryMessage;
    }

    /// <summary>The data folder the file lives in, where other services of the game may keep their own files; null in memory.</summary>
    public string? Folder { get; }

    /// <summary>Null unless the file was damaged at open; then says where the damaged file was moved.</summary>
    public string? RecoveryMessage { get; }

    /// <summary>Where a damaged file found at open was kept; null when the file was sound.</summary>
    public string? DamagedFileMovedTo { get; private init; }

    /// <summary>Set by whoever told the player about the damaged file, so they are told once a run.</summary>
    public bool RecoveryReported { get; set; }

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
                return new StoredSettings(file, values, null, dataFolder);
            }
            catch (DamagedSettingsFileException damage)
            {
                var movedTo = DamagedFile.MoveAside(path, DateTime.Now);
                var message = $"The settings file {path} was damaged ({damage.Message}); it was moved to {movedTo} and a fresh settings store was started.";
                Console.Error.WriteLine(message);
                var file = SettingsFile.Open(path, out var values);
                return new StoredSettings(file, values, message, dataFolder) { DamagedFileMovedTo = movedTo };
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

    /// <summary>The stored int, or <paramref name="fallback"/> when the key is missing.</summary>
    /// <exception cref="UnreadableSettingException">The key is present but holds no readable int.</exception>
    public int GetInt(string key, int fallback = 0) => Find(key) switch
    {
        null => fallback,
        { Kind: SettingKind.Int } value => (int)value.Number,
        var other => throw Unreadable(key, "a whole number", other.Value),
    };

    /// <summary>The stored float, or <paramref name="fallback"/> when the key is missing.</summary>
    /// <exception cref="UnreadableSettingException">The key is present but holds no finite float.</exception>
    public float GetFloat(string key, float fallback = 0f) => Find(key) switch
    {
        null => fallback,
        { Kind: SettingKind.Float } value when float.IsFinite((float)value.Number) => (float)value.Number,
        var other => throw Unreadable(key, "a finite number", other.Value),
    };

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is missing.</summary>
    /// <exception cref="UnreadableSettingException">The key is present but holds no text.</exception>
    public string GetString(string key, string fallback = "") => Find(key) switch
    {
        null => fallback,
        { Kind: SettingKind.Text } value => value.Text!,
        var other => throw Unreadable(key, "text", other.Value),
    };

    /// <summary>What the key holds, or null when it is missing.</summary>
    public SettingKind? KindOf(string key) => Find(key)?.Kind;

    public bool HasKey(string key) => Find(key) is not null;

    public void SetInt(string key, int value) => Write(key, SettingValue.OfInt(value));

    /// <summary>Throws for NaN and infinities: they would read back as unreadable.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"The value for \"{key}\" is {value}, not a finite number, and cannot be stored.", nameof(value));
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
        RememberForUndo(key);
        values.Remove(key);
        pending[key] = null;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        RememberEverythingForUndo();
        values.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    /// <summary>
    /// Null while every flushed write is on disk; after a commit fails, says why until a later commit succeeds.
    /// </summary>
    public string? SaveError { get; private set; }

    /// <summary>Raised once when commits start failing, and again only after one has succeeded in between.</summary>
    public event Action<string>? SavingFailed;

    /// <summary>
    /// Commits every write since the last flush in one transaction. A commit that fails (disk full, file made
    /// read-only, locked by another program) leaves the file as it was and keeps the writes queued and in memory,
    /// so the game goes on and the next flush tries them again. True when everything written is on disk.
    /// </summary>
    public bool Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (pending.Count == 0 && !deleteAllPending)
            return SaveError is null;
        try
        {
            file?.Commit(deleteAllPending, pending);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            bool firstFailure = SaveError is null;
            SaveError = e.Message;
            if (firstFailure)
                SavingFailed?.Invoke(SaveError);
            return false;
        }
        pending.Clear();
        deleteAllPending = false;
        SaveError = null;
        return true;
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

    private static UnreadableSettingException Unreadable(string key, string wanted, SettingValue found) =>
        new(key, wanted, found.Kind switch
        {
            SettingKind.Int => "a whole number",
            SettingKind.Float => $"the number {found.Number}",
            SettingKind.Text => "text",
            _ => "a value of no known kind",
        });

    private void Write(string key, SettingValue value)
    {
        ThrowIfUnusable(key);
        RememberForUndo(key);
        values[key] = value;
        pending[key] = value;
    }

    private void ThrowIfUnusable(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }
}
