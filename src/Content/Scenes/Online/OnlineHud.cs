/*
 * Builds the driving screen on one canvas and connects it to the OnlineSceneController, which does
 * the actual work of spawning, restarting and leaving. Build adds the always visible parts and the
 * equipment, and calls Menu for the panel that its Menu button opens and closes. Choice makes the
 * menu's captioned dropdowns, which report the chosen index and not the text, so the order of
 * their options carries meaning.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Equipment;
using Game.Online;
using Game.Scenes;
using Vehicles;

namespace Content.Scenes.Online;

/// <summary>
/// The online driving screen: the names over other players' cars, the info line, the horn and smoke buttons, the
/// way back to the garage, and the menu with the car, spawn, behaviour, control style, graphics and restart.
/// </summary>
public static class OnlineHud
{
    public const string MenuPanel = "Online Menu";
    public const string MenuButton = "Online Menu Button";
    public const string CarDropdown = "Online Car Dropdown";
    public const string SpawnButton = "Spawn Button";
    public const string BehaviourDropdown = "Behaviour Dropdown";
    public const string ControlDropdown = "Control Style Dropdown";
    public const string QualityDropdown = "Graphics Dropdown";
    public const string RestartButton = "Restart Button";
    public const string GarageButton = "Online Garage Button";
    public const string HornButton = "Online Horn Button";
    public const string SmokeButton = "Online Smoke Button";

    /// <summary>
    /// The position in this list is the number SetMobileController receives, so reordering the
    /// names changes what each one selects.
    /// </summary>
    static readonly string[] ControlStyles = { "Buttons", "Steering wheel", "Tilt", "Joystick" };
    /// <summary>
    /// Positions go to SetQuality as they are, and "Medium" must stay at the index that
    /// GraphicsQuality.Medium holds, because Menu preselects by that value.
    /// </summary>
    static readonly string[] Qualities = { "Very low", "Low", "Medium", "High" };

    public static void Build(World world, OnlineSceneController controller)
    {
        var canvas = UiFactory.Canvas(world, "Online Canvas").Transform;
        var tags = UiFactory.Group(canvas, "Name Tags");
        canvas.Owner.AddComponent<OnlineNameTags>().Layer = tags;

        var info = canvas.Owner.AddComponent<OnlineInfoLabel>();
        info.Label = GarageWidgets.Caption(canvas, "Online Info Text", "", UiTheme.SmallSize, Alignment.UpperCenter, new Vector2(0, -30),
            new Vector2(560, 30), Alignment.MiddleCenter, UiTheme.MutedText);

        GarageWidgets.Button(canvas, GarageButton, "Garage", Alignment.UpperRight, new Vector2(-20, -20), new Vector2(160, 52),
            () => controller.GoToGarage(GarageGate.GarageScene));
        // Menu comes before its button, as the click handler captures the panel it returns.
        var menu = Menu(canvas, controller);
        GarageWidgets.Button(canvas, MenuButton, "Menu", Alignment.UpperRight, new Vector2(-190, -20), new Vector2(120, 52),
            () => menu.SetActive(!menu.ActiveSelf));

        var equipment = world.CreateObject("Online Equipment", canvas);
        var horn = equipment.AddComponent<Booqhe>();
        // The click action is empty because the horn component is given the button itself, unlike
        // smoke below, whose OnPress is passed as the action.
        horn.HornButton = GarageWidgets.Button(canvas, HornButton, "Horn", Alignment.LowerRight, new Vector2(-20, 24), new Vector2(120, 56), () => { });
        var smoke = equipment.AddComponent<dod>();
        GarageWidgets.Button(canvas, SmokeButton, "Smoke", Alignment.LowerRight, new Vector2(-150, 24), new Vector2(120, 56), smoke.OnPress);
    }

    static SceneObject Menu(Transform canvas, OnlineSceneController controller)
    {
        var panel = UiFactory.Panel(canvas, MenuPanel);
        panel.Rect.Place(Alignment.UpperRight, new Vector2(-20, -84), new Vector2(420, 520));
        var p = panel.Transform;
        GarageWidgets.Caption(p, "Online Menu Title", "Your car", 28, Alignment.UpperLeft, new Vector2(24, -14), new Vector2(360, 40));
        // DisplayNames runs through CarLineup.All in the same order as the names OnlineVehicles
        // registers, so the index handed to SelectVehicle fits that list too.
        var cars = UiFactory.Dropdown(p, CarDropdown, OnlineVehicles.DisplayNames);
        cars.Rect.Place(Alignment.UpperLeft, new Vector2(24, -62), new Vector2(372, 52));
        cars.OnValueChanged.AddListener(controller.SelectVehicle);
        controller.CarDropdown = cars;
        // The menu steps aside once the car is on the road.
        GarageWidgets.Button(p, SpawnButton, "Drive this car", Alignment.UpperLeft, new Vector2(24, -124), new Vector2(372, 58), controller.Spawn, primary: true)
            .OnClick.AddListener(() => panel.SceneObject.SetActive(false));

        // The options come straight from Presets, so the index picks the preset of that name.
        // SetBehavior has to run first, so that InitBehavior works with the new choice.
        Choice(p, "Driving", BehaviourDropdown, DrivingBehaviour.Presets.Select(b => b.Name), -206, i =>
        {
            controller.SetBehavior(i);
            controller.InitBehavior();
        });
        Choice(p, "Touch controls", ControlDropdown, ControlStyles, -270, controller.SetMobileController);
        var quality = Choice(p, "Graphics", QualityDropdown, Qualities, -334, controller.SetQuality);
        // Shows Medium as the starting choice without raising OnValueChanged, so building the menu
        // does not itself call SetQuality.
        quality.SetValueWithoutNotify(GraphicsQuality.Medium);

        GarageWidgets.Button(p, RestartButton, "Restart", Alignment.LowerLeft, new Vector2(24, 22), new Vector2(180, 56), controller.RestartScene);
        GarageWidgets.Button(p, "Online Menu Garage Button", "Garage", Alignment.LowerRight, new Vector2(-24, 22), new Vector2(180, 56),
            () => controller.GoToGarage(GarageGate.GarageScene));
        controller.menu = panel.SceneObject;
        // Starts hidden, so the first press of the Menu button opens it. The controller and the
        // caller hold the same object, and whichever of them hides it, the toggle reads the state
        // afresh.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Adds a captioned dropdown at height y and returns it, so that the caller can still set a
    /// starting value. The caption sits 8 lower than the dropdown, which brings the centres of
    /// their heights of 36 and 50 almost level.
    /// </summary>
    static Dropdown Choice(Transform panel, string label, string name, IEnumerable<string> options, float y, Action<int> chosen)
    {
        GarageWidgets.Caption(panel, label + " Label", label, UiTheme.SmallSize + 2, Alignment.UpperLeft, new Vector2(24, y - 8), new Vector2(160, 36),
            colour: UiTheme.MutedText);
        var dropdown = UiFactory.Dropdown(panel, name, options);
        dropdown.Rect.Place(Alignment.UpperRight, new Vector2(-24, y), new Vector2(210, 50));
        dropdown.OnValueChanged.AddListener(chosen);
        return dropdown;
    }
}
