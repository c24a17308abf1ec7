/*
 * Pins the exact text of the settings keys that CarKeys composes from a stem, a car name and
 * sometimes a number. Saved games are found by these strings, so a changed letter would leave
 * stored choices unread. The part stems that feed the keys are checked for number and uniqueness.
 */
using Game.Data;

namespace Game.Tests.Data;

public class CarKeysTests
{
    /// <summary>
    /// Each row pairs a composed key with its literal text. An owned option repeats the part stem
    /// after the name, then adds B and the option number: Egzoz, the name, Egzoz, B12. The legacy
    /// gearbox rows use the two stems the other way round from the current ones: CarNumGearBox for
    /// the selected box and SelectCarGearBox for an owned one, so they must not be merged.
    /// </summary>
    public static TheoryData<string, string> Keys() => new()
    {
        { CarKeys.SelectedOption(CarPart.Wheel, "Peugeot Pars ELX 1800"), "SelectCarWheelPeugeot Pars ELX 1800" },
        { CarKeys.OwnedOption(CarPart.Egzoz, "Tesla Cyber Truck", 12), "CarEgzozTesla Cyber TruckEgzozB12" },
        { CarKeys.OwnedOption(CarPart.Spoilers, "Pride", 2), "CarSpoilersPrideSpoilersB2" },
        { CarKeys.Colour(CarColour.Glass, "Pride"), "GlassCarColorPride" },
        { CarKeys.ColourAlpha(CarColour.Barchasbe, "Pride"), "BarchasbeCarColorAPride" },
        { CarKeys.ColourChannel("Caliper", 'G', "Pride"), "CaliperCarColorGPride" },
        { CarKeys.SuspensionRear("Pride"), "CarSuspensionRearPride" },
        { CarKeys.CamberFront("Pride"), "CarCamberFrontPride" },
        { CarKeys.FeatureOn(TuningFeature.BackFire, "Pride"), "CarOnBackFirePride" },
        { CarKeys.FeatureOwned(TuningFeature.NOS, "Pride"), "SelectCarNOSPride" },
        { CarKeys.SelectedEngine("Pride"), "SelectCarEngineMotorPride" },
        { CarKeys.OwnedGearBox("Pride", 3), "CarNumGearBoxPride3" },
        { CarKeys.OwnedEngine("Pride", 0), "CarNumEngineMotorPride0" },
        { CarKeys.GearBoxType("Pride"), "GearBoxTypePride" },
        { CarKeys.CustomGearCount("Pride"), "CurrentGearInGearBoxPride" },
        { CarKeys.CustomGearRatio(4, "Pride"), "Gear4RatioPride" },
        { CarKeys.CustomFinalRatio("Pride"), "FinalRatioPride" },
        { CarKeys.Fuel("Pride"), "CarsFuelPride" },
        { CarKeys.FirstBuild("Pride"), "SetStartCustomizePride" },
        { CarKeys.Upgrade("1.5", "Pride"), "SetStartCustomizeVersion1.5Pride" },
        { CarKeys.LegacyOwnedRim("Pride", 1), "CarWPrideWheelB1" },
        { CarKeys.LegacySelectedSteeringWheel("Pride"), "SelectCarSWPride" },
        { CarKeys.LegacyOwnedSpoiler("Pride", 1), "CarSopilersPrideSopilerB1" },
        { CarKeys.LegacySelectedGearBox("Pride"), "CarNumGearBoxPride" },
        { CarKeys.LegacyOwnedGearBox("Pride", 2), "SelectCarGearBoxPride2" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_join_stems_name_and_numbers_without_separators(string composed, string expected) =>
        Assert.Equal(expected, composed);

    [Fact]
    public void Every_part_stem_is_a_part_item_and_colour_items_are_not()
    {
        // Distinct stems keep the keys of two parts from colliding. A new part changes this count.
        Assert.Equal(21, CarPart.All.Distinct().Count());
        Assert.All(CarPart.All, stem => Assert.True(CarPart.IsPart(stem)));
        // Paint and suspension items have stems too, so IsPart must tell them apart from real
        // parts.
        Assert.False(CarPart.IsPart("BodyColor"));
        Assert.False(CarPart.IsPart("Suspension"));
    }
}
