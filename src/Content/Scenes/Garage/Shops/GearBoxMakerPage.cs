/*
 * Fills the gearbox page from top to bottom: seven ratio rows, the speed calculator, then the
 * price and buy button. It computes no ratio or speed itself. The sliders, value labels and input
 * fields are stored in the garage, and their events call garage methods that take no arguments, so
 * the garage has to read the current values from those stored controls.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>The custom gearbox: a ratio slider per gear and the final drive, the speed calculator, and the purchase.</summary>
static class GearBoxMakerPage
{
    public const int MostGears = 6;
    public const float LowestRatio = 0.5f, HighestRatio = 4.5f;
    public const float LowestFinal = 2f, HighestFinal = 6f;
    const float RowPitch = 38f;

    public static void Build(Transform page, CarsSetting garage)
    {
        // Both arrays are indexed from 0, while the names and labels count from 1: index 2 is
        // \"Gear 3\".
        var sliders = new Slider[MostGears];
        var values = new Text?[MostGears];
        for (int i = 0; i < MostGears; i++)
            (sliders[i], values[i]) = RatioRow(page, $"Gear Ratio Slider {i + 1}", $"Gear {i + 1}", LowestRatio, HighestRatio, i, garage);
        garage.GearsRatioSliders = sliders;
        // The final drive uses the same row builder with its own range, and MostGears as its row
        // number puts it directly under the last gear.
        garage.ShowGearsRatio = values;
        (garage.FinalRatioSliders, garage.ShowFinalRatio) = RatioRow(page, "Final Ratio Slider", "Final", LowestFinal, HighestFinal, MostGears, garage);

        // Starts below all seven rows: 7 * 38 + 6 = 272 under the top of the page. Adding a gear
        // moves the calculator down by 38, towards the purchase controls, which are anchored to
        // the bottom.
        float y = TuningScreen.PageTop - (MostGears + 1) * RowPitch - 6;
        GarageWidgets.Caption(page, "Calculator Caption", "Road speed in a gear at an engine speed", UiTheme.SmallSize - 2, Alignment.UpperLeft,
            new Vector2(20, y), new Vector2(420, 24), colour: UiTheme.MutedText);
        // Filled in, so the calculator shows a speed from the start.
        garage.SetGearForShowSpeed = Field(page, "Calculator Gear Field", "Gear", "3", new Vector2(20, y - 28), 80, garage);
        garage.SetRPMForShowSpeed = Field(page, "Calculator Rpm Field", "rpm", "6000", new Vector2(110, y - 28), 120, garage);
        garage.ShowSpeedInGearsRPMCars = GarageWidgets.Caption(page, "Calculator Result", "", UiTheme.BodySize, Alignment.UpperLeft,
            new Vector2(250, y - 28), new Vector2(190, 44), colour: UiTheme.Accent);

        GarageWidgets.Caption(page, "Maker Price Caption", "Your own ratios", UiTheme.SmallSize, Alignment.LowerLeft, new Vector2(20, 98),
            new Vector2(200, 28), colour: UiTheme.MutedText);
        // The helper returns the button and its price label; the label goes to the garage, while
        // the button is needed here only for its sound.
        var (buy, price) = ShopWidgets.BuyButton(page, "Maker Buy Button", Alignment.LowerRight, new Vector2(-20, 84), new Vector2(200, 56),
            garage.BuyGearBoxMaker, ownedNote: false);
        buy.OnClick.AddListener(garage.PlaySoundClick);
        garage.GGearBoxMaker = price;
    }

    /// <summary>A slider with its name on the left and its value on the right, both hiding with it.</summary>
    static (Slider, Text) RatioRow(Transform page, string name, string label, float min, float max, int row, CarsSetting garage)
    {
        // The slider starts at the lowest value of its range, and the label below is given the
        // same number.
        var slider = UiFactory.Slider(page, name, min, max, min);
        slider.Rect.Place(Alignment.UpperLeft, new Vector2(96, TuningScreen.PageTop - row * RowPitch), new Vector2(262, 30));
        GarageWidgets.Caption(slider.Transform, name + " Caption", label, UiTheme.SmallSize, Alignment.MiddleLeft, new Vector2(-78, 0),
            new Vector2(72, 30), colour: UiTheme.MutedText);
        // The invariant culture gives a decimal point on any system, so 0.5 reads 0.50. The drag
        // handler does not write this label; it is returned so that the garage can.
        var value = GarageWidgets.Caption(slider.Transform, name + " Value", min.ToString("F2", CultureInfo.InvariantCulture), UiTheme.SmallSize,
            Alignment.MiddleRight, new Vector2(70, 0), new Vector2(60, 30), Alignment.MiddleRight);
        // Added after the slider has its starting value, so building the row does not call the
        // garage. The new value is ignored and the same check runs for whichever slider moved.
        slider.OnValueChanged.AddListener(_ => garage.CheckGearsRatioSliders());
        return (slider, value);
    }

    static InputField Field(Transform page, string name, string placeholder, string text, Vector2 at, float width, CarsSetting garage)
    {
        var field = UiFactory.InputField(page, name, placeholder, InputContentType.IntegerNumber);
        field.CharacterLimit = 6;
        // Sets the starting text without raising the field's events, so the garage is not called
        // while the page is still being built.
        field.SetTextWithoutNotify(text);
        field.Rect.Place(Alignment.UpperLeft, at, new Vector2(width, 44));
        // Runs when editing ends and not at each keystroke, so a half-typed number is not
        // calculated.
        field.OnEndEdit.AddListener(_ => garage.CheckSpeedInGearsRPMCars());
        return field;
    }
}
