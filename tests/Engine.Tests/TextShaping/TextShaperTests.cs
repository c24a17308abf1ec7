using Engine.TextShaping;

namespace Engine.Tests.TextShaping;

public class TextShaperTests(UiFont font) : IClassFixture<UiFont>
{
    /// <summary>The atlas characters drawn, left to right, without the blanks joiners become.</summary>
    string Drawn(string line) => string.Concat(font.Shaper.Shape(line).Glyphs
        .Where(g => g.CodePoint != ' ')
        .Select(g => g.CodePoint < 0 ? "?" : char.ConvertFromUtf32(g.CodePoint)));

    static string Reversed(string s) => string.Concat(s.Reverse());

    [Theory]
    // seen, lam-alef ligature in its final form, meem alone after the alef
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    // gaf initial, alef final, reh and alef and zheh alone: none of them joins to the left
    [InlineData("گاراژ", "\uFB94\uFE8E\uFEAD\uFE8D\uFB8A")]
    // a zero-width non-joiner keeps meem and yeh apart
    [InlineData("می\u200Cروم", "\uFEE3\uFBFD\uFEAD\uFEED\uFEE1")]
    [InlineData("ب", "\uFE8F")]
    [InlineData("ببب", "\uFE91\uFE92\uFE90")]
    // hamza joins on neither side
    [InlineData("بءب", "\uFE8F\uFE80\uFE8F")]
    // heh with yeh above joins only to the right, typed as one letter or as heh and hamza above
    [InlineData("بۀ", "\uFE91\uFBA5")]
    [InlineData("خانه\u0654", "\uFEA7\uFE8E\uFEE7\uFBA5")]
    // alef maksura joins only to the right
    [InlineData("بىب", "\uFE91\uFEF0\uFE8F")]
    // a zero-width joiner joins like a letter
    [InlineData("ب\u200D", "\uFE91")]
    [InlineData("\u200Dب", "\uFE90")]
    // a mark between lam and alef stays, and lam-alef still forms
    [InlineData("لَا", "\uFEFB\u064E")]
    // the word Allah has its own ligature
    [InlineData("الله", "\uFDF2")]
    public void LettersTakeTheirJoinedForms(string logical, string logicalForms) =>
        Assert.Equal(Reversed(logicalForms), Drawn(logical));

    [Theory]
    [InlineData("(ب)", "(\uFE8F)")]
    [InlineData("{ب}", "{\uFE8F}")]
    [InlineData("[ب]", "[\uFE8F]")]
    [InlineData("سلام (دوست)", "(\uFE97\uFEB3\uFEED\uFEA9)\uFEE1\uFEFC\uFEB3")]
    public void BracketsMirrorAroundPersian(string logical, string drawn) => Assert.Equal(drawn, Drawn(logical));

    [Theory]
    // The number reads left to right at the start (right edge) of the line; words around it keep their places.
    [InlineData("۱۲٫۵ میلیون", "۱۲٫۵")]
    [InlineData("قیمت: ۲۵٬۰۰۰ تومان", "۲۵٬۰۰۰:")]
    [InlineData("۵۰٪ تخفیف", "۵۰٪")]
    [InlineData("٪۵۰ تخفیف", "٪۵۰")]
    [InlineData("قیمت ١٢٫٥ دينار", "١٢٫٥")]
    [InlineData("هزینه: -۵۰۰", "-۵۰۰:")]
    // A score, a countdown and a range: each number on its own, read from the right.
    [InlineData("نتیجه: ۳ - ۲", "۲-۳:")]
    [InlineData("۳، ۲، ۱، برو!", "!،۱،۲،۳")]
    [InlineData("۵ - ۴ - ۳ - ۲ - ۱", "۱-۲-۳-۴-۵")]
    [InlineData("۱۴:۰۵ - ۱۶:۳۰", "۱۶:۳۰-۱۴:۰۵")]
    [InlineData("تاریخ ۱۴۰۲/۱۲/۲۹", "۱۴۰۲/۱۲/۲۹")]
    [InlineData("صفحه ۳ / ۷", "۷/۳")]
    // A number before a Latin word stays before it.
    [InlineData("ماشین 405 GLX", "405GLX")]
    [InlineData("سرعت 120 km/h", "120km/h")]
    public void NumbersKeepTheirOrderAndValue(string logical, string numbersDrawn)
    {
        var kept = Drawn(logical).Where(c => !IsArabicLetter(c) && c != ' ');
        Assert.Equal(numbersDrawn, string.Concat(kept));
    }

    static bool IsArabicLetter(char c) => c is >= '\uFB50' and <= '\uFEFC' || (c is >= '\u0621' and <= '\u06D3' && char.IsLetter(c));

    [Fact]
    public void ACharacterOutsideTheBasicPlaneIsOneGlyph()
    {
        var glyphs = font.Shaper.Shape("سلام 😀 Ali").Glyphs;
        var emoji = Assert.Single(glyphs, g => g.Glyph == 0);
        Assert.Equal("سلام ".Length, emoji.Cluster);
    }

    [Fact]
    public void PairsAreKernedAndMarksPlacedOnTheirLetter()
    {
        int Width(string s) => font.Shaper.Shape(s).Width;
        Assert.True(Width("AV") < Width("A") + Width("V"), "A and V are kerned together");

        var kasra = Assert.Single(font.Shaper.Shape("بِ").Glyphs, g => g.CodePoint == 0x0650);
        Assert.Equal(0, kasra.XAdvance);
        Assert.True(kasra.YOffset < 0, "kasra hangs below the letter");
        var tanwin = Assert.Single(font.Shaper.Shape("کتابٌ").Glyphs, g => g.CodePoint == 0x064C);
        Assert.NotEqual((0, 0), (tanwin.XOffset, tanwin.YOffset));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\u202Bسلام\u202C")]
    [InlineData("\u0301\u0301")]
    public void OddLinesShapeWithoutFailing(string line) =>
        Assert.Equal(line.Length > 0, font.Shaper.Shape(line).Glyphs.Count > 0);
}
