/*
 * Builds the driving scene's two overlays on one canvas: the key legend and the pause menu. Build
 * adds the KeyLegend and PauseMenu components to the canvas object, then gives each its panel,
 * whose buttons call back into that component. Both panels start hidden, while the components sit
 * on the canvas above them and so stay active to show them later. Callers get the PauseMenu, which
 * also holds the legend.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Scenes;

namespace Content.Scenes.City;

/// <summary>The driving scene's menus over the HUD: the key legend and the pause menu with its settings.</summary>
public static class CityMenus
{
    public const string PauseMenuName = "Pause Menu";
    public const string LegendName = "Key Legend";
    const float RowHeight = 34f;

    public static PauseMenu Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "Driving Menus", sortOrder: 5).Transform;
        var legend = canvas.Owner.AddComponent<KeyLegend>();
        // The component has to exist before its panel, because the panel's button binds to
        // legend.Close; the pause menu follows the same order.
        legend.Panel = Legend(canvas, legend);
        var menu = canvas.Owner.AddComponent<PauseMenu>();
        menu.Legend = legend;
        menu.Panel = Pause(canvas, menu);
        return menu;
    }

    static SceneObject Legend(Transform canvas, KeyLegend legend)
    {
        int rows = DrivingKeys.All.Count;
        // The fixed 160 is 74 above the first row plus 86 below the last. The button takes 66 of
        // those 86 (48 high, 18 off the bottom), leaving a gap of 20 for any number of rows.
        var card = Card(canvas, LegendName, "Keys", new Vector2(620, 160 + rows * RowHeight));
        for (int i = 0; i < rows; i++)
        {
            var (keys, action) = DrivingKeys.All[i];
            float y = -74 - i * RowHeight;
            GarageWidgets.Caption(card.Transform, $"Legend Keys {i}", keys, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(28, y),
                new Vector2(220, RowHeight), colour: UiTheme.Accent);
            GarageWidgets.Caption(card.Transform, $"Legend Action {i}", action, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(250, y),
                new Vector2(340, RowHeight));
        }
        var gotIt = GarageWidgets.Button(card.Transform, "Key Legend Close", "Got it", Alignment.LowerCenter, new Vector2(0, 18), new Vector2(200, 48),
            legend.Close, primary: true);
        // Binds Enter and the gamepad's south button to the same button, so the legend can be
        // closed without a mouse.
        card.SceneObject.AddComponent<KeyShortcuts>().Bind(Key.Enter, GamepadButton.South, gotIt);
        return card.SceneObject;
    }

    static SceneObject Pause(Transform canvas, PauseMenu menu)
    {
        // A dimmed full screen behind the card takes the clicks meant for the HUD.
        var shade = UiFactory.Panel(canvas, PauseMenuName, new Color(0f, 0f, 0f, 0.55f));
        shade.CornerRadius = 0;
        shade.Rect.Stretch();
        var card = Card(shade.Transform, PauseMenuName + " Card", "Paused", new Vector2(380, 370));
        // Card returns its panel hidden. Here the shade does the hiding, so the card must be on or
        // opening the menu would show an empty dimmed screen.
        card.SceneObject.SetActive(true);
        (string Name, string Label, Action Run)[] buttons =
        {
            ("Resume Button", "Resume", menu.Resume),
            ("Settings Button", "Settings", menu.OpenSettings),
            ("Pause Garage Button", "Garage", menu.BackToGarage),
            ("Quit Button", "Quit game", menu.QuitGame),
        };
        // A step of 66 with buttons 54 high leaves 12 between them. The fourth ends at 80 + 3 * 66
        // + 54 = 332 of the card's 370, so a fifth needs a taller card.
        for (int i = 0; i < buttons.Length; i++)
            GarageWidgets.Button(card.Transform, buttons[i].Name, buttons[i].Label, Alignment.UpperCenter, new Vector2(0, -80 - i * 66),
                new Vector2(300, 54), buttons[i].Run, primary: i == 0);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    /// <summary>A hidden card in the middle of the screen with its title along the top.</summary>
    static Image Card(Transform parent, string name, string title, Vector2 size)
    {
        var card = UiFactory.Panel(parent, name, UiTheme.PanelRaised);
        card.Rect.Place(Alignment.MiddleCenter, Vector2.Zero, size);
        // The title ends 64 below the top edge, clear of the rows at 74 and the buttons at 80.
        GarageWidgets.Caption(card.Transform, name + " Title", title, UiTheme.TitleSize, Alignment.UpperCenter, new Vector2(0, -16),
            new Vector2(size.X - 40, 48), Alignment.MiddleCenter);
        card.SceneObject.SetActive(false);
        return card;
    }
}
