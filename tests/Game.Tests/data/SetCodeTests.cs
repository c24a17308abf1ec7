/*
 * Checks that SetCode keeps yes and no as the integers 1 and 0 in an in-memory store and reads
 * only 1 as yes.
 */
using Engine.Storage;
using Game.Data;

namespace Game.Tests.Data;

public class SetCodeTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_exactly_one_reads_as_yes(int stored, bool expected)
    {
        using var store = StoredSettings.InMemory();
        store.SetInt("Flag", stored);
        Assert.Equal(expected, SetCode.GetBool(store, "Flag"));
    }

    [Fact]
    public void Yes_and_no_are_kept_as_one_and_zero()
    {
        using var store = StoredSettings.InMemory();
        SetCode.SetBool(store, "On", true);
        SetCode.SetBool(store, "Off", false);
        // The fallback of -1 differs from both stored values, so a missing key cannot pass for a
        // stored no.
        Assert.Equal((1, 0), (store.GetInt("On", -1), store.GetInt("Off", -1)));
    }
}
