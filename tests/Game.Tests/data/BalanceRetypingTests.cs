/*
 * Covers the one-time change of the two stored balances from integers to decimal text, with the
 * second currency rescaled on the way. IsDue tells whether the change is still to be made, and Run
 * makes it, stores a marker and returns whether a withdrawn car was taken back. Each test fills an
 * in-memory store, runs the change and reads the keys again.
 */
using Engine.Storage;
using Game.Data;

namespace Game.Tests.Data;

public class BalanceRetypingTests
{
    /// <summary>
    /// The whole value is divided by 1 up to 1400, by 2 up to 2800, by 3 up to 4800 and by 4 at
    /// 4801, dropping the remainder: 2801 / 3 gives 933. Negative values become 0.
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
        // False because no withdrawn car was owned, not because the run failed. The marker's value
        // is 0, so IsDue has to go by the key being present.
        Assert.False(BalanceRetyping.Run(store));
        Assert.Equal("0", store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("0", store.GetString(GarageKeys.SecondBalance));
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
        // The ownership key is kept with 0 rather than deleted.
        Assert.True(store.HasKey("BUYCARsTesla Cyber Truck"));
    }

    [Fact]
    public void Balances_already_held_as_text_are_left_as_they_are()
    {
        using var store = StoredSettings.InMemory();
        store.SetString(GarageKeys.FirstBalance, "5000");
        // As an integer 2900 would be rescaled to 966, so this shows that text is never divided
        // again.
        store.SetString(GarageKeys.SecondBalance, "2900");
        BalanceRetyping.Run(store);
        Assert.Equal(("5000", "2900"), (store.GetString(GarageKeys.FirstBalance), store.GetString(GarageKeys.SecondBalance)));
    }

    [Fact]
    public void A_balance_of_another_kind_fails_the_retyping_before_anything_is_written()
    {
        using var store = StoredSettings.InMemory();
        store.SetInt(GarageKeys.FirstBalance, 700);
        // The first balance is valid and the second is not. The first must still be an integer
        // afterwards, so both are read before either is written, and the absent marker leaves the
        // change due.
        store.SetFloat(GarageKeys.SecondBalance, 12.5f);
        Assert.Throws<UnreadableSettingException>(() => BalanceRetyping.Run(store));
        Assert.Equal((SettingKind.Int, 12.5f), (store.KindOf(GarageKeys.FirstBalance)!.Value, store.GetFloat(GarageKeys.SecondBalance)));
        Assert.True(BalanceRetyping.IsDue(store));
    }
}
