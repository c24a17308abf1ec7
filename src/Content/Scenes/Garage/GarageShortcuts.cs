using Engine;
using Engine.UI;

namespace Content.Scenes.Garage;

/// <summary>
/// The garage by keyboard or pad: left and right page through the cars, Enter drives, Escape closes the settings,
/// leaves the shop on screen the way its Cancel or Done button does, or else opens and closes the menu.
/// </summary>
static class GarageShortcuts
{
    public static void Build(World world, Transform screen)
    {
        var keys = screen.Owner.AddComponent<KeyShortcuts>();
        void Bind(Key key, GamepadButton? pad, string button)
        {
            var found = world.FindIncludingHidden(button)?.GetComponent<Button>() ?? throw new InvalidOperationException($"The garage has no \"{button}\".");
            keys.Bind(key, pad, found);
        }
        Bind(Key.Left, GamepadButton.DPadLeft, "Previous Car");
        Bind(Key.Right, GamepadButton.DPadRight, "Next Car");
        Bind(Key.Enter, GamepadButton.South, "Drive Button");
        Bind(Key.Escape, GamepadButton.East, GarageSettingsPanel.CloseButton);
        foreach (var button in world.FindAll<Button>(includeHidden: true))
        {
            string name = button.SceneObject.Name;
            if (name.EndsWith(" Cancel Button", StringComparison.Ordinal) || name.EndsWith(" Done Button", StringComparison.Ordinal))
                keys.Bind(Key.Escape, GamepadButton.East, button);
        }
        Bind(Key.Escape, GamepadButton.Start, "Menu Button");
    }
}
