using System.Numerics;
using System.Text;
using Engine.Desktop.Ui;
using Engine.TextShaping;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// Measures and draws UI text with the font library. <c>size</c> is the line height in pixels and the position is the
/// top-left corner of the first line; "\n" starts a new line. Persian text is shaped and put in drawing order here,
/// line by line after wrapping, so the UI model keeps the text as typed.
/// </summary>
public sealed unsafe class FontTextRenderer : IUiTextRenderer
{
    readonly FontLibrary _fonts;
    readonly Dictionary<string, string> _visual = new();

    public FontTextRenderer(FontLibrary fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        text = Visual(text);
        var font = _fonts.Font;
        float scale = size / font.BaseSize, spacing = Spacing(size);
        float widest = 0, line = 0;
        int lines = 1;
        bool lineStarted = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                lineStarted = false;
                continue;
            }
            if (lineStarted) line += spacing;
            line += _fonts.Advance(_fonts.GlyphIndex(rune.Value)) * scale;
            lineStarted = true;
        }
        return new Vector2(MathF.Max(widest, line), lines * size);
    }

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        text = Visual(text);
        var font = _fonts.Font;
        float scale = size / font.BaseSize, spacing = Spacing(size), padding = font.GlyphPadding;
        var tint = new Raylib_cs.Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        var pen = position;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                pen = new Vector2(position.X, pen.Y + size);
                continue;
            }
            int index = _fonts.GlyphIndex(rune.Value);
            if (!Rune.IsWhiteSpace(rune))
            {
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
            pen.X += _fonts.Advance(index) * scale + spacing;
        }
    }

    string Visual(string text)
    {
        if (!RightToLeftText.NeedsShaping(text)) return text;
        if (_visual.TryGetValue(text, out var shaped)) return shaped;
        if (_visual.Count > 512) _visual.Clear();
        return _visual[text] = RightToLeftText.ToVisual(text);
    }

    /// <summary>raylib's small built-in font needs a gap between letters; Vazirmatn's advances already hold it.</summary>
    float Spacing(float size) => _fonts.IsFallback ? size / _fonts.Font.BaseSize : 0f;

    static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
