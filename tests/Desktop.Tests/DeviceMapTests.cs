/*
 * Compares the device mapping tables with the engine's input enums, so adding an enum value
 * without mapping it fails here.
 */
using Engine;
using Engine.Desktop.Input;

namespace Desktop.Tests;

public class DeviceMapTests
{
    [Fact]
    public void Every_key_the_game_reads_has_exactly_one_device_key()
    {
        var mapped = DeviceMap.Keys.Select(k => k.Key).ToList();
        var wanted = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        // Comparing sorted lists instead of sets also catches a key that is mapped twice.
        Assert.Equal(wanted.OrderBy(k => k), mapped.OrderBy(k => k));
        // No two game keys may share a device key, or one press would trigger both.
        Assert.Equal(mapped.Count, DeviceMap.Keys.Select(k => k.Device).Distinct().Count());
    }

    [Fact]
    public void Every_pointer_and_gamepad_control_is_mapped()
    {
        Assert.Equal(Enum.GetValues<PointerButton>().OrderBy(b => b), DeviceMap.PointerButtons.Select(b => b.Button).OrderBy(b => b));
        Assert.Equal(Enum.GetValues<GamepadButton>().OrderBy(b => b), DeviceMap.GamepadButtons.Select(b => b.Button).OrderBy(b => b));
        Assert.Equal(Enum.GetValues<GamepadAxis>().OrderBy(a => a), DeviceMap.GamepadAxes.Select(a => a.Axis).OrderBy(a => a));
    }

    /// <summary>
    /// A range shifted by one could still be complete and free of duplicates, so the ends of the
    /// letter and digit ranges are checked by name.
    /// </summary>
    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Digit0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Digit9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    public void Ranges_of_keys_line_up(Key key, Raylib_cs.KeyboardKey device) =>
        Assert.Contains((key, device), DeviceMap.Keys);
}
