using Engine;

namespace Sky;

/// <summary>The sky's pictures, made in code: a star field with a faint band across it, and a cloud cover that wraps round.</summary>
static class SkyTextures
{
    /// <summary>Stars on the upper half of a sphere's wrap (u round, v from the top), black below the horizon.</summary>
    public static Texture Stars(int seed)
    {
        var texture = new Texture("Sky Stars", 1024, 256);
        var random = new RandomSource(seed);
        for (int y = 0; y < texture.Height / 2; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                float u = x / (float)texture.Width, v = y / (float)texture.Height;
                // The band: a soft stripe that crosses the sky at a slant.
                float band = MathF.Exp(-MathF.Pow((v - 0.22f - 0.12f * MathF.Sin(u * MathF.Tau)) / 0.05f, 2f)) * 0.10f;
                texture.SetPixel(x, y, new Color(band * 0.8f, band * 0.85f, band, 1f));
            }
        for (int i = 0; i < 1400; i++)
        {
            int x = random.Range(0, texture.Width), y = random.Range(2, texture.Height / 2 - 4);
            float bright = 0.35f + 0.65f * random.Value * random.Value;
            texture.SetPixel(x, y, new Color(bright, bright, bright * 1.05f, 1f));
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Puffy cover on the upper half of a sphere's wrap, thinning to nothing towards the horizon.</summary>
    public static Texture Clouds(int seed)
    {
        var texture = new Texture("Sky Clouds", 256, 128);
        var noise = new WrappingNoise(seed, 16, 8);
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                float u = x / (float)texture.Width, v = y / (float)texture.Height;
                float n = noise.Fractal(u, v);
                float cover = MathUtil.SmoothStep(0.42f, 0.72f, n) * MathUtil.SmoothStep(0.48f, 0.36f, v);
                float shade = 0.78f + 0.22f * MathUtil.SmoothStep(0.45f, 0.85f, n);
                texture.SetPixel(x, y, new Color(shade, shade, shade, cover));
            }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Paints the dome's gradient: zenith at the top, horizon at the middle row, a darker ground band below.</summary>
    public static void PaintGradient(Texture gradient, Color zenith, Color horizon)
    {
        var ground = new Color(horizon.R * 0.55f, horizon.G * 0.55f, horizon.B * 0.55f);
        for (int y = 0; y < gradient.Height; y++)
        {
            float v = (y + 0.5f) / gradient.Height;
            var colour = v < 0.5f
                ? Color.Lerp(horizon, zenith, MathF.Pow(1f - v * 2f, 0.6f))
                : Color.Lerp(horizon, ground, MathUtil.SmoothStep(0.5f, 0.56f, v));
            for (int x = 0; x < gradient.Width; x++) gradient.SetPixel(x, y, colour);
        }
        gradient.MarkChanged();
    }
}
