namespace Engine.UI;

/// <summary>
/// The handlers a widget calls, added by scene code. A handler that throws is reported and skipped, so one
/// broken handler neither stops the others nor the frame.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { UiEventFailure.Report(listener, e); }
        }
    }
}

/// <summary>The handlers of a widget that reports a value.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { UiEventFailure.Report(listener, e); }
        }
    }
}

static class UiEventFailure
{
    public static void Report(Delegate listener, Exception e) =>
        Console.Error.WriteLine($"A UI handler ({listener.Method.DeclaringType?.Name}.{listener.Method.Name}) failed: {e}");
}
