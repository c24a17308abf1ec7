using System.Globalization;
using Engine;

namespace Game.Data;

/// <summary>
/// Colour text as builds and the online stream carry it: "#" and red, green, blue as two upper-case hex digits each.
/// Alpha is not kept.
/// </summary>
public static class SetColor
{
    public static string ColorToHex(Color colour) =>
        "#" + Channel(colour.R).ToString("X2", CultureInfo.InvariantCulture)
            + Channel(colour.G).ToString("X2", CultureInfo.InvariantCulture)
            + Channel(colour.B).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Reads colour text into an opaque colour; throws <see cref="FormatException"/> for text it cannot read.</summary>
    public static Color HexToColor(string text) =>
        TryHexToColor(text, out var colour)
            ? colour
            : throw new FormatException($"\"{text}\" is not colour text: it needs a first character and three two-digit hex numbers.");

    /// <summary>
    /// Characters 1–2, 3–4 and 5–6 are the hex bytes of red, green and blue; either case, and a single digit may stand
    /// with a blank before or after it. The first character is not looked at and anything after the seventh is ignored.
    /// </summary>
    public static bool TryHexToColor(string? text, out Color colour)
    {
        colour = default;
        if (text is null || text.Length < 7) return false;
        if (!TryByte(text, 1, out int r) || !TryByte(text, 3, out int g) || !TryByte(text, 5, out int b)) return false;
        colour = new Color(r / 255f, g / 255f, b / 255f, 1f);
        return true;
    }

    static bool TryByte(string text, int start, out int value)
    {
        value = 0;
        char high = text[start], low = text[start + 1];
        if (high == ' ') return low != ' ' && TryDigit(low, out value);
        if (!TryDigit(high, out int h)) return false;
        if (low == ' ') { value = h; return true; }
        if (!TryDigit(low, out int l)) return false;
        value = h * 16 + l;
        return true;
    }

    static bool TryDigit(char c, out int digit)
    {
        digit = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return digit >= 0;
    }

    // Nearest whole step, halves to the even neighbour (0.5 → 128); a damaged NaN channel writes as 0.
    static int Channel(float c) => float.IsNaN(c) ? 0 : (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
