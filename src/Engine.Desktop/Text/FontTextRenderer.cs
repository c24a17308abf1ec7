using System.Numerics;
using System.Text;
using Engine.Desktop.Ui;
using Engine.TextShaping;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// Measures and draws UI text with the font library. <c>size</c> is the line height in pixels and the position is the
/// top-left corner of the first line; "\n" starts a new line. Each line is shaped here, after wrapping, so the UI model
/// keeps the text as typed; shaped lines are kept per text, in font units, so a size change costs no new shaping.
/// </summary>
public sealed unsafe class FontTextRenderer : IUiTextRenderer
{
    const int KeptLines = 512;

    readonly FontLibrary _fonts;
    readonly Dictionary<string, ShapedLine> _shaped = new();

    public FontTextRenderer(FontLibrary fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        // Most texts are one line (wrapped text comes here line by line): they are measured without a split.
        if (!text.Contains('\n')) return new Vector2(LineWidth(text, size), size);
        float widest = 0;
        var lines = text.Split('\n');
        foreach (var line in lines) widest = MathF.Max(widest, LineWidth(line, size));
        return new Vector2(widest, lines.Length * size);
    }

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        var tint = new Raylib_cs.Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        if (!text.Contains('\n'))
        {
            DrawLine(text, position, size, tint);
            return;
        }
        var pen = position;
        foreach (var line in text.Split('\n'))
        {
            DrawLine(line, pen, size, tint);
            pen.Y += size;
        }
    }

    void DrawLine(string line, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        if (_fonts.Shaper is { } shaper) DrawShaped(Shaped(shaper, line), pen, size / shaper.LineHeight, size, tint);
        else DrawByCharacter(line, pen, size, tint);
    }

    float LineWidth(string line, float size)
    {
        if (_fonts.Shaper is { } shaper) return Shaped(shaper, line).Width * size / shaper.LineHeight;
        float scale = size / _fonts.Font.BaseSize, spacing = Spacing(size), width = 0;
        foreach (var rune in line.EnumerateRunes())
            width += _fonts.Advance(_fonts.GlyphIndex(rune.Value)) * scale + spacing;
        return MathF.Max(0, width - spacing);
    }

    /// <summary>Glyphs where the shaper put them; <paramref name="unit"/> is pixels per font unit.</summary>
    void DrawShaped(ShapedLine line, Vector2 pen, float unit, float size, Raylib_cs.Color tint)
    {
        // By index: a foreach over the glyph list would box its enumerator for every line drawn.
        var glyphs = line.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.CodePoint < 0 || !Rune.IsWhiteSpace(new Rune(g.CodePoint)))
                DrawGlyph(_fonts.GlyphIndex(g.CodePoint), new Vector2(pen.X + g.XOffset * unit, pen.Y - g.YOffset * unit), size, tint);
            pen.X += g.XAdvance * unit;
        }
    }

    /// <summary>The built-in font: characters in the order typed, spaced by the atlas.</summary>
    void DrawByCharacter(string line, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        float scale = size / _fonts.Font.BaseSize, spacing = Spacing(size);
        foreach (var rune in line.EnumerateRunes())
        {
            int index = _fonts.GlyphIndex(rune.Value);
            if (!Rune.IsWhiteSpace(rune)) DrawGlyph(index, pen, size, tint);
            pen.X += _fonts.Advance(index) * scale + spacing;
        }
    }

    void DrawGlyph(int index, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        var font = _fonts.Font;
        float scale = size / font.BaseSize, padding = font.GlyphPadding;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var target = new Rectangle(
            pen.X + (glyph.OffsetX - padding) * scale,
            pen.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    ShapedLine Shaped(TextShaper shaper, string line)
    {
        if (_shaped.TryGetValue(line, out var shaped)) return shaped;
        if (_shaped.Count >= KeptLines) _shaped.Clear();
        return _shaped[line] = shaper.Shape(line);
    }

    /// <summary>raylib's small built-in font needs a gap between letters; Vazirmatn's advances already hold it.</summary>
    float Spacing(float size) => _fonts.IsFallback ? size / _fonts.Font.BaseSize : 0f;

    static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
