using System.Numerics;
using Engine;

namespace Sky;

/// <summary>
/// Where the sun and the moon stand at a time of day and what light they give: the sun rises in the east at 6,
/// stands high in the south at noon and sets in the west at 18; the moon is opposite.
/// </summary>
public static class SunPath
{
    static readonly Color LowSun = new(1f, 0.52f, 0.26f);
    static readonly Color HighSun = new(1f, 0.96f, 0.88f);
    public static readonly Color Moonlight = new(0.42f, 0.52f, 0.78f);
    public const float NoonIntensity = 1.1f;
    public const float MoonIntensity = 0.09f;

    /// <summary>Unit vector towards the sun.</summary>
    public static Vector3 TowardSun(float hours)
    {
        float a = (hours - 6f) / 12f * MathF.PI;
        return Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.9f, -MathF.Sin(a) * 0.45f));
    }

    /// <summary>Sine of the sun's height over the horizon: 1 straight up, below 0 at night.</summary>
    public static float Elevation(float hours) => TowardSun(hours).Y;

    /// <summary>1 in full daylight, 0 from a little after sunset to a little before sunrise.</summary>
    public static float Daylight(float hours) => MathUtil.SmoothStep(-0.04f, 0.22f, Elevation(hours));

    /// <summary>1 when the sun is near the horizon (dawn and dusk), 0 high up or deep in the night.</summary>
    public static float Twilight(float hours) => MathUtil.Clamp01(1f - MathF.Abs(Elevation(hours) + 0.02f) / 0.22f);

    /// <summary>The colour and strength of the one directional light: the sun by day, the moon by night.</summary>
    public static (Color Color, float Intensity) Light(float hours)
    {
        float e = Elevation(hours);
        if (e <= 0f) return (Moonlight, MoonIntensity * MathUtil.SmoothStep(0f, -0.15f, e));
        var colour = Color.Lerp(LowSun, HighSun, MathUtil.SmoothStep(0.02f, 0.45f, e));
        return (colour, NoonIntensity * MathUtil.SmoothStep(0f, 0.25f, e));
    }

    /// <summary>The way the directional light shines: from the sun by day, from the moon by night.</summary>
    public static Vector3 LightTravel(float hours)
    {
        var toSun = TowardSun(hours);
        return toSun.Y > 0f ? -toSun : toSun;
    }
}
