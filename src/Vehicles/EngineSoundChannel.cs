using Engine;

namespace Vehicles;

/// <summary>One engine sound: the source that plays it and the clip the controller means it to play.</summary>
public sealed class EngineSoundChannel
{
    public EngineSoundChannel(SoundSource source) => Source = source;

    public SoundSource Source { get; }
    public SoundClip? Clip { get; private set; }

    /// <summary>Gives the source its clip and remembers it, so both always agree.</summary>
    public void Assign(SoundClip? clip)
    {
        Clip = clip;
        Source.Clip = clip;
        if (clip is null) Source.Stop();
    }
}
