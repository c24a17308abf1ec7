using Engine.TextShaping;

namespace Engine.Tests.TextShaping;

public class RightToLeftTextTests
{
    [Theory]
    // seen, lam-alef ligature in its final form, meem alone after the alef
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    // gaf initial, alef final, reh and alef and zheh alone: none of them joins to the left
    [InlineData("گاراژ", "\uFB94\uFE8E\uFEAD\uFE8D\uFB8A")]
    // a zero-width non-joiner keeps meem and yeh apart
    [InlineData("می\u200Cروم", "\uFEE3\uFBFD\u200C\uFEAD\uFEED\uFEE1")]
    // a single letter stands alone; a letter between two dual-joining letters takes its medial form
    [InlineData("ب", "\uFE8F")]
    [InlineData("ببب", "\uFE91\uFE92\uFE90")]
    public void LettersTakeTheirJoinedForms(string logical, string shaped) =>
        Assert.Equal(shaped, RightToLeftText.Shape(logical));

    [Fact]
    public void PersianLinesReverseButNumbersAndLatinKeepTheirOrder()
    {
        var visual = RightToLeftText.ToVisual("ماشین 405 GLX");
        Assert.StartsWith("405 GLX", visual);
        Assert.EndsWith(RightToLeftText.Shape("ماشین").Reverse().ToArray().AsSpan().ToString(), visual);
    }

    [Theory]
    [InlineData("Peugeot 405 GLX")]
    [InlineData("10000")]
    [InlineData("")]
    public void TextWithoutPersianIsLeftAlone(string text) => Assert.Same(text, RightToLeftText.ToVisual(text));

    [Fact]
    public void BracketsMirrorInsideRightToLeftRuns()
    {
        var visual = RightToLeftText.ToVisual("(ب)");
        Assert.Equal("(\uFE8F)", visual);
    }
}
