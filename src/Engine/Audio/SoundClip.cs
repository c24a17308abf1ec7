namespace Engine;

/// <summary>Mono audio samples in -1..1, usually synthesised in code.</summary>
public sealed class SoundClip
{
    readonly Lazy<float[]> _samples;

    public SoundClip(string name, int sampleRate, float[] samples) : this(name, sampleRate, samples.Length, () => samples) { }

    /// <summary>
    /// A clip whose samples are made the first time they are read (on any thread, once): a game can hold many
    /// synthesised sounds without paying for them at start. <paramref name="synthesise"/> must return
    /// <paramref name="sampleCount"/> samples.
    /// </summary>
    public SoundClip(string name, int sampleRate, int sampleCount, Func<float[]> synthesise)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = new Lazy<float[]>(() =>
        {
            var made = synthesise();
            if (made.Length != sampleCount)
                throw new InvalidOperationException($"The clip {name} was to have {sampleCount} samples but was made with {made.Length}.");
            return made;
        });
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float[] Samples => _samples.Value;
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>A clip of a function of time in seconds, worked out the first time it is read.</summary>
    public static SoundClip Synthesise(string name, float seconds, Func<float, float> sampleAt, int sampleRate = 22050)
    {
        int count = Math.Max(1, (int)(seconds * sampleRate));
        return new SoundClip(name, sampleRate, count, () =>
        {
            var samples = new float[count];
            for (int i = 0; i < samples.Length; i++) samples[i] = MathUtil.Clamp(sampleAt(i / (float)sampleRate), -1f, 1f);
            return samples;
        });
    }
}
