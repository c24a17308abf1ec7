/*
 * Lays out settings pages on a panel supplied by the caller and ties their buttons to that panel's
 * SettingsPanel. Controls and Graphics each start from Page and stack rows with Choice, whose
 * ChoiceGroup marks the button that the setting's current value points to. Tabs uses the same
 * marking for the open page. Since marks go by index, the order of buttons must follow the numbers
 * SettingsPanel returns.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Scenes;

namespace Content.Scenes;

/// <summary>The pages the garage's and the driving screen's settings panels share: controls with gears and pedals, and graphics.</summary>
static class SettingsPages
{
    /// <summary>
    /// The step between rows: row 3 starts at -10 - 3 * 50 = -160.
    /// </summary>
    public const float Row = 50f;

    public static SceneObject Page(Transform panel, string name)
    {
        var page = UiFactory.Group(panel, name);
        // The inset of 80 keeps the page below the tabs, which end at 20 + 46 = 66.
        page.Stretch(top: 80);
        return page.SceneObject;
    }

    /// <summary>The tabs along the panel's top; the one of the page on show is marked.</summary>
    public static void Tabs(Transform panel, SettingsPanel s, string[] labels, Action[] opens)
    {
        var row = panel.Owner.AddComponent<ChoiceGroup>();
        // OpenPage is compared by position, so labels must be in page order. The loop reads
        // opens[i] for each label, so a shorter opens array throws while the panel is being built.
        row.Current = () => s.OpenPage;
        for (int i = 0; i < labels.Length; i++)
            row.Add(GarageWidgets.Button(panel, labels[i] + " Tab", labels[i], Alignment.UpperLeft, new Vector2(20 + 150 * i, -20), new Vector2(140, 46),
                opens[i]));
    }

    /// <summary>A captioned row of buttons; the one <paramref name="current"/> names (read each time the row shows) is marked.</summary>
    public static ChoiceGroup Choice(Transform page, string caption, int row, Func<int>? current, params (string Label, Action Act)[] choices)
    {
        // The group component lives on the caption's object, so it shows and hides along with the
        // page.
        var label = GarageWidgets.Caption(page, caption + " Caption", caption, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(24, -10 - row * Row),
            new Vector2(170, 40), colour: UiTheme.MutedText);
        var group = label.SceneObject.AddComponent<ChoiceGroup>();
        group.Current = current;
        for (int i = 0; i < choices.Length; i++)
            group.Add(GarageWidgets.Button(page, caption + " " + choices[i].Label, choices[i].Label, Alignment.UpperLeft,
                new Vector2(200 + 132 * i, -10 - row * Row), new Vector2(124, 42), choices[i].Act));
        // Marks the stored choice at once; without a current function, no button is marked here.
        // Buttons start at 200 and step by 132, so four of them end at 596 + 124 = 720.
        if (current is not null) group.Mark(current());
        return group;
    }

    public static SceneObject Controls(Transform panel, SettingsPanel s)
    {
        var page = Page(panel, "Controls Page");
        var t = page.Transform;
        Choice(t, "Controller", 0, () => s.ChosenController, ("Touch", s.SetMobileContoroller), ("Keyboard", s.SetKeyboardContoroller), ("PS4 pad", s.SetPS4Contoroller));
        Choice(t, "On-screen", 1, () => s.ChosenStyle, ("Buttons", s.SetBottonContorol), ("Wheel", s.SetSteeringWheel), ("Tilt", s.SetGyro));
        // The tilt note takes the place of row 2, which is why the choices go from row 1 to row 3.
        GarageWidgets.Caption(t, "Tilt Note", "No gyroscope here: tilt steers by the mouse across the window.", UiTheme.SmallSize - 2,
            Alignment.UpperLeft, new Vector2(200, -10 - 2 * Row + 8), new Vector2(520, 30), colour: UiTheme.MutedText);
        // This row and the three below read their mark from a stored setting by key, so a new
        // button belongs at the index its setter stores.
        Choice(t, "Gears", 3, () => s.StoredChoice(SettingKeys.Gears), ("Off", s.SetOffGear), ("Manual", s.SetOnGearM), ("Automatic", s.SetOnGearA), ("Clutch", s.SetOnGearMS));
        Choice(t, "Throttle", 4, () => s.StoredChoice(SettingKeys.Gas), ("Button", s.SetbottonGas), ("Gradual", s.SetGradualGas));
        Choice(t, "Brake", 5, () => s.StoredChoice(SettingKeys.Brake), ("Button", s.SetbottonBrake), ("Gradual", s.SetGradualBrake));
        Choice(t, "Clutch", 6, () => s.StoredChoice(SettingKeys.Clutch), ("Button", s.SetbottonClutch), ("Gradual", s.SetGradualClutch));
        GarageWidgets.Caption(t, "Keys Note", "Keyboard and gamepad always drive the car.", UiTheme.SmallSize - 2, Alignment.UpperLeft,
            new Vector2(24, -10 - 7 * Row), new Vector2(600, 30), colour: UiTheme.MutedText);
        return page;
    }

    /// <summary>
    /// A single choice row with a note in the place of row 1; a further choice would start at row
    /// 2.
    /// </summary>
    public static SceneObject Graphics(Transform panel, SettingsPanel s)
    {
        var page = Page(panel, "Graphics Page");
        Choice(page.Transform, "Quality", 0, () => s.ChosenGraphics, ("Very low", s.SetVeryLowGrafic), ("Low", s.SetLowGrafic), ("Medium", s.SetMedGrafic), ("High", s.SetHighGrafic));
        GarageWidgets.Caption(page.Transform, "Quality Note", "Lamps lit, mirrors, rain and snow, clouds and stars; kept until the game closes.",
            UiTheme.SmallSize - 2, Alignment.UpperLeft, new Vector2(24, -10 - Row), new Vector2(700, 30), colour: UiTheme.MutedText);
        return page;
    }
}
