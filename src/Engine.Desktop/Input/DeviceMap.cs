/*
 * Holds the fixed pairings that DeviceInput walks on every poll to translate raylib's controls
 * into the engine's. The tables are built once, when the class is initialised, and a control
 * without a row here never reaches the world's input. Keys come partly from loops over consecutive
 * enum values and partly from a written list, while the other tables are spelled out in full.
 * IsTrigger complements the axis table by telling DeviceInput which readings to rescale.
 */
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>Which raylib key, mouse button and gamepad control stands for each of the engine's.</summary>
internal static class DeviceMap
{
    public static readonly (Key Key, KeyboardKey Device)[] Keys = BuildKeys();

    public static readonly (PointerButton Button, MouseButton Device)[] PointerButtons =
    {
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    };

    /// <summary>
    /// Both namespaces define GamepadButton, and the bare name would mean the engine's here, so
    /// each side is qualified. Face buttons pair by position, South with the lower one, whatever is
    /// printed on the pad. The Trigger1 entries are the shoulder buttons; the analogue triggers are
    /// read as axes.
    /// </summary>
    public static readonly (Engine.GamepadButton Button, Raylib_cs.GamepadButton Device)[] GamepadButtons =
    {
        (Engine.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// The device value also serves as an index: DeviceInput compares it with the pad's axis count
    /// before reading.
    /// </summary>
    public static readonly (Engine.GamepadAxis Axis, Raylib_cs.GamepadAxis Device)[] GamepadAxes =
    {
        (Engine.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (Engine.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (Engine.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (Engine.GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (Engine.GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (Engine.GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    };

    /// <summary>Triggers rest at -1 on the device; the engine reads them as 0 (released) to 1 (fully pressed).</summary>
    public static bool IsTrigger(Engine.GamepadAxis axis) => axis is Engine.GamepadAxis.LeftTrigger or Engine.GamepadAxis.RightTrigger;

    /// <summary>
    /// Runs from the initialiser of Keys and reads no other static field, so the order of the
    /// fields above does not matter.
    /// </summary>
    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding i pairs the right keys only while both enums number these runs consecutively and
        // in the same order: i = 2 gives C on both sides. Inserting a member inside a run of the
        // engine's Key would shift the later pairs without a compile error.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        // Top-row digits, so i = 7 pairs Digit7 with Seven; the keypad has separate raylib codes
        // that are not mapped.
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
        });
        return list.ToArray();
    }
}
