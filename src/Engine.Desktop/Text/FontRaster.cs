using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// The UI font's glyphs rasterized and packed into one atlas image, with the atlas's mipmaps made on the CPU (the
/// software renderer's own mipmap pass is slow to start); <see cref="ToFont"/> then uploads it, as raylib's own font
/// loading does in one go.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Space about each glyph in the atlas (raylib's own for fonts it loads).</summary>
    const int Padding = 4;

    readonly GlyphInfo* _glyphs;
    readonly Rectangle* _recs;
    readonly int _count;
    readonly byte[] _mipmaps;
    readonly int _levels;
    Image _atlas;

    FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
        int bytesPerPixel = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        _mipmaps = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bytesPerPixel), atlas.Width, atlas.Height,
            bytesPerPixel, out _levels);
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

    /// <summary>The font with its atlas and mipmaps on the GPU, filtered trilinearly (needs the window); the raster is spent.</summary>
    public Font ToFont(int size)
    {
        Texture2D texture;
        fixed (byte* chain = _mipmaps)
            texture = Raylib.LoadTextureFromImage(_atlas with { Data = chain, Mipmaps = _levels });
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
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
