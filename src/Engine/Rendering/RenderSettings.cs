namespace Engine;

/// <summary>Scene-wide look: ambient light, fog and the background colour.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    public float FogDensity { get; set; } = 0.01f;
    /// <summary>Distance by which the fog hides everything, whatever its density; infinite leaves it to the density.</summary>
    public float FogLimit { get; set; } = float.PositiveInfinity;
    public Color Background { get; set; } = new(0.12f, 0.13f, 0.16f);

    internal void Reset()
    {
        var fresh = new RenderSettings();
        Ambient = fresh.Ambient;
        FogEnabled = fresh.FogEnabled;
        FogColor = fresh.FogColor;
        FogDensity = fresh.FogDensity;
        FogLimit = fresh.FogLimit;
        Background = fresh.Background;
    }
}
