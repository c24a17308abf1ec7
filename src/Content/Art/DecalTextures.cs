using Engine;

namespace Content.Art;

/// <summary>
/// The body decals, drawn in code. A decal covers the flank of the car from the nose (u = 0) to the tail (u = 1) and
/// from the belt line (v = 0) down to the sill (v = 1). White where the decal is, so the decal colour tints it; clear
/// elsewhere. Option 0 is no decal at all.
/// </summary>
public static class DecalTextures
{
    const int Width = 512, Height = 128;

    static readonly Lazy<Texture[]> All = new(() => new[]
    {
        Make("Decal None", (_, _) => 0f),
        Make("Decal Twin Stripes", TwinStripes),
        Make("Decal Flames", Flames),
        Make("Decal Race Number", RaceNumber),
        Make("Decal Checkers", Checkers),
        Make("Decal Lightning", Lightning),
        Make("Decal Speed Dots", SpeedDots),
        Make("Decal Tribal Waves", Waves),
    });

    public static Texture[] Create() => All.Value;

    static Texture Make(string name, Func<float, float, float> coverage) =>
        new Texture(name, Width, Height).PaintWhenUsed((u, v) =>
        {
            float a = MathUtil.Clamp01(coverage(u, v));
            return new Color(1, 1, 1, a);
        });

    // Soft edge of about one pixel so the decals do not shimmer.
    static float Edge(float distanceInside, float pixels = 1.5f) => MathUtil.Clamp01(distanceInside * Width / pixels + 0.5f);

    static float TwinStripes(float u, float v)
    {
        float band(float centre, float half) => Edge((half - MathF.Abs(v - centre)) / 4);
        return MathF.Max(band(0.38f, 0.07f), band(0.58f, 0.035f));
    }

    static float Flames(float u, float v)
    {
        // Tongues licking back from the nose along the lower flank.
        float length = 0.55f + 0.12f * MathF.Sin(v * 31f) + 0.08f * MathF.Sin(v * 13f + 1.3f);
        float lick = length - u - 0.06f * MathF.Abs(MathF.Sin((v + u * 0.6f) * 22f));
        float vertical = 0.5f - MathF.Abs(v - 0.62f) * 1.25f;
        return Edge(MathF.Min(lick, vertical) / 3);
    }

    static float RaceNumber(float u, float v)
    {
        // A roundel on the front door with an eight in it; the eight reads the same on both flanks, where the decal is mirrored.
        float cu = 0.42f, cv = 0.5f;
        float du = (u - cu) * Width / Height, dv = v - cv;
        float r = MathF.Sqrt(du * du + dv * dv);
        float ring = Edge((0.36f - r) / 4) - Edge((0.3f - r) / 4);
        float Loop(float centreV, float radius)
        {
            float d = MathF.Sqrt(du * du * 1.6f + (dv - centreV) * (dv - centreV));
            return Edge((0.035f - MathF.Abs(d - radius)) / 4);
        }
        return MathF.Max(ring, MathF.Max(Loop(-0.09f, 0.08f), Loop(0.1f, 0.095f)));
    }

    static float Checkers(float u, float v)
    {
        // A chequered band that fades out towards the tail.
        int cu = (int)MathF.Floor(u * 40), cv = (int)MathF.Floor(v * 10);
        bool dark = ((cu + cv) & 1) == 0;
        float fade = MathUtil.Clamp01(1.4f - u * 1.6f);
        return dark && v > 0.3f && v < 0.8f ? fade : 0f;
    }

    static float Lightning(float u, float v)
    {
        // A zig-zag bolt along the whole flank.
        float phase = (u * 6f) % 1f;
        float centre = 0.5f + (phase < 0.5f ? phase : 1 - phase) * 0.6f - 0.15f;
        float thickness = 0.06f + 0.03f * MathF.Sin(u * 9f);
        return Edge((thickness - MathF.Abs(v - centre)) / 4) * (u > 0.05f && u < 0.95f ? 1 : 0);
    }

    static float SpeedDots(float u, float v)
    {
        // Dots shrinking from the nose towards the tail.
        const int columns = 36, rows = 6;
        float cu = (MathF.Floor(u * columns) + 0.5f) / columns, cv = (MathF.Floor(v * rows) + 0.5f) / rows;
        float radius = 0.42f * (1 - u) / columns;
        float du = (u - cu) * Width / Height, dv = v - cv;
        return Edge((radius * Width / Height - MathF.Sqrt(du * du + dv * dv)) / 4);
    }

    static float Waves(float u, float v)
    {
        float wave = 0.55f + 0.16f * MathF.Sin(u * 18f) * MathF.Sin(u * 3f + 0.7f);
        float band = 0.05f + 0.04f * MathF.Cos(u * 18f);
        return Edge((band - MathF.Abs(v - wave)) / 4);
    }
}
