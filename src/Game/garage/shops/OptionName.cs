using System.Globalization;
using Game.Data;

namespace Game.Garage.Shops;

/// <summary>What the shop calls an option of an item: its name from the catalogue, or its number where it has none.</summary>
public static class OptionName
{
    public static string Of(CustomizeSettings? item, int option) =>
        item is not null && option >= 0 && option < item.OptionNames.Length && item.OptionNames[option].Length > 0
            ? item.OptionNames[option]
            : "Option " + option.ToString(CultureInfo.InvariantCulture);

    /// <summary>The line under the item's title: the option's name, where it is in the list, and whether it is owned.</summary>
    public static string Line(CustomizeSettings? item, int option, int count, bool owned) =>
        string.Create(CultureInfo.InvariantCulture, $"{Of(item, option)}  ·  {option + 1} of {count}") + (owned ? "  ·  owned" : "");
}
