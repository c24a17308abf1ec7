using System.Globalization;

namespace Game.Garage.Shops;

/// <summary>
/// The gearbox maker's calculator: the road speed a gear gives at an engine speed, and the replacements for entries
/// outside what a car can do.
/// </summary>
public static class SpeedCalculator
{
    public const int LowestRpm = 1000;
    public const int HighestRpm = 14000;
    /// <summary>Engine speed over gear and final ratio, divided by this, is the road speed in km/h for the cars' wheels.</summary>
    public const float RpmPerKmh = 8.827f;
    public const string GearReplacement = "1";
    public const string RpmReplacement = "1000";

    /// <summary>A whole number in the field, or null for an empty field or one that holds no integer.</summary>
    public static int? Read(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    public static bool IsGearOutOfRange(string text, int forwardGears) => Read(text) is { } g && (g <= 0 || g > forwardGears);

    public static bool IsRpmOutOfRange(string text) => Read(text) is { } r && (r < LowestRpm || r > HighestRpm);

    public static float Speed(int rpm, float gearRatio, float finalRatio) => rpm / gearRatio / finalRatio / RpmPerKmh;

    /// <summary>The result as shown: whole kilometres per hour and " km/h", the unit every speed is written in.</summary>
    public static string Text(float speed) => speed.ToString("F0", CultureInfo.InvariantCulture) + " km/h";
}
