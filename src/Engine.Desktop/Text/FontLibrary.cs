using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// The UI font: Vazirmatn, rendered once into a large atlas (Latin, Latin-1, Arabic and the Arabic presentation
/// forms that shaped Persian text is written in) and drawn scaled with filtering. When the font file is missing the
/// library says so on stderr and falls back to raylib's built-in font, which has Latin letters only.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel height of the glyphs in the atlas; text is drawn scaled from it.</summary>
    public const int AtlasSize = 48;
    public const string FontFileName = "Vazirmatn-Regular.ttf";
    const string PackagePath = "assets/fonts/node_modules/vazirmatn/fonts/ttf/" + FontFileName;

    static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1
        (0x0600, 0x06FF), // Arabic, with the Persian letters and digits
        (0x200C, 0x200F), // joiners and direction marks
        (0x2010, 0x2027), // dashes, quotation marks, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotation marks
        (0xFB50, 0xFDFF), // Arabic Presentation Forms-A
        (0xFE70, 0xFEFF), // Arabic Presentation Forms-B
    };

    readonly Dictionary<int, int> _glyphIndex = new();
    readonly float[] _advance;
    readonly int _fallbackGlyph;

    FontLibrary(Font font, bool ownsFont, string? source)
    {
        Font = font;
        OwnsFont = ownsFont;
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
    /// <summary>The file the font came from; null when the built-in font stands in.</summary>
    public string? SourcePath { get; }
    public bool IsFallback => SourcePath is null;
    bool OwnsFont { get; }

    public static IReadOnlyList<int> CodePoints { get; } = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();

    /// <summary>Loads the font (needs an open window). Looks in <paramref name="path"/>, else next to the program, else in the package folder above the working folder or the program.</summary>
    public static FontLibrary Load(string? path = null)
    {
        var file = path ?? FindFontFile();
        if (file is null || !File.Exists(file))
        {
            Console.Error.WriteLine($"Font '{path ?? FontFileName}' was not found (install it with: npm install --prefix assets/fonts vazirmatn@33.0.3); using raylib's built-in font, which shows Latin letters only.");
            return new FontLibrary(Raylib.GetFontDefault(), ownsFont: false, source: null);
        }
        var codePoints = (int[])CodePoints;
        var font = Raylib.LoadFontEx(file, AtlasSize, codePoints, codePoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount < codePoints.Length / 2)
        {
            Console.Error.WriteLine($"Font '{file}' could not be read; using raylib's built-in font, which shows Latin letters only.");
            return new FontLibrary(Raylib.GetFontDefault(), ownsFont: false, source: null);
        }
        var atlas = font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        font.Texture = atlas;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontLibrary(font, ownsFont: true, source: file);
    }

    public static string? FindFontFile()
    {
        var besideProgram = Path.Combine(AppContext.BaseDirectory, "fonts", FontFileName);
        if (File.Exists(besideProgram)) return besideProgram;
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, PackagePath);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }

    /// <summary>Index of the glyph drawn for a code point; '?' for one the atlas lacks.</summary>
    internal int GlyphIndex(int codePoint) => _glyphIndex.TryGetValue(codePoint, out var index) ? index : _fallbackGlyph;

    /// <summary>How far the pen moves after a glyph, in atlas pixels.</summary>
    internal float Advance(int glyphIndex) => _advance[glyphIndex];

    public void Dispose()
    {
        if (OwnsFont) Raylib.UnloadFont(Font);
    }
}
