namespace Engine;

/// <summary>Mono audio samples in -1..1, usually synthesised in code.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Builds a clip from a function of time in seconds.</summary>
    public static SoundClip Synthesise(string name, float seconds, Func<float, float> sampleAt, int sampleRate = 22050)
    {
        var samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathUtil.Clamp(sampleAt(i / (float)sampleRate), -1f, 1f);
        return new SoundClip(name, sampleRate, samples);
    }
}
