using Engine.TextShaping;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// The UI font: Vazirmatn, rendered once into a large atlas of the characters shaped text is drawn from and drawn
/// scaled with filtering, and the shaper that lays lines out in it. When the font file is missing the library says so
/// on stderr and falls back to raylib's built-in font, which has Latin letters only and no shaper.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel height of the glyphs in the atlas; text is drawn scaled from it.</summary>
    public const int AtlasSize = 48;

    readonly Dictionary<int, int> _glyphIndex = new();
    readonly float[] _advance;
    readonly int _fallbackGlyph;

    FontLibrary(Font font, TextShaper? shaper, string? source)
    {
        Font = font;
        Shaper = shaper;
        SourcePath = source;
        _advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _glyphIndex.TryAdd(glyph.Value, i);
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
        _fallbackGlyph = _glyphIndex.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }
    /// <summary>Lays out lines in the UI font; null when the built-in font stands in.</summary>
    public TextShaper? Shaper { get; }
    /// <summary>The file the font came from; null when the built-in font stands in.</summary>
    public string? SourcePath { get; }
    public bool IsFallback => SourcePath is null;

    /// <summary>Loads the font (needs an open window) from <paramref name="path"/> or where <see cref="UiFontFile"/> finds it.</summary>
    public static FontLibrary Load(string? path = null) => Load(Read(path));

    /// <summary>
    /// The font file read, shaped and rasterised: all of loading that needs no window, so that it can run on a worker
    /// while the window opens. <see cref="Load(ReadAhead)"/> finishes it.
    /// </summary>
    internal static ReadAhead Read(string? path = null)
    {
        var file = path ?? UiFontFile.Find();
        if (file is null || !File.Exists(file)) return new ReadAhead(path ?? UiFontFile.FileName, Found: false, null, null, 0);
        var codePoints = AtlasCodePoints.All.ToArray();
#pragma warning disable CA2000 // the shaper goes with the font read to Load, which keeps it or disposes of it
        var shaper = OpenShaper(file);
#pragma warning restore CA2000
        // A line of each direction shaped here builds HarfBuzz's lazy tables and plans, and the bindings' call
        // stubs, on this worker instead of in the first frame.
        shaper?.Shape("گاراژ Garage ۱۲۳");
        return new ReadAhead(file, Found: true, shaper, shaper is null ? null : FontRaster.Rasterize(file, AtlasSize, codePoints), codePoints.Length);
    }

    /// <summary>Uploads a font <see cref="Read(string?)"/> made (needs an open window).</summary>
    internal static FontLibrary Load(ReadAhead read)
    {
        if (!read.Found)
        {
            Console.Error.WriteLine($"Font '{read.File}' was not found (install it with: npm install --prefix assets/fonts vazirmatn@33.0.3); using raylib's built-in font, which shows Latin letters only.");
            return Fallback();
        }
        var font = read.Glyphs?.ToFont(AtlasSize) ?? default;
        bool valid = read.Glyphs is not null && Raylib.IsFontValid(font);
        if (read.Shaper is null || !valid || font.GlyphCount < read.Wanted / 2)
        {
            read.Shaper?.Dispose();
            if (valid) Raylib.UnloadFont(font);
            Console.Error.WriteLine($"Font '{read.File}' could not be read; using raylib's built-in font, which shows Latin letters only.");
            return Fallback();
        }
        return new FontLibrary(font, read.Shaper, read.File);
    }

    /// <summary>A font file read ahead of its window: its shaper and rasterised glyphs, or why there are none.</summary>
    internal sealed record ReadAhead(string File, bool Found, TextShaper? Shaper, FontRaster? Glyphs, int Wanted);

    static TextShaper? OpenShaper(string file)
    {
        try { return new TextShaper(file); }
        catch (InvalidDataException) { return null; }
    }

    static FontLibrary Fallback() => new(Raylib.GetFontDefault(), shaper: null, source: null);

    /// <summary>Index of the glyph drawn for a code point; '?' for one the atlas lacks.</summary>
    internal int GlyphIndex(int codePoint) => _glyphIndex.TryGetValue(codePoint, out var index) ? index : _fallbackGlyph;

    /// <summary>How far the pen moves after a glyph, in atlas pixels.</summary>
    internal float Advance(int glyphIndex) => _advance[glyphIndex];

    public void Dispose()
    {
        if (IsFallback) return;
        Shaper?.Dispose();
        Raylib.UnloadFont(Font);
    }
}
