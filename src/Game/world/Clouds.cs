using Engine;

namespace Game.Environs;

/// <summary>Cloud sprites take the sun light's colour, checked every 4 s of frame time so a fast sunset costs nothing.</summary>
public sealed class Clouds : Component
{
    public const float RefreshSeconds = 4f;
    public const string SunObjectName = "Directional Light";

    public Light? Color_;
    /// <summary>The cloud material.</summary>
    public Material? color;
    public float RefreshTime;

    protected override void OnStart()
    {
        Color_ ??= World.Find(SunObjectName)?.GetComponent<Light>();
    }

    protected override void OnLateUpdate()
    {
        RefreshTime += World.Time.DeltaTime;
        if (RefreshTime < RefreshSeconds) return;
        if (Color_ is not null && color is not null)
        {
            // The light's colour, as bright as it shines, keeps the cloud's own transparency.
            var c = Color_.Color;
            float k = MathUtil.Clamp01(0.25f + Color_.Intensity);
            color.Color = new Color(c.R * k, c.G * k, c.B * k, color.Color.A);
        }
        RefreshTime = 0f;
    }
}
