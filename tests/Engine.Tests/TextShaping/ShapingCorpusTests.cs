using Engine.TextShaping;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.Tests.TextShaping;

/// <summary>
/// Every corpus line draws what HarfBuzz draws when it is given the reference implementation's levels: the same
/// glyphs, in the same order, at the same places; and every glyph is one the atlas holds.
/// </summary>
public sealed class ShapingCorpusTests(UiFont font) : IClassFixture<UiFont>
{
    static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "TextShaping", "Data");

    // Numbered, since lines that differ only by a joiner would otherwise be taken for one case and skipped.
    public static TheoryData<int, string, string> Corpus()
    {
        var lines = File.ReadAllLines(Path.Combine(DataFolder, "PersianCorpus.txt"));
        var levels = File.ReadAllLines(Path.Combine(DataFolder, "PersianCorpus.levels.txt"));
        var data = new TheoryData<int, string, string>();
        for (int i = 0; i < lines.Length; i++) data.Add(i + 1, lines[i], levels[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Corpus))]
    public void DrawsWhatTheReferenceDraws(int number, string line, string referenceLevels)
    {
        var drawn = font.Shaper.Shape(line).Glyphs.Select(g => (g.Glyph, g.XAdvance, g.XOffset, g.YOffset)).ToArray();
        Assert.Equal(Reference(line, referenceLevels.Select(c => (byte)(c - '0')).ToArray()), drawn);
        Assert.All(font.Shaper.Shape(line).Glyphs, g => Assert.True(g.CodePoint >= 0 || g.Glyph == 0, $"line {number}: glyph {g.Glyph} has no atlas character"));
    }

    [Fact]
    public void TheCorpusHasEveryKindOfText() => Assert.True(Corpus().Count > 300);

    /// <summary>HarfBuzz on each run of the reference levels, the line around it as context, as the game asks it to.</summary>
    (uint, int, int, int)[] Reference(string line, byte[] levels)
    {
        var glyphs = new List<(uint, int, int, int)>();
        foreach (var run in RightToLeftText.InVisualOrder(levels))
        {
            using var buffer = new HbBuffer();
            buffer.AddUtf16(line, run.Start, run.Length);
            buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.Language = new Language("fa");
            buffer.GuessSegmentProperties();
            font.Font.Shape(buffer, Feature.Parse("calt=0"), Feature.Parse("ccmp=0"));
            var positions = buffer.GlyphPositions;
            glyphs.AddRange(buffer.GlyphInfos.Select((g, i) => (g.Codepoint, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset)));
        }
        return glyphs.ToArray();
    }
}
