/*
 * Turns a weather profile and an hour into the table of override values that SkyWeather keeps and
 * hands out by row. The constants index that table for both the code that fills it and the code
 * that reads it. SkyWeather calls Fill on start, on each update and on a change of weather. Fill
 * works from its arguments alone and overwrites the whole table, so nothing carries over from the
 * previous frame.
 */
using Engine;

namespace Sky;

/// <summary>
/// The weather controller's override outputs, by row. Several are given scaled down (a fog distance in units of
/// 5500, a cloud altitude in units of 15…) and are meant to be multiplied back by the scene that reads them.
/// </summary>
public static class SkyOverrideRows
{
    /// <summary>
    /// SkyWeather sizes its output array with this, so it must stay one above the highest row. A
    /// new row also needs a line in Fill, or it stays at the default, the number 0.
    /// </summary>
    public const int Count = 44;
    public const int MolecularDensity = 0, RayleighMultiplier = 1, MieMultiplier = 2, RayleighColour = 3, MieColour = 4;
    public const int Stars = 5, MilkyWay = 6;
    public const int FogDistance = 7, FogSmoothing = 8, FogDensity = 9, HeightFogDistance = 10, HeightFogSmoothing = 11, HeightFogDensity = 12;
    public const int CloudAltitude = 13, CloudDirection = 14, CloudSpeed = 15, CloudDensity = 16, CloudColour = 17, CloudShade = 18;
    public const int LightIntensity = 19, LightColour = 20;
    public const int AmbientIntensity = 21, AmbientSky = 22, AmbientEquator = 23, AmbientGround = 24;
    public const int LightRain = 25, MediumRain = 26, HeavyRain = 27, SnowFall = 28, RainColour = 29, SnowColour = 30;
    public const int LightRainVolume = 31, MediumRainVolume = 32, HeavyRainVolume = 33;
    public const int LightWindVolume = 34, MediumWindVolume = 35, HeavyWindVolume = 36, WindSpeed = 37, WindDirection = 38;
    public const int SunIntensity = 39, MoonIntensity = 40, ShadowStrength = 41, StaticCloudScattering = 42, StaticCloudColour = 43;

    /// <summary>Clear-weather fog reaches this far; the scene's far distance can bring it closer.</summary>
    public const float ClearFogDistance = 600f;

    internal static void Fill(SkyOverride[] rows, WeatherProfile w, float hours)
    {
        float c = w.Cloudiness, day = SunPath.Daylight(hours), night = 1f - day;
        var (sunColour, sunStrength) = SunPath.Light(hours);
        bool sunUp = SunPath.Elevation(hours) > 0f;
        // Clouded scales the share by 0.85 again, so full cloud takes the ambient 51% of the way
        // to grey.
        var ambient = SkyPalette.Clouded(SkyPalette.Ambient(hours), c * 0.6f, hours);

        // Clear air gives 0.5, which times 5.09 is 2.545, the density at which SkyRenderer adds no
        // paling to the zenith; full cloud gives about 0.89.
        rows[MolecularDensity] = N((2.545f + 2f * c) / 5.09f);
        rows[RayleighMultiplier] = N((1f - 0.6f * c) / 10f);
        rows[MieMultiplier] = N((1f + 2f * c + w.Fog) / 10f);
        rows[RayleighColour] = C(Color.White);
        rows[MieColour] = C(sunUp ? sunColour : SunPath.Moonlight);
        rows[Stars] = N(night * (1f - c));
        rows[MilkyWay] = N(night * (1f - c) * 0.6f);
        // Clear weather gives 600 / 5500, about 0.109; a fog of 0.45 shortens the distance to
        // 370.5 before the division.
        rows[FogDistance] = N(MathUtil.Lerp(ClearFogDistance, 90f, w.Fog) / 5500f);
        rows[FogSmoothing] = N(0.25f);
        rows[FogDensity] = N(w.Fog);
        rows[HeightFogDistance] = N(60f / 200f);
        rows[HeightFogSmoothing] = N(0.5f);
        rows[HeightFogDensity] = N(w.Fog * 0.5f);
        // Times 15 this is 120, the altitude at which SkyRenderer leaves the cloud layer's height
        // unscaled.
        rows[CloudAltitude] = N(8f);
        rows[CloudDirection] = N(0.6f);
        rows[CloudSpeed] = N(0.004f + 0.02f * w.Wind);
        rows[CloudDensity] = N(c);
        var lit = SkyPalette.Clouded(Color.Lerp(new Color(0.10f, 0.11f, 0.15f), Color.White, day), c * 0.5f, hours);
        rows[CloudColour] = C(Color.Lerp(lit, sunColour * lit, SunPath.Twilight(hours)));
        rows[CloudShade] = C(lit * 0.62f);
        // Full cloud leaves 28% of the light: 1.1 at noon drops to 0.308.
        rows[LightIntensity] = N(sunStrength * (1f - 0.72f * c));
        rows[LightColour] = C(Color.Lerp(sunColour, SkyPalette.Overcast, c * 0.5f));
        rows[AmbientIntensity] = N(1f);
        rows[AmbientSky] = C(ambient);
        rows[AmbientEquator] = C(ambient * 0.85f);
        rows[AmbientGround] = C(ambient * 0.6f);
        rows[LightRain] = N(0f);
        rows[MediumRain] = N(w.Rain);
        rows[HeavyRain] = N(0f);
        rows[SnowFall] = N(w.Snow);
        // Dims the rain and snow colours to 35% at night; their alpha is not scaled.
        var lamp = 0.35f + 0.65f * day;
        rows[RainColour] = C(new Color(0.72f * lamp, 0.76f * lamp, 0.84f * lamp, 0.45f));
        rows[SnowColour] = C(new Color(0.95f * lamp, 0.96f * lamp, 1f * lamp, 0.9f));
        rows[LightRainVolume] = N(0f);
        rows[MediumRainVolume] = N(w.Rain * 0.7f);
        rows[HeavyRainVolume] = N(0f);
        rows[LightWindVolume] = N(w.Wind * 0.3f);
        // Heard only above a wind of 0.4: 0.6 gives 0.2, while 0.35 clamps to 0.
        rows[MediumWindVolume] = N(MathUtil.Clamp01(w.Wind - 0.4f));
        rows[HeavyWindVolume] = N(0f);
        rows[WindSpeed] = N(w.Wind * 6f);
        rows[WindDirection] = N(35f);
        rows[SunIntensity] = N(sunUp ? 1f - 0.9f * c : 0f);
        rows[MoonIntensity] = N(sunUp ? 0f : night * (1f - 0.8f * c));
        rows[ShadowStrength] = N(1f - 0.8f * c);
        rows[StaticCloudScattering] = N(0.5f);
        rows[StaticCloudColour] = C(Color.Lerp(Color.White, SkyPalette.Overcast, c));
    }

    static SkyOverride N(float v) => SkyOverride.Number(v);
    static SkyOverride C(Color c) => SkyOverride.Of(c);
}
