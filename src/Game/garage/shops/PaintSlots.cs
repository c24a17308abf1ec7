using Game.Data;

namespace Game.Garage.Shops;

/// <summary>
/// The colour slots of live colouring: the number a paint item switches on, and the car colour that slot paints.
/// Slot 0 is off; a number without a colour paints nothing.
/// </summary>
public static class PaintSlots
{
    public const int Off = 0;

    static readonly Dictionary<int, CarColour> Colours = new()
    {
        [1] = CarColour.Body,
        [2] = CarColour.Glass,
        [3] = CarColour.Rims,
        [4] = CarColour.Spoilers,
        [5] = CarColour.Dashboard,
        [7] = CarColour.SteeringWheel,
        [8] = CarColour.Sandali,
        [10] = CarColour.Aqrabe,
        [11] = CarColour.Gear,
        [12] = CarColour.Barchasbe,
        [13] = CarColour.HeadLight,
        [14] = CarColour.MehshekanFLight,
        [15] = CarColour.Reflection,
        [17] = CarColour.BokselBand,
        [18] = CarColour.ZarbeGireDar,
        [20] = CarColour.Egzoz,
        [22] = CarColour.Caliper,
    };

    /// <summary>The colour slot <paramref name="slot"/> paints, or null for a slot that paints nothing.</summary>
    public static CarColour? Colour(int slot) => Colours.GetValueOrDefault(slot);
}
