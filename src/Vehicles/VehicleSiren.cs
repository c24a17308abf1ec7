using Engine;

namespace Vehicles;

public enum SirenMode
{
    Off = 0,
    On = 1,
}

/// <summary>
/// A light bar's siren: while on, its lights flash in two alternating halves and its sound wails; off, all is dark
/// and quiet. The lights and the sound are found among the bar's own objects; a sound without a clip gets a
/// synthesised wail.
/// </summary>
public sealed class VehicleSiren : Component
{
    static readonly Lazy<SoundClip> Wail = new(() => SoundClip.Synthesise("Siren", 4f, t =>
    {
        // A tone sweeping between 650 and 1350 Hz and back every four seconds; the phase is the integral of the frequency.
        const float centre = 1000f, swing = 350f, period = 4f;
        float phase = centre * t - swing * period / (2f * MathF.PI) * MathF.Cos(2f * MathF.PI * t / period);
        return 0.4f * MathF.Sin(2f * MathF.PI * phase);
    }));

    readonly List<Light> _lights = new();
    float _clock;

    public SirenMode Mode { get; set; }
    /// <summary>Seconds each half of the lights stays lit.</summary>
    public float FlashInterval { get; set; } = 0.15f;
    public SoundSource? Sound { get; set; }

    protected override void OnStart()
    {
        _lights.AddRange(GetComponentsInChildren<Light>(includeHidden: true));
        Sound ??= GetComponentInChildren<SoundSource>(includeHidden: true);
        if (Sound is { Clip: null }) Sound.Clip = Wail.Value;
    }

    protected override void OnUpdate()
    {
        bool on = Mode == SirenMode.On;
        _clock = on ? _clock + World.Time.DeltaTime : 0f;
        int half = (int)(_clock / MathF.Max(0.01f, FlashInterval)) % 2;
        for (int i = 0; i < _lights.Count; i++) _lights[i].Enabled = on && i % 2 == half;
        if (Sound is null) return;
        if (on && !Sound.IsPlaying)
        {
            Sound.Loop = true;
            Sound.Play();
        }
        else if (!on && Sound.IsPlaying) Sound.Stop();
    }
}
