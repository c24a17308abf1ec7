namespace Engine.TextShaping;

/// <summary>
/// The characters the UI font's atlas is drawn from: Latin, Latin-1, Arabic and the Arabic presentation forms, which
/// the font maps to the same glyphs its joining features choose, so a shaped glyph is found by a character here.
/// </summary>
public static class AtlasCodePoints
{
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

    public static IReadOnlyList<int> All { get; } = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
}
