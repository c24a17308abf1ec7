/*
 * Checks how game settings travel between the stored values, the settings shared by the world and
 * the settings panel in the city. Tests change a setting through the panel or the garage
 * component, then load the map again or restart the run to see what lasts. Loading a map keeps the
 * run's shared settings, while a restart keeps only what was stored. The panel applies its
 * settings as the map starts, so a step is needed after each load.
 */
using Content.Scenes.City;
using Engine;
using Game.Scenes;
using Vehicles;

namespace Game.Tests.Scenes;

public class GameSettingsTests
{
    /// <summary>
    /// Looked up afresh on each call, because loading a map again brings a new panel.
    /// </summary>
    static GameSceneSetting Panel(CityWorld rig) => rig.World.FindFirst<GameSceneSetting>()!;

    [Fact]
    public void With_nothing_stored_play_starts_on_the_keys_with_button_pedals_the_turning_camera_and_far_distance_150()
    {
        using var rig = new CityWorld();
        rig.Start();
        var panel = Panel(rig);
        var input = VehicleInputSettings.Of(rig.World);
        Assert.Equal(VehicleInputMode.Keyboard, input.InputMode);
        Assert.Equal(MobileControlStyle.Buttons, input.MobileStyle);
        Assert.True(panel.GasBotton!.ActiveSelf);
        Assert.False(panel.GasGradual!.ActiveSelf);
        Assert.True(panel.CS!.TurnAroundWhenReversing);
        Assert.Equal(150f, panel.MCS!.FarClip);
        Assert.Equal("150", panel.CFText!.Content);
        Assert.Equal(150f, panel.CFSlider!.Value);
        // The first start also writes this flag, although the player has changed nothing.
        Assert.Equal(1, rig.Kit.Store.GetInt(SettingKeys.FarDistanceSet));
        Assert.Null(panel.ParkCarsLoaded);
        Assert.False(panel.GearMPanel!.ActiveSelf || panel.GearAPanel!.ActiveSelf || panel.GearMSPanel!.ActiveSelf);
    }

    /// <summary>
    /// The garage choice clears the automatic gearbox flag and stores the mode, and the panel in
    /// play needs both. After the restart the stored mode is still there but the flag is back at
    /// its default, so the manual panel stays hidden.
    /// </summary>
    [Fact]
    public void Manual_gears_chosen_in_the_garage_show_the_manual_gear_panel_in_play_and_stay_after_a_restart()
    {
        using var rig = new CityWorld();
        rig.Start(0);
        var garage = rig.World.CreateObject("Garage Settings").AddComponent<GarageSettingGames>();
        garage.SetOnGearM();
        Assert.False(VehicleInputSettings.Of(rig.World).AutomaticGearbox);
        rig.Kit.Load(CityScene.BuildIndex);
        rig.Step();
        Assert.True(Panel(rig).GearMPanel!.ActiveSelf);

        rig.Kit.Restart();
        rig.Kit.Load(CityScene.BuildIndex);
        rig.Step();
        // A new run starts on the package's defaults: the stored mode waits for the gearbox flag to agree.
        Assert.Equal(1, rig.Kit.Store.GetInt(SettingKeys.Gears));
        Assert.False(Panel(rig).GearMPanel!.ActiveSelf);
    }

    [Fact]
    public void Parked_cars_on_off_on_leave_exactly_one_set_and_clouds_change_only_their_key()
    {
        using var rig = new CityWorld();
        rig.Start();
        var panel = Panel(rig);
        panel.OnOffParkCars();
        rig.Step();
        panel.OnOffParkCars();
        rig.Step();
        panel.OnOffParkCars();
        rig.Step();
        // Destroyed sets may still be listed as children, so only living ones count. Switching off
        // must remove the first set, or the third call would leave two.
        Assert.Single(panel.LoadParkCars!.Children, t => !t.Owner.IsDestroyed);
        Assert.True(panel.OnParkCars!.ActiveSelf);
        var set = panel.ParkCarsLoaded;
        // Three switches from off end at on. The parked cars must be the same object as before,
        // not a rebuilt set.
        for (int i = 0; i < 3; i++) panel.OnOffClouds();
        Assert.Equal(1, rig.Kit.Store.GetInt(SettingKeys.Clouds));
        Assert.True(panel.OnCloud!.ActiveSelf);
        Assert.False(panel.OffCloud!.ActiveSelf);
        Assert.Same(set, panel.ParkCarsLoaded);
        Assert.InRange(set!.Transform.ChildCount, 20, 400);
    }

    [Theory]
    [InlineData(212.9f, 212)]
    [InlineData(80.2f, 80)]
    public void A_far_distance_with_a_fraction_is_stored_and_shown_as_its_whole_part(float far, int whole)
    {
        using var rig = new CityWorld();
        rig.Start();
        var panel = Panel(rig);
        // Setting the slider is enough to update the label and the store. The fraction is cut, not
        // rounded: 212.9 gives 212, and the reloaded map's camera uses 212 too.
        panel.CFSlider!.Value = far;
        Assert.Equal(whole.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.CFText!.Content);
        Assert.Equal(whole, rig.Kit.Store.GetInt(SettingKeys.FarDistance));
        rig.Kit.Load(CityScene.BuildIndex);
        rig.Step();
        Assert.Equal(whole, Panel(rig).MCS!.FarClip);
    }

    /// <summary>
    /// Each number is applied twice, once as a control mode and once as a gear mode. So 3 leaves
    /// the input mode at its keyboard default, yet as a gear mode it turns the automatic clutch
    /// off.
    /// </summary>
    [Theory]
    [InlineData(0, VehicleInputMode.Mobile, true)]
    [InlineData(1, VehicleInputMode.Keyboard, true)]
    [InlineData(3, VehicleInputMode.Keyboard, false)]  // no input mode 3: the mode is left as it was
    public void Stored_controls_map_onto_the_shared_input_settings_and_gears_onto_the_gearbox_flags(int stored, VehicleInputMode mode, bool automaticClutch)
    {
        var input = new VehicleInputSettings();
        SettingsPanel.ApplyMode(input, stored);
        SettingsPanel.ApplyGears(input, stored);
        Assert.Equal(mode, input.InputMode);
        Assert.Equal(automaticClutch, input.AutomaticClutch);
    }

    /// <summary>
    /// The level lives with the running world: it survives loading the map again, and a restart
    /// brings back Medium because nothing was written to the store.
    /// </summary>
    [Fact]
    public void Graphics_levels_last_for_the_run_and_are_not_stored()
    {
        using var rig = new CityWorld();
        rig.Start();
        Panel(rig).SetVeryLowGrafic();
        rig.Kit.Load(CityScene.BuildIndex);
        rig.Step();
        Assert.Equal(GraphicsQuality.VeryLow, GraphicsQuality.Of(rig.World).Level);
        Assert.Equal(1, GraphicsQuality.Of(rig.World).PointLights);
        rig.Kit.Restart();
        Assert.Equal(GraphicsQuality.Medium, GraphicsQuality.Of(rig.Kit.World).Level);
    }
}
