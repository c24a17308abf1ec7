using System.Globalization;

namespace Game.Data;

/// <summary>Where the car templates live in the resource table.</summary>
public static class CarResources
{
    /// <summary>The template of catalogue car <paramref name="number"/>: "Cars/" + n + "/" + n.</summary>
    public static string TemplatePath(int number)
    {
        var n = number.ToString(CultureInfo.InvariantCulture);
        return "Cars/" + n + "/" + n;
    }
}
