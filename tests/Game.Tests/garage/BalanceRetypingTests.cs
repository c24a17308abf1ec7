/*
 * Checks how BalanceRetyping turns balances stored as integers into texts. Each test seeds an
 * in-memory store, calls Run and reads the same keys back. IsDue tells whether the work is still
 * to be done, and Run returns true when it took back the withdrawn car.
 */
using Engine.Storage;
using Game.Garage;

namespace Game.Tests.Garage;

public class BalanceRetypingTests
{
    /// <summary>
    /// The divisor grows with the value: 1400 stays, 1401 to 2800 is halved, 2801 to 4800 is
    /// divided by three and 4801 by four. Fractions are dropped, so 2801 / 3 = 933.67 gives 933.
    /// </summary>
    [Theory]
    [InlineData(1400, "1400")]
    [InlineData(1401, "700")]
    [InlineData(2800, "1400")]
    [InlineData(2801, "933")]
    [InlineData(4800, "1600")]
    [InlineData(4801, "1200")]
    [InlineData(0, "0")]
    [InlineData(-1, "0")]
    [InlineData(int.MinValue, "0")]
    public void The_old_second_currency_integer_becomes_the_text_of_its_rescaled_value(int old, string expected)
    {
        using var store = StoredSettings.InMemory();
        store.SetInt(GarageKeys.SecondBalance, old);
        BalanceRetyping.Run(store);
        Assert.Equal(expected, store.GetString(GarageKeys.SecondBalance));
    }

    [Theory]
    [InlineData(7000, "7000")]
    [InlineData(0, "0")]
    [InlineData(-300, "0")]
    public void The_old_first_currency_integer_becomes_its_text_and_a_negative_one_zero(int old, string expected)
    {
        using var store = StoredSettings.InMemory();
        store.SetInt(GarageKeys.FirstBalance, old);
        BalanceRetyping.Run(store);
        Assert.Equal(expected, store.GetString(GarageKeys.FirstBalance));
    }

    [Fact]
    public void Missing_balances_become_zero_texts_and_the_marker_is_stored_as_zero()
    {
        using var store = StoredSettings.InMemory();
        Assert.True(BalanceRetyping.IsDue(store));
        Assert.False(BalanceRetyping.Run(store));
        Assert.Equal("0", store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("0", store.GetString(GarageKeys.SecondBalance));
        // IsDue turns false although the stored number is 0, so it is the key's presence that
        // marks the work as done.
        Assert.True(store.HasKey(GarageKeys.BalancesAreText));
        Assert.Equal(0, store.GetInt(GarageKeys.BalancesAreText));
        Assert.False(BalanceRetyping.IsDue(store));
    }

    [Fact]
    public void The_withdrawn_car_is_taken_back()
    {
        using var store = StoredSettings.InMemory();
        store.SetInt("BUYCARsTesla Cyber Truck", 1);
        Assert.True(BalanceRetyping.Run(store));
        Assert.Equal(0, store.GetInt("BUYCARsTesla Cyber Truck"));
        // The key stays, holding 0, so ownership must be read from the value and not from HasKey.
        Assert.True(store.HasKey("BUYCARsTesla Cyber Truck"));
    }
}
