using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    // Off the throttle the engine is this much quieter than on it.
    const float OffThrottleVolume = 0.6f;

    static readonly Lazy<SoundClip> HornClip = new(() => SoundClip.Synthesise("Horn", 1f, t =>
    {
        // Two reedy tones a major third apart, like a pair of car horns.
        float a = MathF.Sign(MathF.Sin(2f * MathF.PI * 420f * t));
        float b = MathF.Sign(MathF.Sin(2f * MathF.PI * 525f * t));
        return 0.25f * (a + b);
    }));

    /// <summary>The horn; one is made with a synthesised two-tone sound the first time it is needed if none is set.</summary>
    public SoundSource? HornSource { get; set; }
    public bool HornOn => HornSource?.IsPlaying ?? false;

    public void Horn(bool on)
    {
        var horn = HornSource ??= MakeHorn();
        if (on && !horn.IsPlaying)
        {
            horn.Loop = true;
            horn.Play();
        }
        else if (!on && horn.IsPlaying) horn.Stop();
    }

    SoundSource MakeHorn()
    {
        var source = World.CreateObject("Horn", Transform).AddComponent<SoundSource>();
        source.Clip = HornClip.Value;
        source.Spatial = true;
        return source;
    }

    /// <summary>
    /// Every frame: the engine sounds' pitch follows the revs; the on-throttle sources cross-fade over the rev range
    /// (low, medium, high as the layout has them) and fade against their off-throttle twins with the throttle; the
    /// idle sound fades out as the revs rise, unless it is the only one.
    /// </summary>
    void MixEngineSound()
    {
        if (EngineSounds is not { } sounds) return;
        if (AutoCreateOffThrottleSounds)
        {
            Twin(sounds.HighOn, sounds.HighOff);
            Twin(sounds.MediumOn, sounds.MediumOff);
            Twin(sounds.LowOn, sounds.LowOff);
        }

        float revs = MathUtil.InverseLerp(MinEngineRpm, MaxEngineRpm, EngineRpm);
        float pitch = MathUtil.Lerp(MinEnginePitch, MaxEnginePitch, revs);
        float throttle = EngineRunning ? _drive : 0f;
        var (low, medium, high) = EngineSoundLayout switch
        {
            EngineSoundLayout.OneSource => (0f, 0f, 1f),
            EngineSoundLayout.TwoSources => (1f - revs, 0f, revs),
            EngineSoundLayout.ThreeSources => (MathUtil.Clamp01(1f - 2f * revs), 1f - MathF.Abs(2f * revs - 1f), MathUtil.Clamp01(2f * revs - 1f)),
            _ => (0f, 0f, 0f),
        };
        float loud = MathUtil.Lerp(MinEngineVolume, MaxEngineVolume, MathF.Max(throttle, revs));
        float on = loud * throttle, off = loud * OffThrottleVolume * (1f - throttle);
        float idle = EngineSoundLayout == EngineSoundLayout.Off ? MathF.Max(IdleEngineVolume, loud) : IdleEngineVolume * MathUtil.Clamp01(1f - 4f * revs);

        Set(sounds.Idle, idle, pitch);
        Set(sounds.LowOn, low * on, pitch);
        Set(sounds.MediumOn, medium * on, pitch);
        Set(sounds.HighOn, high * on, pitch);
        Set(sounds.LowOff, low * off, pitch);
        Set(sounds.MediumOff, medium * off, pitch);
        Set(sounds.HighOff, high * off, pitch);
    }

    static void Twin(EngineSoundChannel on, EngineSoundChannel off)
    {
        if (off.Clip != on.Clip) off.Assign(on.Clip);
    }

    void Set(EngineSoundChannel channel, float volume, float pitch)
    {
        var source = channel.Source;
        if (source.IsDestroyed) return;
        source.Volume = volume;
        source.Pitch = pitch;
        bool audible = EngineRunning && source.Clip is not null;
        if (audible && !source.IsPlaying) source.Play();
        else if (!audible && source.IsPlaying) source.Stop();
    }
}
