/*
 * Paints two shared gauge faces point by point from formulas in the texture coordinates u and v.
 * Each sits in a Lazy, so it is painted on first access and later callers get that same texture.
 */
using Engine;

namespace Content.Art;

/// <summary>Dial faces of the instrument clusters: tick rings on a dark face, and a glowing screen for digital clusters.</summary>
public static class GaugeTextures
{
    static readonly Lazy<Texture> DialFace = new(() => new Texture("Gauge Dial", 128, 128).Paint((u, v) =>
    {
        float x = u * 2 - 1, y = v * 2 - 1;
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 1) return Color.Clear;
        var face = new Color(0.06f, 0.06f, 0.07f);
        if (r > 0.93f) return new Color(0.55f, 0.56f, 0.58f);
        // Ticks over the lower three quarters of the circle, the last ones red.
        float a = MathF.Atan2(x, -y);
        // Sweep is 0.5 towards v = 0 and wraps round towards v = 1, so the limits 0.125 and 0.875
        // leave a quarter-turn gap centred on v = 1.
        float sweep = (a + MathF.PI) / MathF.Tau;
        bool onScale = sweep > 0.125f && sweep < 0.875f;
        float tick = MathF.Abs(sweep * 40 - MathF.Round(sweep * 40));
        // Major ticks come every 1/8 turn, on every fifth of the 40 minor positions: sweep 0.25
        // gives 2 here and 10 above, both whole.
        bool major = MathF.Abs(sweep * 8 - MathF.Round(sweep * 8)) < 0.04f;
        if (onScale && r > (major ? 0.7f : 0.78f) && r < 0.9f && tick < (major ? 0.18f : 0.1f))
            return sweep > 0.75f ? new Color(0.95f, 0.2f, 0.15f) : new Color(0.92f, 0.92f, 0.9f);
        return face;
    }));

    static readonly Lazy<Texture> ScreenFace = new(() => new Texture("Gauge Screen", 128, 64).Paint((u, v) =>
    {
        float glow = 0.5f + 0.5f * MathF.Sin(v * MathF.PI);
        bool bar = v > 0.7f && v < 0.8f && u > 0.1f && u < 0.1f + 0.6f;
        bool grid = MathF.Abs(u * 16 - MathF.Round(u * 16)) < 0.04f;
        var c = new Color(0.05f, 0.12f * glow + 0.05f, 0.22f * glow + 0.06f);
        if (bar) return new Color(0.2f, 0.85f, 1f);
        return grid ? new Color(c.R, c.G + 0.05f, c.B + 0.08f) : c;
    }));

    public static Texture Dial => DialFace.Value;
    public static Texture Screen => ScreenFace.Value;
}
