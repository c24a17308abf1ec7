using Engine;

namespace Content.Scenes.Garage;

/// <summary>The garage's small pictures, painted in code: the two currencies.</summary>
static class GarageIcons
{
    static readonly Lazy<Sprite> CoinIcon = new(() => Sprite.Of(new Texture("Coin", 64, 64).Paint((u, v) =>
    {
        float x = u * 2 - 1, y = v * 2 - 1, r = MathF.Sqrt(x * x + y * y);
        if (r > 0.96f) return Color.Clear;
        var gold = new Color(1f, 0.78f, 0.2f);
        var deep = new Color(0.82f, 0.55f, 0.08f);
        if (r > 0.8f) return deep;
        // A soft light from the upper left and an engraved inner ring.
        float light = 0.85f + 0.25f * (-x - y) * 0.5f;
        var face = Color.Lerp(deep, gold, MathUtil.Clamp01(light));
        return r > 0.58f && r < 0.66f ? deep : face;
    })));

    static readonly Lazy<Sprite> GemIcon = new(() => Sprite.Of(new Texture("Gem", 64, 64).Paint((u, v) =>
    {
        float x = MathF.Abs(u * 2 - 1), y = v * 2 - 1;
        // A cut stone: a flat crown above the girdle, a point below.
        bool crown = y < -0.2f && y > -0.75f && x < 0.55f + (y + 0.75f) * 0.8f;
        bool pavilion = y >= -0.2f && x < 0.99f * (0.85f - (y + 0.2f) * 0.85f / 1.05f);
        if (!crown && !pavilion) return Color.Clear;
        var light = new Color(0.55f, 0.85f, 1f);
        var dark = new Color(0.1f, 0.4f, 0.9f);
        float facet = crown ? 0.9f - x * 0.4f : 0.35f + (x < 0.3f ? 0.3f : 0f);
        return Color.Lerp(dark, light, facet);
    })));

    public static Sprite Coin => CoinIcon.Value;
    public static Sprite Gem => GemIcon.Value;

    public static Sprite Of(Game.Data.Currency currency) => currency == Game.Data.Currency.First ? Coin : Gem;
}
