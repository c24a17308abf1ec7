namespace Engine.TextShaping;

/// <summary>
/// One glyph to draw, in font units: <see cref="CodePoint"/> is the atlas character that shows it (-1 when the atlas
/// has none), the offsets move it from the pen (y up), the advance moves the pen on.
/// </summary>
public readonly record struct ShapedGlyph(uint Glyph, int CodePoint, int Cluster, int XAdvance, int XOffset, int YOffset);

/// <summary>A shaped line: its glyphs from the left edge to the right, and how far they reach, in font units.</summary>
public sealed record ShapedLine(IReadOnlyList<ShapedGlyph> Glyphs, int Width);
