/*
 * Pins the text form of colours, a hash and six hex digits, by running SetColor in both
 * directions. Writing clamps and rounds the channels and drops alpha. Reading goes by character
 * position and gives an opaque colour, or fails with a FormatException.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

public class SetColorTests
{
    [Theory]
    [InlineData(0.5f, 0.25f, 1f, 0.3f, "#8040FF")] // 127.5 → 128, 63.75 → 64: halves go to the even neighbour
    [InlineData(1f, 0.5019608f, 0f, 1f, "#FF8000")]
    [InlineData(1.7f, -0.2f, 0f, 0f, "#FF0000")] // out-of-range channels are clamped; alpha never written
    [InlineData(0f, 0f, 0f, 1f, "#000000")]
    public void Writes_hash_and_three_upper_case_hex_bytes(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, SetColor.ColorToHex(new Color(r, g, b, a)));

    /// <summary>
    /// NaN is neither below 0 nor above 1, so range comparisons alone do not catch it; it must
    /// still end as 00 and leave the other channels untouched.
    /// </summary>
    [Fact]
    public void A_channel_that_is_not_a_number_writes_as_zero() =>
        Assert.Equal("#00FF00", SetColor.ColorToHex(new Color(float.NaN, 1f, 0f)));

    [Theory]
    [InlineData("#8040FF", 128, 64, 255)]
    [InlineData("#ff8000", 255, 128, 0)]
    [InlineData("#FF8000", 255, 128, 0)]
    [InlineData("X336699", 51, 102, 153)]       // the first character is not looked at
    [InlineData("#336699 and more", 51, 102, 153)] // nothing after the seventh character counts
    [InlineData("# F0 A0", 15, 0, 160)]          // a single digit may stand with a blank before…
    [InlineData("#F 0AA ", 15, 10, 10)]          // …or after it
    public void Reads_three_hex_bytes_into_an_opaque_colour(string text, int r, int g, int b) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), SetColor.HexToColor(text));

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#  0000")]
    [InlineData("#-10000")]
    public void Text_that_is_not_colour_text_fails_clearly(string text)
    {
        var failure = Assert.Throws<FormatException>(() => SetColor.HexToColor(text));
        // The message has to quote the rejected text, and the Try form must refuse the same text
        // without throwing.
        Assert.Contains($"\"{text}\"", failure.Message);
        Assert.False(SetColor.TryHexToColor(text, out _));
    }

    [Fact]
    public void Every_colour_read_from_text_writes_back_to_the_same_text()
    {
        // The channels run differently, so swapped ones would show: v = 100 gives 100, 155 and 700
        // % 256 = 188, the text #649BBC.
        for (int v = 0; v < 256; v++)
        {
            string text = $"#{v:X2}{255 - v:X2}{v * 7 % 256:X2}";
            Assert.Equal(text, SetColor.ColorToHex(SetColor.HexToColor(text)));
        }
    }
}
