using System.Globalization;
using Engine.Storage;
using Game.Data;

namespace Game.Equipment;

/// <summary>Stored keys of the fuel units, and how their texts are read and written.</summary>
public static class FuelKeys
{
    /// <summary>The fuel-unit balance, as the decimal text of a whole number.</summary>
    public const string Units = "FChiziBarayeKharid";
    /// <summary>The time the regeneration counts from; empty while the units are full.</summary>
    public const string LastTime = "LastTimeForFuel";
    /// <summary>The slot of the regeneration the countdown shows.</summary>
    public const string Slot = "NumFuel";
    /// <summary>The balance of a first start.</summary>
    public const int FirstUnits = 5;

    // Written in one fixed form so that it reads back whatever the machine's language; a text an older version wrote
    // in the machine's own date form is still read.
    const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static int ReadUnits(StoredSettings store) => Balance.Parse(Units, store.GetString(Units));

    public static void WriteUnits(StoredSettings store, int units) => store.SetString(Units, Balance.Text(units));

    public static string TimeText(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The reference time; a text that is no date in either form fails the step that reads it.</summary>
    public static DateTime ReadTime(StoredSettings store)
    {
        string text = store.GetString(LastTime);
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)) return time;
        throw new FormatException($"The stored time \"{LastTime}\" holds \"{text}\", which is not a date and time.");
    }
}
