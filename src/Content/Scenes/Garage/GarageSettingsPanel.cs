using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;
using Game.Scenes;

namespace Content.Scenes.Garage;

/// <summary>
/// The garage's settings, opened from the side panel: the same controls and graphics pages as on the driving screen,
/// and an account page with the way into the city.
/// </summary>
public static class GarageSettingsPanel
{
    public const string OpenButton = "Garage Settings Button";
    public const string PanelName = "Garage Settings";
    public const string CloseButton = "Garage Settings Close";

    public static GarageSettingGames Build(World world, Transform sidePanel, CarsSetting garage)
    {
        var canvas = UiFactory.Canvas(world, "Garage Settings Canvas", sortOrder: 9).Transform;
        var root = UiFactory.Panel(canvas, PanelName, UiTheme.PanelRaised);
        root.Rect.Place(Alignment.MiddleCenter, new Vector2(0, 10), new Vector2(760, 540));
        var settings = canvas.Owner.AddComponent<GarageSettingGames>();
        var t = root.Transform;

        string[] tabs = ["Controls", "Graphics", "Account"];
        Action[] opens = [settings.OpenContorollerPanel, settings.OpenGraficPanel, settings.OpenAccountPanel];
        SettingsPages.Tabs(t, settings, tabs, opens);
        GarageWidgets.Button(t, CloseButton, "Close", Alignment.UpperRight, new Vector2(-20, -20), new Vector2(110, 46),
            () => root.SceneObject.SetActive(false));

        settings.ContorollerPanel = SettingsPages.Controls(t, settings);
        settings.GraficPanel = SettingsPages.Graphics(t, settings);
        settings.AccountPanel = Account(t, canvas.Owner.AddComponent<Garagesttings>());
        // The clutch pedal's choice matters only with the clutch gears.
        foreach (var row in settings.ContorollerPanel.Transform.Children)
            if (row.Owner.Name.StartsWith("Clutch ", StringComparison.Ordinal)) settings.GearSetting.Add(row.Owner);
        settings.OpenContorollerPanel();
        root.SceneObject.SetActive(false);

        // The slide-in menu makes way for the panel rather than showing round its edges.
        GarageWidgets.Button(sidePanel, OpenButton, "Settings", Alignment.LowerCenter, new Vector2(0, 164), new Vector2(332, 52), () =>
        {
            root.SceneObject.SetActive(true);
            if (garage.CheckOCP) garage.OCP();
        });
        return settings;
    }

    static SceneObject Account(Transform panel, Garagesttings go)
    {
        var page = SettingsPages.Page(panel, "Account Page");
        var t = page.Transform;
        GarageWidgets.Caption(t, "Account Note", "Your cars, parts and balances are kept on this computer and come back every time the game starts.",
            UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(24, -10), new Vector2(700, 60), colour: UiTheme.MutedText);
        GarageWidgets.Button(t, "Go To Game Button", "Drive into the city", Alignment.UpperLeft, new Vector2(24, -90), new Vector2(300, 52), go.GoToGame,
            primary: true);
        return page;
    }
}
