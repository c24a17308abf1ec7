using Engine;

namespace Content.Art;

/// <summary>
/// The brake-disc designs, drawn in code onto the face of the disc (the texture spans the disc's diameter). Option 0
/// is a plain ground disc.
/// </summary>
public static class DiscTextures
{
    const int Size = 128;

    static readonly Color Steel = new(0.62f, 0.63f, 0.65f);
    static readonly Color Dark = new(0.16f, 0.16f, 0.17f);
    static readonly Color Hat = new(0.3f, 0.3f, 0.32f);

    static readonly Lazy<Texture[]> All = new(() => new[]
    {
        Make("Disc Plain", (_, _) => 0f),
        Make("Disc Drilled", Drilled),
        Make("Disc Slotted", Slotted),
        Make("Disc Wave", (_, _) => 0f, waveEdge: true),
        Make("Disc Drilled And Slotted", (r, a) => MathF.Max(Drilled(r, a), Slotted(r, a))),
    });

    public static Texture[] Create() => All.Value;

    static Texture Make(string name, Func<float, float, float> cut, bool waveEdge = false) =>
        new Texture(name, Size, Size).PaintWhenUsed((u, v) =>
        {
            float x = u * 2 - 1, y = v * 2 - 1;
            float r = MathF.Sqrt(x * x + y * y);
            float a = MathF.Atan2(y, x);
            // A petal disc has a wavy outer edge.
            if (waveEdge) r *= 1 + 0.05f * MathF.Sin(a * 12);
            if (r > 0.98f) return Color.Clear;
            if (r < 0.42f) return Hat;
            // Fine turning marks on the friction ring.
            float grain = 0.04f * MathF.Sin(r * 220f);
            var ring = new Color(Steel.R + grain, Steel.G + grain, Steel.B + grain);
            return Color.Lerp(ring, Dark, cut(r, a));
        });

    static float Drilled(float r, float a)
    {
        // Three staggered rows of cross-drilled holes.
        const int holes = 18;
        float best = 0;
        for (int row = 0; row < 3; row++)
        {
            float rr = 0.58f + row * 0.12f;
            float step = MathF.Tau / holes;
            float offset = row * step / 3;
            float nearest = MathF.Round((a - offset) / step) * step + offset;
            float dx = r * MathF.Cos(a) - rr * MathF.Cos(nearest), dy = r * MathF.Sin(a) - rr * MathF.Sin(nearest);
            float d = MathF.Sqrt(dx * dx + dy * dy);
            best = MathF.Max(best, MathUtil.Clamp01((0.04f - d) * 60));
        }
        return best;
    }

    static float Slotted(float r, float a)
    {
        // Curved slots sweeping across the friction ring.
        if (r < 0.5f || r > 0.92f) return 0;
        float sweep = a + (r - 0.5f) * 1.6f;
        float phase = sweep * 8 / MathF.Tau;
        float distance = MathF.Abs(phase - MathF.Round(phase));
        return MathUtil.Clamp01((0.06f - distance) * 40);
    }
}
