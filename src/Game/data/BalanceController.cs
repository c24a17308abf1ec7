using Engine;
using Engine.UI;

namespace Game.Data;

/// <summary>
/// A scene controller that keeps its own copies of both balances and shows them: the garage and every drivable scene.
/// Every credit and debit goes through <see cref="ChangeBalance"/>, so the copies always equal the stored texts.
/// </summary>
public abstract class BalanceController : Component
{
    // A balance whose stored text could not be read shows "?" until a read or change succeeds.
    const string UnreadableBalance = "?";
    readonly bool[] _unreadable = new bool[2];

    public int ChiziBarayeKharidint;
    public int ChiziBarayeKharid2int;
    public Text? ChiziBarayeKharid;
    public Text? ChiziBarayeKharid2;

    /// <summary>
    /// Credits (or, negative, debits) a currency: the stored text first, then the scene copy and its label. A stored
    /// balance that is not a number fails the change before anything is written.
    /// </summary>
    public void ChangeBalance(Currency currency, int amount) => SetCopy(currency, Balance.Change(World.Store, currency, amount));

    /// <summary>The balance the scene's affordability tests read.</summary>
    public int BalanceOf(Currency currency) => currency == Currency.First ? ChiziBarayeKharidint : ChiziBarayeKharid2int;

    protected void ReadBalances()
    {
        foreach (var currency in new[] { Currency.First, Currency.Second })
        {
            try { SetCopy(currency, Balance.Read(World.Store, currency)); }
            catch (FormatException e)
            {
                // Only an outside edit makes a balance unreadable; it is left as it is, and purchases in it fail.
                World.Log.Warning(e.Message);
                _unreadable[(int)currency] = true;
                ShowBalance(currency);
            }
        }
    }

    protected void SetCopy(Currency currency, int value)
    {
        if (currency == Currency.First) ChiziBarayeKharidint = value; else ChiziBarayeKharid2int = value;
        _unreadable[(int)currency] = false;
        ShowBalance(currency);
    }

    protected void ShowBalance(Currency currency) =>
        SetText(currency == Currency.First ? ChiziBarayeKharid : ChiziBarayeKharid2,
            _unreadable[(int)currency] ? UnreadableBalance : Balance.Text(BalanceOf(currency)));

    /// <summary>Texts are rewritten only when they change.</summary>
    protected static void SetText(Text? label, string text)
    {
        if (label is not null && label.Content != text) label.Content = text;
    }
}
