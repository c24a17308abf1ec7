using System.Collections;
using Engine;

namespace Game.Environs;

/// <summary>Water whose highlights take the sun's colour, refreshed every 2 s.</summary>
public sealed class WaterColor : Component
{
    public const string SpecularColour = "_SpecularColor";
    public const float RefreshSeconds = 2f;

    public Light? Color;
    /// <summary>The water material.</summary>
    public Material? color;

    protected override void OnStart() => StartRoutine(Tint());

    IEnumerator Tint()
    {
        yield return Wait.Seconds(RefreshSeconds);
        if (Color is not null && color is not null)
        {
            color.SetColor(SpecularColour, Color.Color);
            // The renderer shows the highlight through the water's own tint, darkening it with the light.
            var c = Color.Color;
            float k = MathUtil.Clamp01(0.3f + Color.Intensity * 0.7f);
            color.Color = new Engine.Color(0.25f * k * c.R, 0.52f * k * c.G, 0.70f * k * c.B, color.Color.A);
        }
        StartRoutine(Tint());
    }
}
