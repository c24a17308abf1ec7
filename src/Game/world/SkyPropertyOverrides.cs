/*
 * Carries the weather's numbered output rows to the scene objects that show them, once per late
 * update. Each row is read from the weather controller, multiplied by its scale and routed by row
 * number to the sky renderer, the directional light, the environment or the effects, where a
 * second switch picks the property. Nothing is kept between frames, so a value set elsewhere on
 * one of these properties lasts only until the next pass. The routing leans on the order of the
 * row constants, so a change to that order must be matched here.
 */
using Engine;
using Sky;
using static Sky.SkyOverrideRows;

namespace Game.Environs;

/// <summary>
/// The bridge from the sky's weather outputs to the scene: after every other per-frame step it copies the 44
/// override outputs, some scaled up, into the sky renderer, the sun light, the ambient light and the weather effects.
/// </summary>
public sealed class SkyPropertyOverrides : Component
{
    /// <summary>
    /// The source of all the rows; while it is null no target is written and each keeps the values
    /// it last had.
    /// </summary>
    public SkyWeather? Weather;
    /// <summary>
    /// This and the other targets are optional one by one: a missing one drops its own rows and
    /// leaves the rest working.
    /// </summary>
    public SkyRenderer? Renderer;
    public SkyEnvironment? Environment;
    public SkyEffects? Effects;
    public Light? DirectionalLight;

    /// <summary>The scale of each output row that is not given in its target's own units.</summary>
    public static float FactorOf(int row) => row switch
    {
        MolecularDensity => 5.09f,
        RayleighMultiplier or MieMultiplier => 10f,
        FogDistance => 5500f,
        HeightFogDistance => 200f,
        CloudAltitude => 15f,
        StaticCloudScattering => 2f,
        _ => 1f,
    };

    protected override void OnLateUpdate()
    {
        if (Weather is null) return;
        // The scale is applied before routing, so targets receive final units: a FogDistance
        // output of 0.5 becomes 0.5 * 5500 = 2750. Colour rows all have factor 1.
        for (int row = 0; row < Count; row++) Write(row, Weather.Output(row).Times(FactorOf(row)));
    }

    /// <summary>
    /// Takes an already scaled output. Both the number and the colour are read for each row, but
    /// only the one that fits the row's property is used.
    /// </summary>
    void Write(int row, SkyOverride o)
    {
        float v = o.Value;
        var c = o.Colour;
        switch (row)
        {
            // The literal 18 stands for the unbroken run of rows from 0 up, and the four named
            // rows lie apart from it. A row inserted into that run pushes its last one past 18 and
            // out of this case. When the renderer is null the guard fails and the row matches
            // nothing.
            case <= 18 or SunIntensity or MoonIntensity or StaticCloudScattering or StaticCloudColour when Renderer is { } sky:
                WriteSky(sky, row, v, c);
                break;
            case LightIntensity when DirectionalLight is { } light: light.Intensity = v; break;
            case LightColour when DirectionalLight is { } light: light.Color = c; break;
            case ShadowStrength when DirectionalLight is { } light: light.ShadowStrength = v; break;
            case >= AmbientIntensity and <= AmbientGround when Environment is { } env:
                WriteEnvironment(env, row, v, c);
                break;
            // Bounded by its first and last row only, so a new effects row has to be numbered
            // between them to get here.
            case >= LightRain and <= WindDirection when Effects is { } fx:
                WriteEffects(fx, row, v, c);
                break;
        }
    }

    /// <summary>
    /// There is no default case: a row routed here without a case of its own is dropped silently,
    /// so a new sky row needs both the pattern in Write and a line here.
    /// </summary>
    static void WriteSky(SkyRenderer sky, int row, float v, Color c)
    {
        switch (row)
        {
            case MolecularDensity: sky.MolecularDensity = v; break;
            case RayleighMultiplier: sky.RayleighMultiplier = v; break;
            case MieMultiplier: sky.MieMultiplier = v; break;
            case RayleighColour: sky.RayleighColour = c; break;
            case MieColour: sky.MieColour = c; break;
            case Stars: sky.StarsIntensity = v; break;
            case MilkyWay: sky.MilkyWayIntensity = v; break;
            case FogDistance: sky.FogDistance = v; break;
            case FogSmoothing: sky.FogSmoothing = v; break;
            case FogDensity: sky.FogDensity = v; break;
            case HeightFogDistance: sky.HeightFogDistance = v; break;
            case HeightFogSmoothing: sky.HeightFogSmoothing = v; break;
            case HeightFogDensity: sky.HeightFogDensity = v; break;
            case CloudAltitude: sky.CloudAltitude = v; break;
            case CloudDirection: sky.CloudDirection = v; break;
            case CloudSpeed: sky.CloudSpeed = v; break;
            case CloudDensity: sky.CloudDensity = v; break;
            case CloudColour: sky.CloudColour = c; break;
            case CloudShade: sky.CloudShade = c; break;
            case SunIntensity: sky.SunIntensity = v; break;
            case MoonIntensity: sky.MoonIntensity = v; break;
            case StaticCloudScattering: sky.StaticCloudScattering = v; break;
            case StaticCloudColour: sky.StaticCloudColour = c; break;
        }
    }

    static void WriteEnvironment(SkyEnvironment env, int row, float v, Color c)
    {
        switch (row)
        {
            case AmbientIntensity: env.AmbientIntensity = v; break;
            case AmbientSky: env.SkyColour = c; break;
            case AmbientEquator: env.EquatorColour = c; break;
            case AmbientGround: env.GroundColour = c; break;
        }
    }

    static void WriteEffects(SkyEffects fx, int row, float v, Color c)
    {
        switch (row)
        {
            case LightRain: fx.LightRain = v; break;
            case MediumRain: fx.MediumRain = v; break;
            case HeavyRain: fx.HeavyRain = v; break;
            case SnowFall: fx.SnowIntensity = v; break;
            case RainColour: fx.RainColour = c; break;
            case SnowColour: fx.SnowColour = c; break;
            case LightRainVolume: fx.LightRainVolume = v; break;
            case MediumRainVolume: fx.MediumRainVolume = v; break;
            case HeavyRainVolume: fx.HeavyRainVolume = v; break;
            case LightWindVolume: fx.LightWindVolume = v; break;
            case MediumWindVolume: fx.MediumWindVolume = v; break;
            case HeavyWindVolume: fx.HeavyWindVolume = v; break;
            case WindSpeed: fx.WindSpeed = v; break;
            case WindDirection: fx.WindDirection = v; break;
        }
    }
}
