/*
 * Feeds raylib's keyboard, mouse and gamepad state into an InputState. DesktopRunner calls Poll
 * once per loop pass, after InputState.BeginFrame and before the world steps; Poll walks the
 * DeviceMap tables, then hands over to the text and gamepad readers. The last mouse position and
 * pad state carry over between calls, so one instance has to serve the whole run.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Copies what the keyboard, mouse and first gamepad did since the last frame into the world's input. Only changes
/// are copied (a key going down or up, the mouse moving), so state injected by a script stays in place until the
/// real device does something.
/// </summary>
internal sealed class DeviceInput
{
    readonly StringBuilder _typed = new();
    /// <summary>
    /// Null until the first poll, which makes that poll differ from any position and report the
    /// mouse even if it has not moved.
    /// </summary>
    Vector2? _lastMouse;
    bool _padWasConnected;

    public void Poll(InputState input)
    {
        foreach (var (key, device) in DeviceMap.Keys)
        {
            if (Raylib.IsKeyPressed(device)) input.SetKey(key, true);
            else if (Raylib.IsKeyReleased(device)) input.SetKey(key, false);
        }

        var mouse = Raylib.GetMousePosition();
        if (_lastMouse != mouse)
        {
            input.SetPointer(mouse);
            _lastMouse = mouse;
        }
        foreach (var (button, device) in DeviceMap.PointerButtons)
        {
            if (Raylib.IsMouseButtonPressed(device)) input.SetButton(button, true);
            else if (Raylib.IsMouseButtonReleased(device)) input.SetButton(button, false);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);

        ReadTypedText(input);
        ReadGamepad(input);
    }

    void ReadTypedText(InputState input)
    {
        _typed.Clear();
        Span<char> utf16 = stackalloc char[2];
        // Each call takes one code point off raylib's queue and 0 means empty, so the loop drains
        // it. Invalid values are skipped because the Rune constructor throws on them; a code point
        // above U+FFFF fills both chars as a surrogate pair.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) _typed.Append(utf16[..new Rune(c).EncodeToUtf16(utf16)]);
        if (_typed.Length > 0) input.Type(_typed.ToString());
    }

    void ReadGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        if (connected != _padWasConnected) input.GamepadConnected = connected;
        _padWasConnected = connected;
        if (!connected) return;
        foreach (var (button, device) in DeviceMap.GamepadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(0, device)) input.SetGamepadButton(button, true);
            else if (Raylib.IsGamepadButtonReleased(0, device)) input.SetGamepadButton(button, false);
        }
        int axisCount = Raylib.GetGamepadAxisCount(0);
        foreach (var (axis, device) in DeviceMap.GamepadAxes)
        {
            // An axis the pad lacks keeps its old input value: with 4 axes, indexes 4 and 5, the
            // triggers, are skipped. A reading of 0 for them would otherwise be rescaled to 0.5,
            // half pressed.
            if ((int)device >= axisCount) continue;
            float value = Raylib.GetGamepadAxisMovement(0, device);
            // Sent on every poll while connected, not just on change. Triggers map -1 to 0, 0 to
            // 0.5 and 1 to 1.
            input.SetGamepadAxis(axis, DeviceMap.IsTrigger(axis) ? (value + 1f) * 0.5f : value);
        }
    }
}
