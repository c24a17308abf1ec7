/*
 * Checks how typed codes are redeemed, both gift records that pay into the two balances once and
 * plain codes that switch a stored key on and off. Garage starts the game with balances of 1000
 * and 10 and can replace the gift records; Enter then submits a text and Messages reads the two
 * answer panels. The used marker of a gift and the state of a switch both live in the store as the
 * presence of a key. Failing entries are checked for leaving balances and markers untouched.
 */
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Game.Tests.Garage;

public class GiftCodeTests
{
    /// <summary>
    /// Without arguments the gift records of the game's own content stay in place; otherwise they
    /// are replaced after the start. The caller owns the returned garage and has to dispose it,
    /// hence the using in each test.
    /// </summary>
    static (GarageWorld, GiftCode) Garage(params GiftCodesInformation[] gifts)
    {
        var garage = new GarageWorld();
        OldSave.Current(garage.Store, "1000", "10");
        garage.Start();
        var codes = garage.World.FindFirst<GiftCode>()!;
        if (gifts.Length > 0) codes.giftCodesInformation = gifts;
        return (garage, codes);
    }

    /// <summary>
    /// Goes past the field and the button and calls the check directly, so an exception from it
    /// reaches Assert.Throws in the test.
    /// </summary>
    static void Enter(GiftCode codes, string text)
    {
        codes.ShowText!.Text = text;
        codes.CheckGC();
    }

    /// <summary>
    /// Both are false when the text matched no code or when nothing has been entered yet.
    /// </summary>
    static (bool Accepted, bool Refused) Messages(GiftCode codes) => (codes.GCN!.ActiveSelf, codes.NGC!.ActiveSelf);

    [Fact]
    public void A_gift_code_pays_once_and_then_is_refused()
    {
        // gCG is added to the first balance and gCC to the second: 1000 + 5000 = 6000, and 10 + 0
        // stays 10. KeyCode names the stored marker that makes the second entry a refusal.
        var (garage, codes) = Garage(new GiftCodesInformation { GCG = "SPRING", gCG = 5000, gCC = 0, KeyCode = "GiftSpringUsed" });
        using var _ = garage;
        var cs = garage.Garage;
        Enter(codes, "SPRING");
        Assert.Equal(("6000", "10"), (garage.TextOf(cs.ChiziBarayeKharid), garage.TextOf(cs.ChiziBarayeKharid2)));
        Assert.Equal("10", garage.Store.GetString(GarageKeys.SecondBalance));
        Assert.True(garage.Store.HasKey("GiftSpringUsed"));
        Assert.Equal((true, false), Messages(codes));

        Enter(codes, "SPRING");
        Assert.Equal("6000", garage.TextOf(cs.ChiziBarayeKharid));
        Assert.Equal((false, true), Messages(codes));
    }

    [Fact]
    public void Two_records_with_one_code_and_different_keys_both_pay_on_the_first_entry()
    {
        // One entry pays each matching record, because each has its own marker: 1000 + 100 + 200 =
        // 1300 and 10 + 1 + 2 = 13.
        var (garage, codes) = Garage(
            new GiftCodesInformation { GCG = "TWICE", gCG = 100, gCC = 1, KeyCode = "GiftTwiceA" },
            new GiftCodesInformation { GCG = "TWICE", gCG = 200, gCC = 2, KeyCode = "GiftTwiceB" });
        using var _ = garage;
        Enter(codes, "TWICE");
        Assert.Equal(("1300", "13"), (garage.TextOf(garage.Garage.ChiziBarayeKharid), garage.TextOf(garage.Garage.ChiziBarayeKharid2)));
    }

    /// <summary>
    /// The limit is 2147483647. In the first row 1000 + 5000 fits but 2147483640 + 10 does not, so
    /// both sums must be known to fit before either is stored. In the second row the first balance
    /// is the one that overflows.
    /// </summary>
    [Theory]
    [InlineData("1000", "2147483640")]
    [InlineData("2147483000", "10")]
    public void A_gift_that_would_overflow_either_balance_credits_neither_and_stays_unused(string first, string second)
    {
        var (garage, codes) = Garage(new GiftCodesInformation { GCG = "BIG", gCG = 5000, gCC = 10, KeyCode = "GiftBigUsed" });
        using var _ = garage;
        // Written after the start, so the check has to work from the stored balances and not from
        // the amounts on screen.
        garage.Store.SetString(GarageKeys.FirstBalance, first);
        garage.Store.SetString(GarageKeys.SecondBalance, second);
        // The second attempt must fail in the same way. Had the first one left the used marker
        // behind, the code would be refused without an exception.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Assert.Throws<OverflowException>(() => Enter(codes, "BIG"));
            Assert.Equal((first, second), (garage.Store.GetString(GarageKeys.FirstBalance), garage.Store.GetString(GarageKeys.SecondBalance)));
            Assert.False(garage.Store.HasKey("GiftBigUsed"));
        }
    }

    /// <summary>
    /// The rows differ from SPRING in letter case, in a trailing space and altogether; the
    /// comparison neither trims nor ignores case.
    /// </summary>
    [Theory]
    [InlineData("spring")]
    [InlineData("SPRING ")]
    [InlineData("NOPE")]
    public void A_text_that_matches_no_code_exactly_credits_nothing_and_says_the_code_is_not_valid(string text)
    {
        var (garage, codes) = Garage(new GiftCodesInformation { GCG = "SPRING", gCG = 5000, KeyCode = "GiftSpringUsed" },
            new GiftCodesInformation { GCG = "", gCG = 9999, KeyCode = "GiftDisabled" });
        using var _ = garage;
        codes.GCGs = new[] { "", "ShowFPSInGame" };
        // A note object of the test's own, hidden first so that its later appearance can only come
        // from the check.
        codes.InvalidCode = garage.World.CreateObject("Invalid");
        codes.InvalidCode.SetActive(false);
        // Pays 1000 + 5000 = 6000 and shows the accepted message, which the unmatched text that
        // follows must take away again.
        Enter(codes, "SPRING");
        Enter(codes, text);
        Assert.Equal("6000", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal((false, false), Messages(codes));
        Assert.True(codes.InvalidCode.ActiveSelf);
        Assert.False(garage.Store.HasKey(""));
        // A good code afterwards takes the note away.
        Enter(codes, "SPRING");
        // SPRING is used up by now, so this entry is refused and not paid; a known code hides the
        // note even then.
        Assert.False(codes.InvalidCode.ActiveSelf);
    }

    [Fact]
    public void An_empty_text_changes_nothing_not_even_the_messages()
    {
        var (garage, codes) = Garage(new GiftCodesInformation { GCG = "", gCG = 9999, KeyCode = "GiftDisabled" });
        using var _ = garage;
        // The record and the plain code both equal the entered text, so a check that went on to
        // compare would pay the gift and set a key.
        codes.GCGs = new[] { "" };
        Enter(codes, "");
        Assert.Equal("1000", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal((false, false), Messages(codes));
        Assert.False(garage.Store.HasKey(""));
    }

    [Fact]
    public void A_plain_code_switches_its_key_on_and_off_in_turn()
    {
        var (garage, codes) = Garage();
        using var _ = garage;
        Assert.Contains("ShowFPSInGame", codes.GCGs);
        // Each entry holds whether the key is stored, then the accepted and the refused message.
        // Switching on shows accepted, switching off shows refused.
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            Enter(codes, "ShowFPSInGame");
            seen.Add((garage.Store.HasKey("ShowFPSInGame"), codes.GCN!.ActiveSelf, codes.NGC!.ActiveSelf));
        }
        Assert.Equal(new[] { (true, true, false), (false, false, true), (true, true, false) }, seen);
        Assert.Equal("1000", garage.Store.GetString(GarageKeys.FirstBalance));
    }

    [Fact]
    public void A_code_that_is_both_a_gift_and_a_switch_ends_with_the_switch_deciding_the_message()
    {
        var (garage, codes) = Garage(new GiftCodesInformation { GCG = "BOTH", gCG = 50, KeyCode = "GiftBothUsed" });
        using var _ = garage;
        codes.GCGs = new[] { "BOTH" };
        // The switch counts as on because the key exists, although its value is 0. The entry first
        // pays the gift, 1000 + 50 = 1050, and then turns the switch off, whose refused message
        // replaces the accepted one.
        garage.Store.SetInt("BOTH", 0);
        Enter(codes, "BOTH");
        Assert.Equal("1050", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal((false, true), Messages(codes));
    }

    [Fact]
    public void A_damaged_balance_fails_the_gift_before_anything_is_credited()
    {
        var (garage, codes) = Garage(new GiftCodesInformation { GCG = "SPRING", gCG = 5000, gCC = 5, KeyCode = "GiftSpringUsed" });
        using var _ = garage;
        // Just the second balance is unreadable. The first must stay at 1000 all the same, so both
        // have to be parsed before either is written.
        garage.Store.SetString(GarageKeys.SecondBalance, "x");
        Assert.Throws<FormatException>(() => Enter(codes, "SPRING"));
        Assert.Equal("1000", garage.Store.GetString(GarageKeys.FirstBalance));
        Assert.False(garage.Store.HasKey("GiftSpringUsed"));
    }

    [Fact]
    public void A_code_typed_into_the_slide_in_panel_is_redeemed_with_its_button()
    {
        var (garage, codes) = Garage();
        using var _ = garage;
        Assert.True(garage.Click("Menu Button"));
        // A missing field gives null, and comparing null with the width is false, so the wait
        // simply goes on.
        garage.StepUntil("the side panel to slide into view", () => UiPointer.CenterOf(garage.World, "Gift Code Field")?.X < garage.World.ScreenSize.X, 40);
        Assert.True(garage.TypeInto("Gift Code Field", "WELCOME2025"));
        Assert.True(garage.Click("Redeem Button"));
        // WELCOME2025 comes from the game's own content and pays 5000. Had submitting the field
        // already redeemed it, the click would have been refused as a second use.
        Assert.Equal("6000", garage.TextOf(garage.Garage.ChiziBarayeKharid));
        Assert.True(garage.Shown("Gift Code Accepted"));
        Assert.False(garage.Shown("Gift Code Refused"));
    }
}
