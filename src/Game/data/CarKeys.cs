using System.Globalization;

namespace Game.Data;

/// <summary>
/// Every stored-settings key of a car's build. Keys are fixed stems, the car's name and decimal numbers joined without
/// separators; the car name is used exactly as authored, blanks included. Build keys only here, never inline.
/// </summary>
public static class CarKeys
{
    /// <summary>Present (any type): online copies of other players' cars keep their template colours.</summary>
    public const string CheckCarsColorInOnline = "CheckCarsColorInOnline";

    // ---- part options ----

    /// <summary>Chosen option of a part (int); for a tuning feature stem, non-zero means the feature is owned.</summary>
    public static string SelectedOption(string stem, string car) => "SelectCar" + stem + car;

    /// <summary>1: option <paramref name="option"/> of the part is owned (int).</summary>
    public static string OwnedOption(string part, string car, int option) => "Car" + part + car + part + "B" + Number(option);

    // ---- colours ----

    /// <summary>Colour text "#RRGGBB" of a colour (string).</summary>
    public static string Colour(CarColour colour, string car) => colour.Stem + "CarColor" + car;

    /// <summary>Alpha of the glass or decal colour (float); the same key older builds used for that channel.</summary>
    public static string ColourAlpha(CarColour colour, string car) => ColourChannel(colour.Stem, 'A', car);

    /// <summary>One channel ('R', 'G', 'B' or 'A') of a colour in the older four-float form (float).</summary>
    public static string ColourChannel(string stem, char channel, string car) => stem + "CarColor" + channel + car;

    // ---- suspension, camber, fuel ----

    public static string SuspensionFront(string car) => "CarSuspensionFront" + car;
    public static string SuspensionRear(string car) => "CarSuspensionRear" + car;
    public static string CamberFront(string car) => "CarCamberFront" + car;
    public static string CamberRear(string car) => "CarCamberRear" + car;
    public static string Fuel(string car) => "CarsFuel" + car;

    // ---- tuning ----

    /// <summary>1: the feature is switched on (int).</summary>
    public static string FeatureOn(string feature, string car) => "CarOn" + feature + car;

    /// <summary>Non-zero: the feature is owned (int).</summary>
    public static string FeatureOwned(string feature, string car) => SelectedOption(feature, car);

    public static string SelectedGearBox(string car) => "SelectCarGearBox" + car;
    public static string SelectedEngine(string car) => "SelectCarEngineMotor" + car;

    /// <summary>1: entry <paramref name="index"/> of the tuning tab ("GearBox" or "EngineMotor") is owned (int).</summary>
    public static string OwnedTuningChoice(string tab, string car, int index) => "CarNum" + tab + car + Number(index);

    public static string OwnedGearBox(string car, int index) => OwnedTuningChoice("GearBox", car, index);
    public static string OwnedEngine(string car, int index) => OwnedTuningChoice("EngineMotor", car, index);

    /// <summary>0: the catalogue gearbox drives the car; 1: the player's own ratios (int).</summary>
    public static string GearBoxType(string car) => "GearBoxType" + car;
    public static string CustomGearCount(string car) => "CurrentGearInGearBox" + car;
    /// <summary>Ratio of gear <paramref name="gear"/>, 0 being first gear, of the player's own ratios (float).</summary>
    public static string CustomGearRatio(int gear, string car) => "Gear" + Number(gear) + "Ratio" + car;
    public static string CustomFinalRatio(string car) => "FinalRatio" + car;

    // ---- build markers ----

    /// <summary>1: the first build has been written.</summary>
    public static string FirstBuild(string car) => "SetStartCustomize" + car;

    /// <summary>Marks that the upgrade step of game version <paramref name="version"/> ("1.24", "1.5", …) has run.</summary>
    public static string Upgrade(string version, string car) => "SetStartCustomizeVersion" + version + car;

    // ---- older forms, moved to the current keys by the upgrade steps and still used by the garage's part family ----

    public static string LegacyOwnedRim(string car, int option) => "CarW" + car + "WheelB" + Number(option);
    public static string LegacySelectedRim(string car) => "SelectCarW" + car;
    public static string LegacyOwnedSteeringWheel(string car, int option) => "CarSW" + car + "SteeringWheelB" + Number(option);
    public static string LegacySelectedSteeringWheel(string car) => "SelectCarSW" + car;
    public static string LegacyOwnedSpoiler(string car, int option) => "CarSopilers" + car + "SopilerB" + Number(option);
    public static string LegacySelectedSpoiler(string car) => "SelectCarSopilers" + car;
    /// <summary>The selected gearbox as the 1.42 scheme kept it.</summary>
    public static string LegacySelectedGearBox(string car) => "CarNumGearBox" + car;
    /// <summary>The gearbox owned flag as the 1.42 scheme kept it.</summary>
    public static string LegacyOwnedGearBox(string car, int index) => "SelectCarGearBox" + car + Number(index);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
