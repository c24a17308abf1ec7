using System.Buffers.Binary;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.TextShaping;

/// <summary>
/// Shapes lines with HarfBuzz and the UI font: each run of one direction in drawing order, with the whole line around
/// it as context so letters join across run edges. Kerning, mark placement, lam-alef and the other ligatures come
/// from the font. Its contextual alternates (stretched teeth), its shadda-with-vowel compositions and its Latin
/// ligatures stay off: those glyphs have no character in the atlas, and without them the marks are stacked by their
/// anchors instead.
/// </summary>
public sealed class TextShaper : IDisposable
{
    static readonly Feature[] Features = { Feature.Parse("calt=0"), Feature.Parse("ccmp=0") };
    // Latin ligatures (fi, fl) have no character in the atlas either; Persian keeps its required ones.
    static readonly Feature[] LeftToRightFeatures = [.. Features, Feature.Parse("liga=0"), Feature.Parse("dlig=0")];
    static readonly Language Persian = new("fa");

    readonly Blob _blob;
    readonly Face _face;
    readonly Font _font;
    readonly Dictionary<uint, int> _atlasCodePoint = new();

    public TextShaper(string fontPath)
    {
        _blob = Blob.FromFile(fontPath);
        _face = new Face(_blob, 0);
        _font = new Font(_face);
        if (_face.GlyphCount == 0)
        {
            Dispose();
            throw new InvalidDataException($"'{fontPath}' holds no glyphs");
        }
        foreach (var c in AtlasCodePoints.All)
            if (_font.TryGetGlyph((uint)c, out var glyph)) _atlasCodePoint.TryAdd(glyph, c);
        LineHeight = HorizontalLineHeight(_face);
    }

    /// <summary>Ascent plus descent from the horizontal header, the height the atlas is rasterised to, in font units.</summary>
    public int LineHeight { get; }

    public ShapedLine Shape(string line)
    {
        var glyphs = new List<ShapedGlyph>(line.Length);
        int width = 0;
        foreach (var run in RightToLeftText.VisualRuns(line))
        {
            using var buffer = new HbBuffer();
            buffer.AddUtf16(line, run.Start, run.Length);
            buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.Language = Persian;
            buffer.GuessSegmentProperties();
            _font.Shape(buffer, run.RightToLeft ? Features : LeftToRightFeatures);
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            for (int i = 0; i < infos.Length; i++)
            {
                var p = positions[i];
                uint glyph = infos[i].Codepoint;
                glyphs.Add(new ShapedGlyph(glyph, _atlasCodePoint.GetValueOrDefault(glyph, -1), (int)infos[i].Cluster, p.XAdvance, p.XOffset, p.YOffset));
                width += p.XAdvance;
            }
        }
        return new ShapedLine(glyphs, width);
    }

    static int HorizontalLineHeight(Face face)
    {
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var bytes = hhea.AsSpan();
        if (bytes.Length < 8) return face.UnitsPerEm;
        return BinaryPrimitives.ReadInt16BigEndian(bytes[4..]) - BinaryPrimitives.ReadInt16BigEndian(bytes[6..]);
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
