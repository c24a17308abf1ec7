using Engine;

namespace Sky;

/// <summary>The ambient light: a sky, an equator and a ground colour, blended into the scene's one ambient term.</summary>
public sealed class SkyEnvironment : Component
{
    public float AmbientIntensity { get; set; } = 1f;
    public Color SkyColour { get; set; } = new(0.46f, 0.49f, 0.56f);
    public Color EquatorColour { get; set; } = new(0.40f, 0.42f, 0.48f);
    public Color GroundColour { get; set; } = new(0.28f, 0.29f, 0.33f);

    /// <summary>Surfaces mostly face up or sideways, so the sky and the equator weigh most.</summary>
    public Color Ambient
    {
        get
        {
            float k = MathF.Max(0f, AmbientIntensity);
            return new Color(
                (SkyColour.R * 0.5f + EquatorColour.R * 0.35f + GroundColour.R * 0.15f) * k,
                (SkyColour.G * 0.5f + EquatorColour.G * 0.35f + GroundColour.G * 0.15f) * k,
                (SkyColour.B * 0.5f + EquatorColour.B * 0.35f + GroundColour.B * 0.15f) * k);
        }
    }

    protected override void OnLateUpdate() => World.Render.Ambient = Ambient;
}
