/*
 * Drives the garage settings panel by clicks and checks that the choices reach the next city
 * scene, the marks on the rows and, for the stored ones, a later run. Each test builds its own
 * CityWorld, starts scene 0, steps a few frames and goes through OpenSettings before it touches a
 * row. Kit.Restart followed by loading scene 0 plays the part of a new run, so a choice still in
 * force after it must have come from the store.
 */
using Content.Scenes.City;
using Content.Scenes.Garage;
using Engine.UI;
using Game.Scenes;
using Vehicles;

namespace Game.Tests.Scenes;

public class GarageSettingsTests
{
    /// <summary>
    /// Needs scene 0 to be running already. The 0.6 seconds pass before the panel's own button is
    /// clicked, and both that click and the panel are asserted, so a panel that fails to open shows
    /// up here and not as a missed row later.
    /// </summary>
    static void OpenSettings(CityWorld rig)
    {
        rig.Click("Menu Button");
        rig.Kit.StepSeconds(0.6f);
        Assert.True(rig.Click(GarageSettingsPanel.OpenButton));
        Assert.True(rig.Shown(GarageSettingsPanel.PanelName));
    }

    [Fact]
    public void Choices_made_in_the_garage_panel_drive_the_next_city_and_come_back_after_a_restart()
    {
        using var rig = new CityWorld();
        rig.Start(0);
        rig.Step(5);
        OpenSettings(rig);
        // The clutch row follows the gearbox choice: hidden at the start, shown for Gears Clutch
        // and hidden again for Gears Manual.
        Assert.False(rig.Shown("Clutch Gradual"));
        Assert.True(rig.Click("Gears Clutch"));
        Assert.True(rig.Shown("Clutch Gradual"));
        Assert.True(rig.Click("Gears Manual"));
        Assert.False(rig.Shown("Clutch Gradual"));
        Assert.True(rig.Click("Throttle Gradual"));
        Assert.True(rig.Click("Graphics Tab"));
        Assert.True(rig.Click("Quality Low"));
        Assert.True(rig.Click("Account Tab"));
        Assert.True(rig.Click("Go To Game Button"));
        rig.Step(2);
        Assert.Equal(Garagesttings.FirstMapLoading, rig.CurrentScene);

        rig.Kit.Load(CityScene.BuildIndex);
        rig.Step();
        var play = rig.World.FindFirst<GameSceneSetting>()!;
        Assert.True(play.GearMPanel!.ActiveSelf);
        Assert.True(play.GasGradual!.ActiveSelf);
        Assert.False(play.GasBotton!.ActiveSelf);
        Assert.Equal(Engine.GraphicsQuality.Low, Engine.GraphicsQuality.Of(rig.World).Level);

        rig.Kit.Restart();
        rig.Kit.Load(0);
        rig.Step(2);
        // Checked while still in the garage, so the gearbox choice must be back before any city
        // scene loads in the new run.
        Assert.False(VehicleInputSettings.Of(rig.World).AutomaticGearbox);
        rig.Kit.Load(CityScene.BuildIndex);
        rig.Step();
        play = rig.World.FindFirst<GameSceneSetting>()!;
        Assert.True(play.GearMPanel!.ActiveSelf);
        Assert.True(play.GasGradual!.ActiveSelf);
        // The graphics level lasts only for its run.
        Assert.Equal(Engine.GraphicsQuality.Medium, Engine.GraphicsQuality.Of(rig.World).Level);
    }

    /// <summary>
    /// Gives the zero-based index of the marked choice, or -1 when none is marked. The group sits
    /// on the object named after the row plus " Caption".
    /// </summary>
    static int Marked(CityWorld rig, string row) => rig.World.Find(row + " Caption")!.GetComponent<ChoiceGroup>()!.Chosen;

    [Fact]
    public void Each_row_marks_the_choice_in_force_and_a_click_moves_the_mark()
    {
        using var rig = new CityWorld();
        // Both values must be stored before Start. The throttle's 1 is a valid choice, while the
        // brake gets text that matches no choice.
        rig.Kit.Store.SetInt(SettingKeys.Gas, 1);
        rig.Kit.Store.SetString(SettingKeys.Brake, "gradual");
        rig.Start(0);
        rig.Step(5);
        OpenSettings(rig);
        // The slide-in menu makes way for the panel.
        Assert.False(rig.World.FindFirst<Game.Garage.CarsSetting>()!.CheckOCP);
        Assert.Equal(1, Marked(rig, "Controller"));
        Assert.Equal(0, Marked(rig, "Gears"));
        Assert.Equal(1, Marked(rig, "Throttle"));
        // A damaged value marks nothing rather than a choice that is not in force.
        Assert.Equal(-1, Marked(rig, "Brake"));

        Assert.True(rig.Click("Gears Manual"));
        Assert.Equal(1, Marked(rig, "Gears"));
        Assert.Equal(UiTheme.AccentFill, rig.World.Find("Gears Manual")!.GetComponent<Image>()!.Color);
        Assert.Equal(UiTheme.Secondary, rig.World.Find("Gears Off")!.GetComponent<Image>()!.Color);
        Assert.True(rig.Click("Graphics Tab"));
        // The tabs form a choice group on the panel object itself, where index 1 is the Graphics
        // tab.
        Assert.Equal(1, rig.World.Find(GarageSettingsPanel.PanelName)!.GetComponent<ChoiceGroup>()!.Chosen);
        Assert.Equal(Engine.GraphicsQuality.Medium, Marked(rig, "Quality"));
        Assert.True(rig.Click("Quality High"));
        Assert.Equal(Engine.GraphicsQuality.High, Marked(rig, "Quality"));

        rig.Kit.Restart();
        rig.Kit.Load(0);
        rig.Step(5);
        OpenSettings(rig);
        Assert.Equal(1, Marked(rig, "Gears"));
    }
}
