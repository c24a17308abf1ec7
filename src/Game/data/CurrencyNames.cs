namespace Game.Data;

/// <summary>What the player calls each currency.</summary>
public static class CurrencyNames
{
    public static string Plural(Currency currency) => currency == Currency.First ? "coins" : "gems";
}
