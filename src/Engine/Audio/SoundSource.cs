namespace Engine;

/// <summary>
/// Plays a clip. The model keeps its own play head so that headless runs know what is playing; an audio backend
/// mirrors the state to the speakers.
/// </summary>
public sealed class SoundSource : Component
{
    float _pitch = 1f, _volume = 1f;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Pitch { get => _pitch; set => _pitch = MathUtil.Clamp(value, -3f, 3f); }
    public float Volume { get => _volume; set => _volume = MathUtil.Clamp01(value); }
    /// <summary>Placed in the world: fades with distance from the listening camera.</summary>
    public bool Spatial { get; set; }
    public float MaxDistance { get; set; } = 60f;
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float PlayHead { get; private set; }
    /// <summary>Counts calls to Play so a backend can restart a sound that was played again.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        PlayHead = 0;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlayHead = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || Clip is null) return;
        PlayHead += World.Time.DeltaTime * MathF.Abs(_pitch);
        if (PlayHead < Clip.Length) return;
        if (Loop) PlayHead %= Clip.Length;
        else Stop();
    }
}
