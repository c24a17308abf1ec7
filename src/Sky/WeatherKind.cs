/*
 * Gives each weather its fixed strengths and blends two of them linearly; SkyWeather eases t
 * beforehand and passes the result to SkyOverrideRows.Fill.
 */
namespace Sky;

public enum WeatherKind { Sunny, Cloudy, Rain, Snow }

/// <summary>What a weather brings, each from 0 to 1.</summary>
public readonly record struct WeatherProfile(float Cloudiness, float Rain, float Snow, float Wetness, float Fog, float Wind)
{
    /// <summary>
    /// An undefined kind falls through to the sunny values.
    /// </summary>
    public static WeatherProfile Of(WeatherKind kind) => kind switch
    {
        WeatherKind.Cloudy => new(0.7f, 0f, 0f, 0f, 0.15f, 0.35f),
        WeatherKind.Rain => new(1f, 1f, 0f, 1f, 0.45f, 0.6f),
        WeatherKind.Snow => new(0.9f, 0f, 1f, 0.2f, 0.55f, 0.3f),
        _ => new(0.08f, 0f, 0f, 0f, 0f, 0.15f),
    };

    /// <summary>
    /// Does not clamp t; half way from Sunny to Rain, cloudiness is 0.08 + 0.92 * 0.5 = 0.54.
    /// </summary>
    public static WeatherProfile Lerp(WeatherProfile a, WeatherProfile b, float t) => new(
        a.Cloudiness + (b.Cloudiness - a.Cloudiness) * t,
        a.Rain + (b.Rain - a.Rain) * t,
        a.Snow + (b.Snow - a.Snow) * t,
        a.Wetness + (b.Wetness - a.Wetness) * t,
        a.Fog + (b.Fog - a.Fog) * t,
        a.Wind + (b.Wind - a.Wind) * t);
}
