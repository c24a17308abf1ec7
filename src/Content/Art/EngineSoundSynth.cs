using Engine;

namespace Content.Art;

/// <summary>How an engine sounds: cylinders set the firing rate, the rest shapes the tone.</summary>
public sealed record EngineVoice(int Cylinders, float Brightness, float Roughness, float Noise, bool Electric = false);

/// <summary>The seven loops of one engine: idle, and low, medium and high revs on and off the throttle.</summary>
public sealed record EngineClips(SoundClip Idle, SoundClip Low, SoundClip Medium, SoundClip High, SoundClip LowOff, SoundClip MediumOff, SoundClip HighOff)
{
    /// <summary>Makes all seven loops now, so that the first time they are heard does not wait for them.</summary>
    public void Synthesise()
    {
        foreach (var clip in new[] { Idle, Low, Medium, High, LowOff, MediumOff, HighOff }) _ = clip.Samples;
    }
}

/// <summary>
/// Engine sounds made in code: a few harmonics of the firing frequency, a half-rate rumble for uneven firing and
/// combustion noise pulsing with the firing. Every clip is one second long and every frequency a whole number of
/// hertz, so the clips loop without a click; the controller bends their pitch with the revs.
/// </summary>
public static class EngineSoundSynth
{
    const int SampleRate = 22050;
    const float Seconds = 1f;
    const int SampleCount = (int)(Seconds * SampleRate);
    static readonly Lazy<float[]> NoiseLoop = new(MakeNoiseLoop);

    public static EngineClips Make(string name, EngineVoice voice) => new(
        Clip($"{name} Idle", voice, 850, onThrottle: true, loudness: 0.7f),
        Clip($"{name} Low", voice, 2000, onThrottle: true, loudness: 0.85f),
        Clip($"{name} Medium", voice, 3800, onThrottle: true, loudness: 0.95f),
        Clip($"{name} High", voice, 6200, onThrottle: true, loudness: 1f),
        Clip($"{name} Low Off", voice, 2000, onThrottle: false, loudness: 0.6f),
        Clip($"{name} Medium Off", voice, 3800, onThrottle: false, loudness: 0.65f),
        Clip($"{name} High Off", voice, 6200, onThrottle: false, loudness: 0.7f));

    /// <summary>A two-tone horn, one second, looping.</summary>
    public static SoundClip Horn(string name) => SoundClip.Synthesise(name, Seconds, t =>
    {
        float a = Saturate(MathF.Sin(MathF.Tau * 415 * t) * 2.5f), b = Saturate(MathF.Sin(MathF.Tau * 520 * t) * 2.5f);
        return 0.35f * (a + b);
    }, SampleRate);

    // Made when first heard (or by EngineClips.Synthesise), not when the catalogue is built: the engines' clips
    // take tens of milliseconds, which would all fall on the start.
    static SoundClip Clip(string name, EngineVoice voice, float rpm, bool onThrottle, float loudness) =>
        new(name, SampleRate, SampleCount, () => voice.Electric
            ? Electric(voice, rpm, onThrottle, loudness, NoiseLoop.Value)
            : Combustion(voice, rpm, onThrottle, loudness, NoiseLoop.Value));

    static float[] Combustion(EngineVoice voice, float rpm, bool onThrottle, float loudness, float[] noise)
    {
        // Whole, even hertz: the clip loops cleanly and the half-rate rumble is whole too.
        int firing = Math.Max(2, (int)MathF.Round(rpm / 60f * voice.Cylinders / 2f / 2f) * 2);
        int harmonics = onThrottle ? 7 : 4;
        float brightness = onThrottle ? voice.Brightness : voice.Brightness * 0.6f;
        var raw = new float[SampleCount];
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)SampleRate;
            float tone = 0;
            float amplitude = 1;
            for (int k = 1; k <= harmonics; k++)
            {
                tone += amplitude * MathF.Sin(MathF.Tau * firing * k * t + k * 0.7f) / k;
                amplitude *= brightness;
            }
            float rumble = voice.Roughness * MathF.Sin(MathF.Tau * firing / 2 * t) * (onThrottle ? 1f : 0.6f);
            float pulse = MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * firing * t)), 6);
            float combustion = voice.Noise * noise[i] * (onThrottle ? 0.5f + pulse : 0.8f + 0.4f * pulse);
            raw[i] = tone * (onThrottle ? 1f : 0.55f) + rumble + combustion;
        }
        return Normalised(raw, loudness);
    }

    static float[] Electric(EngineVoice voice, float rpm, bool onThrottle, float loudness, float[] noise)
    {
        // Motor whine rises with speed; a low hum stays underneath.
        int whine = (int)MathF.Round(rpm / 60f * voice.Cylinders);
        var raw = new float[SampleCount];
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)SampleRate;
            float tone = MathF.Sin(MathF.Tau * whine * t) + voice.Brightness * MathF.Sin(MathF.Tau * whine * 2 * t) * 0.4f;
            float hum = 0.3f * MathF.Sin(MathF.Tau * 100 * t);
            raw[i] = tone * (onThrottle ? 0.8f : 0.35f) + hum + voice.Noise * noise[i] * 0.5f;
        }
        return Normalised(raw, loudness * (onThrottle ? 1f : 0.6f));
    }

    static float[] Normalised(float[] raw, float loudness)
    {
        float peak = raw.Max(MathF.Abs);
        float gain = peak > 0 ? 0.85f * loudness / peak : 0;
        for (int i = 0; i < raw.Length; i++) raw[i] *= gain;
        return raw;
    }

    /// <summary>One second of soft noise that wraps round: filtered in a circle so its end meets its start.</summary>
    static float[] MakeNoiseLoop()
    {
        int n = SampleCount;
        var random = new RandomSource(7);
        var white = new float[n];
        for (int i = 0; i < n; i++) white[i] = random.Value * 2 - 1;
        var smooth = new float[n];
        for (int pass = 0; pass < 2; pass++)
        {
            float state = 0;
            for (int round = 0; round < 2; round++)
                for (int i = 0; i < n; i++)
                {
                    state += 0.25f * (white[i] - state);
                    if (round == 1) smooth[i] = state;
                }
            Array.Copy(smooth, white, n);
        }
        return smooth;
    }

    static float Saturate(float x) => x / (1 + MathF.Abs(x));
}
