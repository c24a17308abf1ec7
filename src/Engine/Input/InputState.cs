using System.Numerics;

namespace Engine;

/// <summary>
/// What the player is doing this frame. A backend (the window, a QA script, a test) fills it before the frame runs;
/// the game only reads it.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _held = new(), _heldBefore = new();
    readonly bool[] _buttons = new bool[3], _buttonsBefore = new bool[3];
    readonly HashSet<GamepadButton> _pad = new(), _padBefore = new();
    readonly float[] _padAxes = new float[6];
    readonly System.Text.StringBuilder _typed = new();
    Vector2 _pointer, _pointerBefore;
    bool _pointerKnown;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition => _pointer;
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool GamepadConnected { get; set; }
    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText => _typed.ToString();

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);
    public bool WasReleased(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);

    public bool IsHeld(PointerButton b) => _buttons[(int)b];
    public bool WasPressed(PointerButton b) => _buttons[(int)b] && !_buttonsBefore[(int)b];
    public bool WasReleased(PointerButton b) => !_buttons[(int)b] && _buttonsBefore[(int)b];

    public bool IsHeld(GamepadButton b) => _pad.Contains(b);
    public bool WasPressed(GamepadButton b) => _pad.Contains(b) && !_padBefore.Contains(b);
    public float Axis(GamepadAxis axis) => _padAxes[(int)axis];

    /// <summary>Named axes: "Mouse X", "Mouse Y" (pointer motion), "Mouse ScrollWheel", "Horizontal", "Vertical".</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * 0.1f,
        "Mouse Y" => -PointerDelta.Y * 0.1f,
        "Mouse ScrollWheel" => ScrollDelta * 0.1f,
        "Horizontal" => Combine(Key.D, Key.A, Key.Right, Key.Left, _padAxes[(int)GamepadAxis.LeftX]),
        "Vertical" => Combine(Key.W, Key.S, Key.Up, Key.Down, -_padAxes[(int)GamepadAxis.LeftY]),
        _ => throw new ArgumentException($"There is no input axis named '{name}'."),
    };

    float Combine(Key plus, Key minus, Key plus2, Key minus2, float pad)
    {
        float keys = (IsHeld(plus) || IsHeld(plus2) ? 1 : 0) - (IsHeld(minus) || IsHeld(minus2) ? 1 : 0);
        return MathUtil.Clamp(keys + pad, -1f, 1f);
    }

    // ---- filled by the backend ----

    /// <summary>Moves this frame's state to "before" so presses and releases are edges.</summary>
    public void BeginFrame()
    {
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        Array.Copy(_buttons, _buttonsBefore, 3);
        _padBefore.Clear();
        _padBefore.UnionWith(_pad);
        _pointerBefore = _pointer;
        ScrollDelta = 0;
        PointerDelta = Vector2.Zero;
        _typed.Clear();
    }

    public void SetKey(Key key, bool down)
    {
        if (down) _held.Add(key); else _held.Remove(key);
    }

    public void SetButton(PointerButton b, bool down) => _buttons[(int)b] = down;

    public void SetPointer(Vector2 position)
    {
        if (_pointerKnown) PointerDelta += position - _pointerBefore;
        _pointer = position;
        _pointerKnown = true;
    }

    public void AddScroll(float amount) => ScrollDelta += amount;

    public void SetGamepadButton(GamepadButton b, bool down)
    {
        if (down) _pad.Add(b); else _pad.Remove(b);
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = MathUtil.Clamp(value, -1f, 1f);

    public void Type(string text) => _typed.Append(text);
}
