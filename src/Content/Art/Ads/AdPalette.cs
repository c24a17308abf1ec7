using Engine;
using Game.Data;

namespace Content.Art.Ads;

/// <summary>The colours of an advert's scene, by its style; the creative's own colour paints the car and the accents.</summary>
sealed record AdPalette(Color SkyTop, Color SkyBottom, Color Ground, Color Buildings, Color Windows, Color Accent, bool Night, bool Bubbles)
{
    public static AdPalette For(string style, string colour)
    {
        // The colour comes over the network: anything that is not a colour text falls back to the game's accent.
        var accent = SetColor.TryHexToColor(colour, out var c) ? c : Engine.UI.UiTheme.Accent;
        return style switch
        {
            "night-drive" => new(new Color(0.03f, 0.04f, 0.12f), new Color(0.16f, 0.17f, 0.38f), new Color(0.07f, 0.07f, 0.09f),
                new Color(0.09f, 0.10f, 0.18f), new Color(1f, 0.85f, 0.45f), accent, Night: true, Bubbles: false),
            "highway" => new(new Color(0.32f, 0.16f, 0.42f), new Color(1f, 0.58f, 0.30f), new Color(0.16f, 0.14f, 0.16f),
                new Color(0.28f, 0.16f, 0.30f), new Color(1f, 0.75f, 0.4f), accent, Night: false, Bubbles: false),
            "car-wash" => new(new Color(0.30f, 0.62f, 0.95f), new Color(0.78f, 0.92f, 1f), new Color(0.22f, 0.25f, 0.30f),
                new Color(0.55f, 0.68f, 0.82f), new Color(0.9f, 0.97f, 1f), accent, Night: false, Bubbles: true),
            _ => new(new Color(0.36f, 0.56f, 0.85f), new Color(0.86f, 0.90f, 0.95f), new Color(0.20f, 0.21f, 0.24f),
                new Color(0.42f, 0.47f, 0.58f), new Color(0.95f, 0.95f, 0.8f), accent, Night: false, Bubbles: false),
        };
    }
}
