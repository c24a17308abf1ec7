/*
 * Fills the gearbox and engine pages from the catalogue, using the same two helpers for both.
 * Fitted makes the label for the current choice and Choices the grid of buttons; CarsSetting
 * receives the label and the grid's parent object. Every button calls ChangeTuning with just its
 * catalogue index, which does not say whether a gearbox or an engine is meant; the tab handler in
 * TuningScreen reports that through ChangeTuningType.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>The gearbox and engine tabs: the one fitted, and one button per catalogue entry (shown where the car is offered it).</summary>
static class TuningChoicePages
{
    const int Columns = 2;
    static readonly Vector2 ChoiceSize = new(205, 54);

    public static void Build(Transform gearBoxes, Transform engines, CarsSetting garage, CarsData catalogue)
    {
        garage.GearBoxName = Fitted(gearBoxes, "Gearbox");
        garage.SelectGearBoxObjects = Choices(gearBoxes, "Gearbox", catalogue.GearBox.Select(g => g.GearBoxNameFA).ToArray(), garage);
        garage.EngineMotorName = Fitted(engines, "Engine");
        garage.SelectEngineMotorObjects = Choices(engines, "Engine", catalogue.Engines.Select(e => e.EngineNameFA).ToArray(), garage);
    }

    static Text Fitted(Transform page, string kind)
    {
        GarageWidgets.Caption(page, kind + " Fitted Caption", "Fitted", UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(20, TuningScreen.PageTop),
            new Vector2(100, 28), colour: UiTheme.MutedText);
        var name = GarageWidgets.Caption(page, kind + " Fitted", "", UiTheme.BodySize, Alignment.UpperLeft, new Vector2(20, TuningScreen.PageTop - 26),
            new Vector2(420, 34), colour: UiTheme.Accent);
        GarageWidgets.Caption(page, kind + " Hint", "Try one on the car; buy it and save to keep it.", UiTheme.SmallSize - 2, Alignment.LowerLeft,
            new Vector2(20, 146), new Vector2(420, 26), colour: UiTheme.MutedText);
        return name;
    }

    /// <summary>
    /// Children are created in catalogue order, one per name, so button i stands for entry i. An
    /// empty catalogue gives an empty group, not null.
    /// </summary>
    static SceneObject Choices(Transform page, string kind, string[] names, CarsSetting garage)
    {
        var group = UiFactory.Group(page, kind + " Choices");
        for (int i = 0; i < names.Length; i++)
        {
            // A copy per pass is needed: the handler runs after the loop, when i would already
            // equal names.Length.
            int entry = i;
            var at = new Vector2(20 + i % Columns * (ChoiceSize.X + 10), TuningScreen.PageTop - 76 - i / Columns * (ChoiceSize.Y + 8));
            var button = GarageWidgets.Button(group.Transform, $"{kind} Choice {i}", names[i], Alignment.UpperLeft, at, ChoiceSize,
                () => garage.ChangeTuning(entry));
            button.OnClick.AddListener(garage.PlaySoundClick);
            button.SceneObject.GetComponentInChildren<Text>(includeHidden: true)!.FontSize = UiTheme.SmallSize;
        }
        return group.SceneObject;
    }
}
