/*
 * Lays out one row per entry of ShopLabels.Aids and connects it to the garage. Clicks send the
 * entry's option key to SelectTuningOnOff or BuyTuning, while Wire stores the row's changing
 * widgets in the fields the garage keeps for that option. The switch text starts empty and is not
 * filled in here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>The six driving aids: what each does, a switch that shows on or off, and its buy button until it is owned.</summary>
static class TuningAidsPage
{
    const float RowPitch = 64f;

    public static void Build(Transform page, CarsSetting garage)
    {
        for (int i = 0; i < ShopLabels.Aids.Count; i++)
        {
            // These variables are declared inside the loop, so each click handler keeps the option
            // of its own row.
            var (option, name, description) = ShopLabels.Aids[i];
            // Rows go down from the shared page top: the first is at -112, the sixth at -112 - 5 *
            // 64 = -432.
            float y = TuningScreen.PageTop - i * RowPitch;
            GarageWidgets.Caption(page, name + " Name", name, UiTheme.BodySize, Alignment.UpperLeft, new Vector2(20, y), new Vector2(170, 30));
            GarageWidgets.Caption(page, name + " Description", description, UiTheme.SmallSize - 2, Alignment.UpperLeft, new Vector2(20, y - 28),
                new Vector2(176, 24), colour: UiTheme.MutedText);
            var toggle = GarageWidgets.Button(page, name + " Switch", "", Alignment.UpperLeft, new Vector2(200, y - 2), new Vector2(90, 50),
                () => garage.SelectTuningOnOff(option));
            toggle.OnClick.AddListener(garage.PlaySoundClick);
            var (buy, price) = ShopWidgets.BuyButton(page, name + " Buy", Alignment.UpperLeft, new Vector2(298, y - 2), new Vector2(142, 50),
                () => garage.BuyTuning(option));
            buy.OnClick.AddListener(garage.PlaySoundClick);
            Wire(garage, option, toggle.SceneObject.GetComponentInChildren<Text>(includeHidden: true)!, buy.SceneObject, price);
        }
    }

    /// <summary>
    /// Assigns switch label, buy button object and price label, in that order, to the fields of one
    /// option. An option with no case is passed over silently, so a new aid needs a case here as
    /// well as a list entry.
    /// </summary>
    static void Wire(CarsSetting garage, string option, Text state, SceneObject buy, Text price)
    {
        switch (option)
        {
            case TuningFeature.ABS: (garage.SelectABS, garage.GABSB, garage.GABS) = (state, buy, price); break;
            case TuningFeature.ESP: (garage.SelectESP, garage.GESPB, garage.GESP) = (state, buy, price); break;
            case TuningFeature.TCS: (garage.SelectTCS, garage.GTCSB, garage.GTCS) = (state, buy, price); break;
            case TuningFeature.Turbo: (garage.SelectTurbo, garage.GTurboB, garage.GTurbo) = (state, buy, price); break;
            case TuningFeature.BackFire: (garage.SelectBackFire, garage.GBackFireB, garage.GBackFire) = (state, buy, price); break;
            case TuningFeature.NOS: (garage.SelectNOS, garage.GNOSB, garage.GNOS) = (state, buy, price); break;
        }
    }
}
