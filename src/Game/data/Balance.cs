using System.Globalization;
using Engine.Storage;

namespace Game.Data;

/// <summary>
/// The one rule for credits and debits: a balance is the decimal text of a 32-bit integer; a change parses it, adds,
/// and stores the sum as text. A stored text that is not such a number, or a sum out of range, fails the change
/// before anything is written.
/// </summary>
public static class Balance
{
    public static int Read(StoredSettings store, Currency currency)
    {
        var key = GarageKeys.Balance(currency);
        return Parse(key, store.GetString(key));
    }

    /// <summary>Adds <paramref name="amount"/> (negative debits) and returns the balance as stored now.</summary>
    public static int Change(StoredSettings store, Currency currency, int amount)
    {
        var key = GarageKeys.Balance(currency);
        store.SetString(key, Text(Sum(store, currency, amount)));
        return Parse(key, store.GetString(key));
    }

    /// <summary>The balance a change would leave, without changing anything; it fails as the change would.</summary>
    public static int Sum(StoredSettings store, Currency currency, int amount)
    {
        var key = GarageKeys.Balance(currency);
        int balance = Parse(key, store.GetString(key));
        try { return checked(balance + amount); }
        catch (OverflowException)
        {
            throw new OverflowException($"Adding {amount} to the balance \"{key}\" leaves the range of a whole number; nothing was changed.");
        }
    }

    /// <summary>A price may be paid when the balance is at least the price.</summary>
    public static bool CanPay(int balance, int price) => balance >= price;

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An optional minus sign and ASCII digits, nothing else.</summary>
    public static int Parse(string key, string text)
    {
        bool wellFormed = text.Length > 0 && text.Length <= 11;
        for (int i = 0; wellFormed && i < text.Length; i++)
            wellFormed = text[i] is >= '0' and <= '9' || text[i] == '-' && i == 0 && text.Length > 1;
        if (wellFormed && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException($"The stored balance \"{key}\" holds \"{text}\", which is not a whole number.");
    }
}
