/*
 * Holds the shapes of sign letters as rows of text and answers, cell by cell, whether a letter is
 * inked there, so that a sign painter can enlarge each cell to a block of pixels.
 */
namespace Content.Art.City;

/// <summary>Five-by-seven block capitals for painted signs.</summary>
static class Glyphs
{
    /// <summary>
    /// Lit indexes these as [y][x] with no range check, so an entry needs seven strings of five
    /// characters; '#' is ink. For 'G', row 3 is "#.###": column 1 is blank, column 2 inked. Lower
    /// case, spaces and letters without an entry make Lit throw, so add a new sign's letters here
    /// first.
    /// </summary>
    static readonly Dictionary<char, string[]> Rows = new()
    {
        ['A'] = new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['C'] = new[] { ".###.", "#...#", "#....", "#....", "#....", "#...#", ".###." },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#####" },
        ['F'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#...." },
        ['G'] = new[] { ".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###." },
        ['M'] = new[] { "#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#" },
        ['P'] = new[] { "####.", "#...#", "#...#", "####.", "#....", "#....", "#...." },
        ['R'] = new[] { "####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#" },
        ['W'] = new[] { "#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#" },
    };

    /// <summary>Whether the glyph of <paramref name="letter"/> is inked at column <paramref name="x"/> (0..4) and row <paramref name="y"/> (0..6, top first).</summary>
    public static bool Lit(char letter, int x, int y) =>
        Rows.TryGetValue(letter, out var rows) ? rows[y][x] == '#' : throw new ArgumentException($"No sign glyph for '{letter}'.", nameof(letter));
}
