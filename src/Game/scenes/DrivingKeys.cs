/*
 * Pairs key names with their actions as plain text, in a fixed table that reads no input itself.
 */
namespace Game.Scenes;

/// <summary>Every key the driving scenes answer to, as the key legend lists them.</summary>
public static class DrivingKeys
{
    public const string HelpKey = "F1";
    public const string PauseKey = "Esc";

    /// <summary>
    /// Rows keep the order written here; the last two take their key text from the constants above,
    /// so changing a constant changes its row too.
    /// </summary>
    public static readonly IReadOnlyList<(string Keys, string Action)> All = new[]
    {
        ("W / Up", "Accelerate"),
        ("S / Down", "Brake and reverse"),
        ("A D / Left Right", "Steer"),
        ("Space", "Handbrake"),
        ("Shift / Ctrl", "Gear up / down (manual gearbox)"),
        ("C", "Clutch (manual clutch)"),
        ("N", "Nitrous"),
        ("H", "Horn"),
        ("L", "Headlights"),
        ("E", "Engine on / off"),
        (HelpKey, "Show or hide these keys"),
        (PauseKey, "Pause menu"),
    };
}
