
namespace Engine.Tests.TextShaping;

public class TextShaperTests(UiFont font) : IClassFixture<UiFont>
{
    /// <summary>The atlas characters drawn, left to right, without the blanks joiners become.</summary>
    string Drawn(string line) => string.Concat(font.Shaper.Shape(line).Glyphs
        .Where(g => g.CodePoint != ' ')
        .Select(g => g.CodePoint < 0 ? "?" : char.ConvertFromUtf32(g.CodePoint)));

    uint[] DrawnGlyphs(string line) => font.Shaper.Shape(line).Glyphs.Where(g => g.CodePoint != ' ').Select(g => g.Glyph).ToArray();

    /// <summary>The font's glyphs for presentation forms given in reading order, left to right on the screen.</summary>
    uint[] GlyphsOf(string logicalForms) => logicalForms.Reverse().Select(c => font.Font.TryGetGlyph(c, out var g) ? g : 0).ToArray();

    // Isolated letters are drawn with their own characters, joined ones with their presentation forms.
    [Theory]
    // seen, lam-alef ligature in its final form, meem alone after the alef
    [InlineData("سلام", "\uFEB3\uFEFC\u0645")]
    // gaf initial, alef final, reh and alef and zheh alone: none of them joins to the left
    [InlineData("گاراژ", "\uFB94\uFE8E\u0631\u0627\u0698")]
    // a zero-width non-joiner keeps meem and yeh apart
    [InlineData("می\u200Cروم", "\uFEE3\uFBFD\u0631\u0648\u0645")]
    [InlineData("ب", "\u0628")]
    [InlineData("ببب", "\uFE91\uFE92\uFE90")]
    // hamza joins on neither side
    [InlineData("بءب", "\u0628\u0621\u0628")]
    // heh with yeh above joins only to the right, typed as one letter or as heh and hamza above
    [InlineData("بۀ", "\uFE91\uFBA5")]
    [InlineData("خانه\u0654", "\uFEA7\uFE8E\uFEE7\uFBA5")]
    // alef maksura joins on both sides
    [InlineData("بىب", "\uFE91\uFBE9\uFE90")]
    // a zero-width joiner joins like a letter
    [InlineData("ب\u200D", "\uFE91")]
    [InlineData("\u200Dب", "\uFE90")]
    // a mark between lam and alef stays, and lam-alef still forms
    [InlineData("لَا", "\uFEFB\u064E")]
    // the word Allah has its own ligature
    [InlineData("الله", "\uFDF2")]
    public void LettersTakeTheirJoinedForms(string logical, string logicalForms) =>
        Assert.Equal(GlyphsOf(logicalForms), DrawnGlyphs(logical));

    [Theory]
    [InlineData("(ب)", "(\u0628)")]
    [InlineData("{ب}", "{\u0628}")]
    [InlineData("[ب]", "[\u0628]")]
    [InlineData("سلام (دوست)", "(\uFE96\uFEB3\u0648\u062F)\u0645\uFEFC\uFEB3")]
    public void BracketsMirrorAroundPersian(string logical, string drawn) => Assert.Equal(GlyphsOf(string.Concat(drawn.Reverse())), DrawnGlyphs(logical));

    [Theory]
    // The number reads left to right at the start (right edge) of the line; words around it keep their places.
    [InlineData("۱۲٫۵ میلیون", "۱۲٫۵")]
    [InlineData("قیمت: ۲۵٬۰۰۰ تومان", "۲۵٬۰۰۰:")]
    [InlineData("۵۰٪ تخفیف", "۵۰٪")]
    [InlineData("٪۵۰ تخفیف", "٪۵۰")]
    [InlineData("قیمت ١٢٫٥ دينار", "١٢٫٥")]
    // Persian digits after Persian words are Arabic numbers: a minus before one stays on its right.
    [InlineData("هزینه: -۵۰۰", "۵۰۰-:")]
    // A score, a countdown and a range: each number on its own, read from the right.
    [InlineData("نتیجه: ۳ - ۲", "۲-۳:")]
    [InlineData("۳، ۲، ۱، برو!", "!،۱،۲،۳")]
    [InlineData("شمارش: ۵ - ۴ - ۳", "۳-۴-۵:")]
    [InlineData("ساعت ۱۴:۰۵ - ۱۶:۳۰", "۱۶:۳۰-۱۴:۰۵")]
    // Without a Persian letter the line reads left to right.
    [InlineData("۵ - ۴ - ۳", "۵-۴-۳")]
    [InlineData("تاریخ ۱۴۰۲/۱۲/۲۹", "۱۴۰۲/۱۲/۲۹")]
    [InlineData("صفحه ۳ / ۷", "۷/۳")]
    // A number after a Persian word belongs to the right-to-left text, a Latin word after it goes to its left.
    [InlineData("ماشین 405 GLX", "GLX405")]
    [InlineData("سرعت 120 km/h", "km/h120")]
    [InlineData("Peugeot 405 در گاراژ", "Peugeot405")]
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
    [InlineData("Profile fitted")]
    [InlineData("office fluffy")]
    [InlineData("تنظیمات Profile fitted")]
    public void LatinLetterPairsThatTheFontCouldFuseAreDrawnFromTheAtlas(string line) =>
        Assert.All(font.Shaper.Shape(line).Glyphs, g => Assert.True(g.CodePoint >= 0, $"glyph {g.Glyph} has no character in the atlas"));

    [Theory]
    [InlineData("")]
    [InlineData("\u202Bسلام\u202C")]
    [InlineData("\u0301\u0301")]
    public void OddLinesShapeWithoutFailing(string line) =>
        Assert.Equal(line.Length > 0, font.Shaper.Shape(line).Glyphs.Count > 0);
}
