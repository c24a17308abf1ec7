using Engine;

namespace Content.Art;

/// <summary>
/// Each car's own number plate, drawn in code: white with a black rim, the blue band on the left and the number in
/// the layout of the country's plates (two digits, a letter box, three digits, then the region's two after a bar).
/// The digits come from the car's name, so a car always wears the same plate.
/// </summary>
public static class NumberPlates
{
    const int Width = 256, Height = 56;
    static readonly Color Paper = new(0.96f, 0.96f, 0.94f);
    static readonly Color Ink = new(0.06f, 0.06f, 0.07f);
    static readonly Color Band = new(0.1f, 0.24f, 0.62f);

    // 3 × 5 dot digits, top row first.
    static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001010010010", "111101111101111", "111101111001111",
    };

    public static Texture Make(string carName)
    {
        var digits = DigitsOf(carName);
        // Character cells: two digits, the letter box, three digits, the bar, two digits.
        int[] cells = { 0, 1, -1, 2, 3, 4, -2, 5, 6 };
        return new Texture(carName + " Plate", Width, Height).Paint((u, v) =>
        {
            int x = (int)(u * Width), y = (int)(v * Height);
            if (x < 3 || y < 3 || x >= Width - 3 || y >= Height - 3) return Ink;
            if (x < 34) return Band;
            int cell = (x - 40) / 24, inCell = (x - 40) % 24;
            if (cell < 0 || cell >= cells.Length) return Paper;
            int c = cells[cell];
            if (c == -2) return inCell is >= 10 and < 13 && y > 8 && y < Height - 8 ? Ink : Paper;
            if (c == -1) return inCell >= 3 && inCell < 19 && y > 16 && y < Height - 16 ? Ink : Paper;
            int dotX = (inCell - 3) / 6, dotY = (y - 9) / 8;
            if (inCell < 3 || dotX > 2 || y < 9 || dotY > 4) return Paper;
            return Digits[digits[c]][dotY * 3 + dotX] == '1' ? Ink : Paper;
        });
    }

    static int[] DigitsOf(string name)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        uint hash = 2166136261;
        foreach (char ch in name) hash = (hash ^ ch) * 16777619;
        var digits = new int[7];
        for (int i = 0; i < digits.Length; i++, hash /= 10) digits[i] = (int)(hash % 10);
        // Plates do not start with a nought.
        if (digits[0] == 0) digits[0] = 1;
        return digits;
    }
}
