using Engine;

namespace Content.Art;

/// <summary>Round badges for the garage's car logos: a coloured disc with a silver ring and a chevron.</summary>
public static class CarBadges
{
    public static Sprite Make(string name, float hue) => Sprite.Of(new Texture($"{name} Badge", 128, 128).Paint((u, v) =>
    {
        float x = u * 2 - 1, y = v * 2 - 1;
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.98f) return Color.Clear;
        var silver = new Color(0.82f, 0.83f, 0.86f);
        if (r > 0.84f) return Color.Lerp(silver, Color.White, (1 - y) * 0.3f);
        var field = Color.FromHsv(hue, 0.75f, 0.55f + 0.25f * (1 - v));
        // A chevron pointing up across the middle.
        float chevron = MathF.Abs(y + 0.1f + MathF.Abs(x) * 0.7f);
        return chevron < 0.12f && MathF.Abs(x) < 0.6f ? silver : field;
    }));
}
