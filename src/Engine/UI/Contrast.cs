namespace Engine.UI;

/// <summary>Contrast between a text colour and what it is drawn on, as the web's accessibility guidelines measure it.</summary>
public static class Contrast
{
    /// <summary>The least ratio body text needs to be read comfortably.</summary>
    public const float Readable = 4.5f;

    /// <summary>From 1 (the same colour) to 21 (black on white); alpha is ignored, blend first with <see cref="Over"/>.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A see-through colour laid over an opaque one.</summary>
    public static Color Over(Color top, Color below)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + below.R * (1 - a), top.G * a + below.G * (1 - a), top.B * a + below.B * (1 - a));
    }

    static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);

    static float Channel(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
