using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays what the world's sound sources say is playing: each source gets a voice that follows its play state, restarts
/// when it is played again, loops, and takes its pitch and volume (faded by distance from the main camera when the
/// source is placed in the world). Without an audio device everything stays silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    sealed class ClipSound
    {
        public Sound Sound;
        public int Users;
    }

    readonly Dictionary<SoundSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SoundClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    readonly List<SoundSource> _gone = new();
    int _frame;

    AudioOutput(bool silent) => IsSilent = silent;

    /// <summary>True when no audio device could be opened.</summary>
    public bool IsSilent { get; }

    /// <summary>Opens the default audio device; falls back to silence (with one line on stderr) when there is none.</summary>
    public static AudioOutput Open()
    {
        if (!AudioDevicePresence.Likely())
        {
            Console.Error.WriteLine("No sound card or sound server found; the game runs without sound.");
            return new AudioOutput(silent: true);
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new AudioOutput(silent: false);
        Raylib.CloseAudioDevice();
        Console.Error.WriteLine("No audio device could be opened; the game runs without sound.");
        return new AudioOutput(silent: true);
    }

    /// <summary>Brings the speakers in line with the sound sources; call once per frame after the world has stepped.</summary>
    public void Update(World world)
    {
        if (IsSilent) return;
        _frame++;
        var all = world.AllComponents;
        var listener = ListeningCamera(all)?.Transform.Position;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is SoundSource source && !source.IsDestroyed) Mirror(source, listener);

        foreach (var (source, voice) in _voices)
            if (voice.LastSeenFrame != _frame) _gone.Add(source);
        foreach (var source in _gone) Release(source);
        _gone.Clear();
    }

    /// <summary>The main camera (as <see cref="Camera.Main"/> picks it), found without building a list.</summary>
    static Camera? ListeningCamera(IReadOnlyList<Component> all)
    {
        Camera? best = null;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Camera c && c.IsActiveAndEnabled && c.TargetTexture is null && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }

    void Mirror(SoundSource source, Vector3? listener)
    {
        _voices.TryGetValue(source, out var voice);
        if (!source.IsPlaying || source.Clip is not { } clip || !source.IsActiveAndEnabled)
        {
            if (voice is not null)
            {
                voice.Stop();
                voice.LastSeenFrame = _frame;
            }
            return;
        }
        if (voice is not null && (voice.Clip != clip || voice.Loop != source.Loop))
        {
            Release(source);
            voice = null;
        }
        if (voice is null)
        {
            // The voice belongs to the table from here on; Release disposes it.
#pragma warning disable CA2000
            voice = Create(clip, source.Loop);
#pragma warning restore CA2000
            if (voice is null) return;
            _voices.Add(source, voice);
        }
        voice.LastSeenFrame = _frame;

        float volume = source.Volume;
        if (source.Spatial && listener is Vector3 ear)
            volume *= ClipEncoding.Attenuation(Vector3.Distance(ear, source.Transform.Position), source.MaxDistance);
        voice.Set(volume, MathF.Max(MathF.Abs(source.Pitch), 0.05f));
        if (voice.PlayCount != source.PlayCount || (voice.Loop && !voice.Started))
        {
            voice.Start();
            voice.PlayCount = source.PlayCount;
        }
        voice.Pump();
    }

    Voice? Create(SoundClip clip, bool loop)
    {
        if (loop)
        {
            var streamed = Voice.Looping(clip);
            if (streamed is null) Console.Error.WriteLine($"Sound '{clip.Name}' could not be streamed; it stays silent.");
            return streamed;
        }
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = new ClipSound { Sound = Load(clip) };
            _clips.Add(clip, loaded);
        }
        loaded.Users++;
        return Voice.OneShot(clip, loaded.Sound);
    }

    static Sound Load(SoundClip clip)
    {
        var pcm = new short[Math.Max(clip.Samples.Length, 1)];
        ClipEncoding.ToPcm16(clip.Samples, pcm);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound takes its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    void Release(SoundSource source)
    {
        var voice = _voices[source];
        _voices.Remove(source);
        voice.Stop();
        voice.Dispose();
        if (!voice.Loop && _clips.TryGetValue(voice.Clip, out var loaded) && --loaded.Users == 0)
        {
            Raylib.UnloadSound(loaded.Sound);
            _clips.Remove(voice.Clip);
        }
    }

    public void Dispose()
    {
        if (IsSilent) return;
        foreach (var source in _voices.Keys.ToList()) Release(source);
        foreach (var loaded in _clips.Values) Raylib.UnloadSound(loaded.Sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
