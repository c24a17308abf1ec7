/*
 * Checks the menus over the city map: key legend, pause menu, settings panel and touch pads. Each
 * test starts the map through CityWorld, presses keys or clicks buttons by name, and asks whether
 * a named object can be found. The legend opens by itself on a first drive, so tests that need the
 * pause menu close it first; otherwise Escape would only close the legend.
 */
using Content.Scenes.City;
using Engine;
using Game.Scenes;
using Vehicles;

namespace Game.Tests.Scenes;

public class DrivingMenusTests
{
    [Fact]
    public void The_key_legend_shows_by_itself_on_the_first_drive_only_and_the_help_key_brings_it_back()
    {
        using var rig = new CityWorld();
        rig.Start();
        Assert.True(rig.Shown(CityMenus.LegendName));
        Assert.True(rig.Click("Key Legend Close"));
        Assert.False(rig.Shown(CityMenus.LegendName));

        // The restart begins a new run on the same stored values, which is how the second drive
        // knows that the legend has been shown.
        rig.Kit.Restart();
        rig.Start();
        Assert.False(rig.Shown(CityMenus.LegendName));
        rig.Press(Key.F1);
        Assert.True(rig.Shown(CityMenus.LegendName));
        rig.Press(Key.F1);
        Assert.False(rig.Shown(CityMenus.LegendName));
    }

    /// <summary>
    /// Reads the key table without starting a world. Each control name must occur inside some
    /// action text, with matching case, so longer wording such as "Headlights on or off" would
    /// still pass.
    /// </summary>
    [Fact]
    public void The_legend_names_the_help_and_pause_keys_and_every_driving_control()
    {
        var actions = DrivingKeys.All.Select(k => k.Action).ToList();
        foreach (var control in new[] { "Accelerate", "Brake", "Steer", "Handbrake", "Gear", "Clutch", "Nitrous", "Horn", "Headlights", "Engine", "Pause" })
            Assert.Contains(actions, a => a.Contains(control, StringComparison.Ordinal));
        Assert.Contains(DrivingKeys.All, k => k.Keys == DrivingKeys.HelpKey);
    }

    [Fact]
    public void Escape_stops_time_under_the_pause_menu_and_resume_lets_it_run_again()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Click("Key Legend Close");
        rig.Press(Key.Escape);
        Assert.True(rig.Shown(CityMenus.PauseMenuName));
        // Game time is compared for exact equality after 30 more frames, so even a tiny time scale
        // would fail the test.
        float frozen = rig.World.Time.Time;
        rig.Step(30);
        Assert.Equal(frozen, rig.World.Time.Time);

        // The pause menu's settings are the driving screen's own panel, on the page it was left on.
        Assert.True(rig.Click("Settings Button"));
        Assert.True(rig.Shown(CitySettingsPanel.PanelName));
        Assert.True(rig.Shown("Controls Page"));
        // Escape closes the settings first, then the menu.
        rig.Press(Key.Escape);
        Assert.False(rig.Shown(CitySettingsPanel.PanelName));
        Assert.True(rig.Shown(CityMenus.PauseMenuName));
        Assert.True(rig.Click("Resume Button"));
        Assert.False(rig.Shown(CityMenus.PauseMenuName));
        rig.Step(5);
        Assert.True(rig.World.Time.Time > frozen);
    }

    [Fact]
    public void The_first_escape_closes_the_key_legend_rather_than_pausing()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Press(Key.Escape);
        Assert.False(rig.Shown(CityMenus.LegendName));
        Assert.False(rig.Shown(CityMenus.PauseMenuName));
    }

    /// <summary>
    /// The pause menu stops time, and the time scale belongs to the world, not the map. Unless
    /// leaving sets it back to 1, the garage would stand still.
    /// </summary>
    [Fact]
    public void The_garage_button_of_the_pause_menu_leaves_for_the_garage_with_time_running()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Click("Key Legend Close");
        rig.Press(Key.Escape);
        Assert.True(rig.Click("Pause Garage Button"));
        rig.Step(2);
        Assert.Equal(GarageGate.GarageScene, rig.CurrentScene);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    /// <summary>
    /// Quitting only raises a flag on the world, which lets the test look at it afterwards.
    /// </summary>
    [Fact]
    public void Quit_in_the_pause_menu_ends_the_game()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Click("Key Legend Close");
        rig.Press(Key.Escape);
        Assert.True(rig.Click("Quit Button"));
        Assert.True(rig.World.QuitRequested);
    }

    /// <summary>
    /// Begins on the default keyboard mode, where the pads must be absent, then switches through
    /// the pause menu's settings as a player would.
    /// </summary>
    [Fact]
    public void The_touch_pads_show_only_while_the_touch_controls_are_chosen_and_the_settings_switch_them()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Click("Key Legend Close");
        Assert.Equal(VehicleInputMode.Keyboard, VehicleInputSettings.Of(rig.World).InputMode);
        Assert.False(rig.Shown("Touch Controls"));
        Assert.False(rig.Shown("Throttle Button"));

        rig.Press(Key.Escape);
        rig.Click("Settings Button");
        Assert.True(rig.Click("Controller Touch"));
        Assert.Equal(VehicleInputMode.Mobile, VehicleInputSettings.Of(rig.World).InputMode);
        rig.Click("Settings Close");
        rig.Click("Resume Button");
        // The mode changes at the click, but the pads are checked only after the menus are closed
        // and one more frame has run.
        rig.Step();
        Assert.True(rig.Shown("Throttle Button"));
    }
}
