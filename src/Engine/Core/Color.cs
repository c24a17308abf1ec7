/*
 * Defines an immutable colour value with blending, multiplication and HSV conversion. Components
 * are not clamped on construction or multiplication, so values outside 0..1 pass through. FromHsv
 * and ToHsv share one hue scale: a full turn is 0..1, split into six sectors starting at red.
 */
namespace Engine;

/// <summary>Linear RGBA colour with components in 0..1, the way materials and widgets hold it.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathUtil.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the colour channels.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Hue, saturation and value in 0..1 to an opaque colour.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        // C# remainders keep the sign, so adding 1 and wrapping again brings negative hues into
        // range: -0.25 becomes 0.75, then 4.5, which is sector 4.
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h);
        float f = h - sector, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public void ToHsv(out float h, out float s, out float v)
    {
        float max = MathF.Max(R, MathF.Max(G, B)), min = MathF.Min(R, MathF.Min(G, B)), d = max - min;
        v = max;
        s = max <= 0 ? 0 : d / max;
        // Greys have no hue; returning 0 here avoids dividing by zero below.
        if (d <= 0) { h = 0; return; }
        if (max == R) h = (G - B) / d % 6f;
        else if (max == G) h = (B - R) / d + 2f;
        else h = (R - G) / d + 4f;
        h /= 6f;
        // With red largest and blue above green the hue comes out negative: (1, 0, 0.5) gives
        // -0.5, then -0.083, wrapped to 0.917.
        if (h < 0) h += 1f;
    }
}
