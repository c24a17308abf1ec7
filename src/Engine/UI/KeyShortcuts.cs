namespace Engine.UI;

/// <summary>
/// Keys and pad buttons that click on-screen buttons. A press clicks the first of its bound buttons, in the order
/// bound, that the pointer could click at that moment, so a key never reaches a button that is hidden, locked,
/// under a dialog, or while a field is being typed in. A key clicks one button a frame, whichever component binds it.
/// </summary>
public sealed class KeyShortcuts : Component
{
    readonly List<(Key Key, GamepadButton? Pad, Button Button)> _bindings = new();

    public void Bind(Key key, GamepadButton? pad, Button button) => _bindings.Add((key, pad, button));

    protected internal override void OnUpdate()
    {
        if (World.FindSystem<UiEventSystem>() is not { } ui) return;
        var input = World.Input;
        foreach (var (key, pad, button) in _bindings)
        {
            bool pressed = input.WasPressed(key) || pad is { } p && input.WasPressed(p);
            if (pressed && !button.IsDestroyed) ui.PressByKey(key, button);
        }
    }
}
