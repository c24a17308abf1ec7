namespace Engine.Storage;

// All-or-nothing steps: a step that fails half-way takes back its own writes before the frame's commit sees them.
public sealed partial class StoredSettings
{
    private readonly List<Action> undo = [];
    private readonly Stack<int> stepStarts = new();

    /// <summary>
    /// Runs <paramref name="step"/>; if it throws, every write and delete it made is taken back, in memory and in
    /// the queue for the next flush, and the exception goes on to the caller. Steps may nest.
    /// </summary>
    public void Atomically(Action step)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        stepStarts.Push(undo.Count);
        try
        {
            step();
        }
        catch
        {
            int start = stepStarts.Peek();
            for (int i = undo.Count - 1; i >= start; i--)
                undo[i]();
            undo.RemoveRange(start, undo.Count - start);
            throw;
        }
        finally
        {
            stepStarts.Pop();
            if (stepStarts.Count == 0)
                undo.Clear();
        }
    }

    private void RememberForUndo(string key)
    {
        if (stepStarts.Count == 0)
            return;
        bool had = values.TryGetValue(key, out var before);
        bool wasPending = pending.TryGetValue(key, out var pendingBefore);
        undo.Add(() =>
        {
            if (had) values[key] = before; else values.Remove(key);
            if (wasPending) pending[key] = pendingBefore; else pending.Remove(key);
        });
    }

    private void RememberEverythingForUndo()
    {
        if (stepStarts.Count == 0)
            return;
        var valuesBefore = new Dictionary<string, SettingValue>(values, StringComparer.Ordinal);
        var pendingBefore = new Dictionary<string, SettingValue?>(pending, StringComparer.Ordinal);
        bool deleteAllBefore = deleteAllPending;
        undo.Add(() =>
        {
            values.Clear();
            foreach (var (key, value) in valuesBefore) values[key] = value;
            pending.Clear();
            foreach (var (key, value) in pendingBefore) pending[key] = value;
            deleteAllPending = deleteAllBefore;
        });
    }
}
