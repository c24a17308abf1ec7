/*
 * Checks line breaking, best-fit sizing, right-to-left alignment and the cache that keeps laid-out
 * lines between frames. The layout functions take a measuring delegate, so Mono replaces real
 * fonts with widths that can be worked out by hand. The cache test wraps Mono in a counter to tell
 * a reused result from a new layout.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character (text element) is half the font size wide; a line is the font size tall.</summary>
    static Vector2 Mono(string text, float size) =>
        new(new System.Globalization.StringInfo(text).LengthInTextElements * size / 2f, size);

    /// <summary>
    /// At size 10 a character is 5 wide, so a width of 50 holds ten. "Buy the" takes 35, and adding
    /// " red" would make 55, so the line breaks there. An empty text still yields one empty line.
    /// </summary>
    [Theory]
    [InlineData("Buy the red car now", 50f, new[] { "Buy the", "red car", "now" })]
    [InlineData("Buy\nnow", 500f, new[] { "Buy", "now" })]
    [InlineData("Supercharger", 50f, new[] { "Supercharg", "er" })]
    [InlineData("", 50f, new[] { "" })]
    public void Lines_break_at_spaces_and_long_words_between_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Lines(text, 10, width, wrap: true, Mono));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_split()
    {
        // A width of 20 would hold only four characters, so the long first line shows that width
        // is ignored when wrapping is off.
        Assert.Equal(new[] { "one two three", "four" }, TextLayout.Lines("one two three\nfour", 10, 20, wrap: false, Mono));
    }

    [Fact]
    public void A_word_is_never_split_inside_a_character()
    {
        // One emoji is two UTF-16 units but a single text element 5 wide, so two fit in 10.
        // Breaking by char could cut a surrogate pair in half.
        var lines = TextLayout.Lines("😀😀😀", 10, 10, wrap: true, Mono);
        Assert.Equal(new[] { "😀😀", "😀" }, lines);
    }

    [Fact]
    public void Best_fit_finds_the_largest_size_that_fits_the_box()
    {
        // "12345678" at size s is 4s wide: it fits 100 wide from size 25 down.
        Assert.Equal(25f, TextLayout.FitSize("12345678", 8, 40, new Vector2(100, 100), wrap: false, 1f, Mono));
        // Even the minimum size needs 32 by 8 here, so no size fits and the minimum of 8 is
        // returned.
        Assert.Equal(8f, TextLayout.FitSize("12345678", 8, 40, new Vector2(10, 10), wrap: false, 1f, Mono));
        // Wrapped onto two lines "aaaa bbbb" fits 40 wide and 2 * s tall: s = 20 gives 4 * 10 = 40 wide, 40 tall.
        Assert.Equal(20f, TextLayout.FitSize("aaaa bbbb", 8, 40, new Vector2(40, 40), wrap: true, 1f, Mono));
    }

    /// <summary>
    /// Only left alignments are mirrored; centred and right-hand ones stay as set.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, false, Alignment.UpperLeft)]
    [InlineData(Alignment.UpperLeft, true, Alignment.UpperRight)]
    [InlineData(Alignment.MiddleLeft, true, Alignment.MiddleRight)]
    [InlineData(Alignment.MiddleCenter, true, Alignment.MiddleCenter)]
    [InlineData(Alignment.LowerRight, true, Alignment.LowerRight)]
    public void Right_to_left_text_starts_at_the_right(Alignment set, bool rtl, Alignment drawn)
    {
        var text = new UiScene().Add<Text>("Label", Vector2.Zero, new Vector2(100, 40));
        text.Alignment = set;
        text.RightToLeft = rtl;
        Assert.Equal(drawn, text.DrawnAlignment);
    }

    [Fact]
    public void Line_cache_keeps_a_drawn_text_and_lays_out_a_changed_or_forgotten_one_anew()
    {
        int measured = 0;
        TextLayout.Measure counting = (text, size) => { measured++; return Mono(text, size); };
        var cache = new TextLineCache();
        var box = new Vector2(40, 100);

        var first = cache.Get("aaaa bbbb", 10, box, wrap: true, 1f, null, counting);
        Assert.Equal(["aaaa", "bbbb"], first.Lines);
        cache.EndFrame();
        int afterFirst = measured;
        // The same arguments in the next frame must give an equal result without a single further
        // measurement.
        Assert.Equal(first, cache.Get("aaaa bbbb", 10, box, wrap: true, 1f, null, counting));
        Assert.Equal(afterFirst, measured);

        // The box is part of what identifies an entry: at 100 wide the nine characters take 45 and
        // fit on one line.
        Assert.Equal(["aaaa bbbb"], cache.Get("aaaa bbbb", 10, box with { X = 100 }, wrap: true, 1f, null, counting).Lines);
        // With a minimum size of 8 given, 40 is only the upper limit; the text shrinks to 20,
        // where each word is 40 wide and two lines are 40 tall.
        Assert.Equal(20f, cache.Get("aaaa bbbb", 40, new Vector2(40, 40), wrap: true, 1f, 8f, counting).Size);

        // Not drawn for a whole frame: forgotten, and measured again when it comes back.
        cache.EndFrame();
        // The first call closes the frame that used the entries, the second closes a frame that
        // used none, and that drops them.
        cache.EndFrame();
        int beforeReturn = measured;
        cache.Get("aaaa bbbb", 10, box, wrap: true, 1f, null, counting);
        Assert.True(measured > beforeReturn);
    }
}
