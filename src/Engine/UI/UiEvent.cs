namespace Engine.UI;

/// <summary>
/// The handlers a widget calls, added by scene code. A handler that throws is reported as a failure of its widget,
/// like a failed component step, and skipped, so one broken handler neither stops the others nor the frame.
/// </summary>
public sealed class UiEvent(Component owner)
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
            catch (Exception e) { owner.World.ReportFailure(owner, UiEventFailure.HookName(listener), e); }
        }
    }
}

/// <summary>The handlers of a widget that reports a value.</summary>
public sealed class UiEvent<T>(Component owner)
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
            catch (Exception e) { owner.World.ReportFailure(owner, UiEventFailure.HookName(listener), e); }
        }
    }
}

static class UiEventFailure
{
    public static string HookName(Delegate listener) => $"UI handler {listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
}
