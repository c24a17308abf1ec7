using System.Numerics;
using Engine;

namespace Sky;

/// <summary>
/// Rain and snow round the camera: two emitters that ride above the main camera and fall through the view, their
/// rates set by the intensities (and the graphics level's particle share), slanted by the wind; the rain and wind
/// sounds follow their volumes. Whether each emitter runs at all is the scene's weather switch.
/// </summary>
public sealed class SkyEffects : Component
{
    public const float FullRainRate = 2600f;
    public const float FullSnowRate = 520f;
    const float RainSpeed = 17f;
    const float SnowSpeed = 1.6f;

    ParticleEmitter? _rain, _snow;

    /// <summary>Made on first ask, so a scene can hand them to its weather switch while it is being built.</summary>
    public ParticleEmitter Rain => _rain ??= Emitter("Rain", RainSpeed, lifetime: 0.75f, size: 0.035f, stretch: 0.045f, max: 2400);
    public ParticleEmitter Snow => _snow ??= Emitter("Snow", SnowSpeed, lifetime: 6f, size: 0.14f, stretch: 0f, max: 3200);
    public SoundSource? RainSound { get; set; }
    public SoundSource? WindSound { get; set; }

    public float LightRain { get; set; }
    public float MediumRain { get; set; }
    public float HeavyRain { get; set; }
    public float SnowIntensity { get; set; }
    public Color RainColour { get; set; } = new(0.72f, 0.76f, 0.84f, 0.45f);
    public Color SnowColour { get; set; } = new(0.95f, 0.96f, 1f, 0.9f);
    public float LightRainVolume { get; set; }
    public float MediumRainVolume { get; set; }
    public float HeavyRainVolume { get; set; }
    public float LightWindVolume { get; set; }
    public float MediumWindVolume { get; set; }
    public float HeavyWindVolume { get; set; }
    /// <summary>Metres per second.</summary>
    public float WindSpeed { get; set; }
    /// <summary>Degrees about the vertical the wind blows towards, 0 along +Z.</summary>
    public float WindDirection { get; set; }

    /// <summary>How hard it rains, 0 to 1: the three strengths stacked.</summary>
    public float RainStrength => MathUtil.Clamp01(LightRain * 0.35f + MediumRain * 0.7f + HeavyRain);

    protected override void OnLateUpdate()
    {
        float share = GraphicsQuality.Of(World).ParticleDensity;
        var wind = Wind();
        if (Camera.Main(World) is { } camera)
        {
            // Ahead of the camera and upwind, so the drops are in view by the time they reach eye height.
            var eye = camera.Transform.Position;
            var ahead = camera.Transform.Forward with { Y = 0f };
            Place(Rain, eye + ahead * 5f + new Vector3(0f, 9f, 0f) - wind * 0.5f, new Vector3(0f, -RainSpeed, 0f) + wind);
            Place(Snow, eye + ahead * 5f + new Vector3(0f, 7f, 0f) - wind * 3f, new Vector3(0f, -SnowSpeed, 0f) + wind * 0.4f);
        }
        Rain.RatePerSecond = FullRainRate * RainStrength * share;
        Snow.RatePerSecond = FullSnowRate * MathUtil.Clamp01(SnowIntensity) * share;
        Rain.StartColor = RainColour;
        Rain.EndColor = RainColour;
        Snow.StartColor = SnowColour;
        Snow.EndColor = SnowColour with { A = 0f };
        if (RainSound is not null) RainSound.Volume = MathF.Max(LightRainVolume, MathF.Max(MediumRainVolume, HeavyRainVolume));
        if (WindSound is not null) WindSound.Volume = MathF.Max(LightWindVolume, MathF.Max(MediumWindVolume, HeavyWindVolume));
    }

    Vector3 Wind()
    {
        float a = WindDirection * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * MathF.Max(0f, WindSpeed);
    }

    static void Place(ParticleEmitter emitter, Vector3 at, Vector3 velocity)
    {
        emitter.Transform.Position = at;
        float speed = velocity.Length();
        emitter.Transform.Rotation = Transform.LookRotation(velocity / speed, Vector3.UnitZ);
        emitter.StartSpeed = speed;
    }

    ParticleEmitter Emitter(string name, float speed, float lifetime, float size, float stretch, int max)
    {
        var obj = World.CreateObject(name, Transform);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.StartSpeed = speed;
        emitter.Lifetime = lifetime;
        emitter.StartSize = size;
        emitter.EndSize = size;
        emitter.Spread = 0.04f;
        emitter.Stretch = stretch;
        emitter.SpawnBox = new Vector3(16f, 1.5f, 16f);
        emitter.MaxParticles = max;
        emitter.RatePerSecond = 0f;
        return emitter;
    }
}
