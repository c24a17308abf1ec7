/*
 * Covers changes to a balance kept as decimal text and the test whether a price can be paid.
 * Change parses the stored text, adds the amount, stores the sum and returns it; when parsing or
 * adding fails, the stored text must remain. CanPay is a separate comparison.
 */
using Engine.Storage;
using Game.Data;

namespace Game.Tests.Data;

public class BalanceTests
{
    /// <summary>
    /// Change sets no floor: 0 less 250 is stored as -250, so a caller that must not overdraw has
    /// to ask CanPay first.
    /// </summary>
    [Theory]
    [InlineData("1000", -1000, "0")]
    [InlineData("700", 300, "1000")]
    [InlineData("-5", 5, "0")]
    [InlineData("0", -250, "-250")]
    public void A_change_stores_the_sum_as_decimal_text_and_returns_it(string before, int amount, string after)
    {
        using var store = StoredSettings.InMemory();
        store.SetString(GarageKeys.FirstBalance, before);
        int now = Balance.Change(store, Currency.First, amount);
        Assert.Equal(after, store.GetString(GarageKeys.FirstBalance));
        Assert.Equal(int.Parse(after), now);
    }

    /// <summary>
    /// Only digits with an optional leading minus are accepted. The last case is all digits but too
    /// large for an int, and it too must give a FormatException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData(" 12")]
    [InlineData("+12")]
    [InlineData("1,000")]
    [InlineData("-")]
    [InlineData("99999999999")]
    public void A_balance_that_is_not_a_plain_whole_number_fails_the_change_and_stays_as_it_was(string stored)
    {
        using var store = StoredSettings.InMemory();
        store.SetString(GarageKeys.SecondBalance, stored);
        Assert.Throws<FormatException>(() => Balance.Change(store, Currency.Second, 10));
        Assert.Equal(stored, store.GetString(GarageKeys.SecondBalance));
    }

    [Fact]
    public void A_sum_beyond_the_range_of_a_whole_number_changes_nothing()
    {
        using var store = StoredSettings.InMemory();
        store.SetString(GarageKeys.FirstBalance, int.MaxValue.ToString());
        // The addition must be checked, since a wrapped sum would be stored as a large negative
        // balance.
        Assert.Throws<OverflowException>(() => Balance.Change(store, Currency.First, 1));
        Assert.Equal(int.MaxValue.ToString(), store.GetString(GarageKeys.FirstBalance));
    }

    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(999, 1000, false)]
    [InlineData(0, 0, true)]
    public void A_price_may_be_paid_when_the_balance_is_at_least_the_price(int balance, int price, bool payable) =>
        Assert.Equal(payable, Balance.CanPay(balance, price));
}
