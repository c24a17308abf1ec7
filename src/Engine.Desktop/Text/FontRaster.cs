using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// The slow half of loading the UI font, which needs no window: its glyphs rasterized and packed into one atlas image.
/// Done on a worker while the window opens; <see cref="ToFont"/> then uploads it on the window's thread, as raylib's
/// own font loading does in one go.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Space about each glyph in the atlas (raylib's own for fonts it loads).</summary>
    const int Padding = 4;

    readonly GlyphInfo* _glyphs;
    readonly Rectangle* _recs;
    readonly int _count;
    Image _atlas;

    FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codePoints"/> from a font file, or null when the file yields none.</summary>
    public static FontRaster? Rasterize(string file, int size, int[] codePoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codePoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, Padding, 0);
        return new FontRaster(glyphs, recs, codePoints.Length, atlas);
    }

    /// <summary>The font with its atlas on the GPU (needs the window); the raster is spent.</summary>
    public Font ToFont(int size)
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        // Each glyph keeps its own picture cut from the atlas, as fonts raylib loads itself do.
        for (int i = 0; i < _count; i++)
        {
            Raylib.UnloadImage(_glyphs[i].Image);
            _glyphs[i].Image = Raylib.ImageFromImage(_atlas, _recs[i]);
        }
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }
}
