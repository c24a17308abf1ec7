/*
 * Wraps one raylib playback handle, either an alias of a loaded sound or a music stream over a WAV
 * image in native memory, and Loop decides which one every call goes to. AudioOutput makes a voice
 * per playing source, then calls Set, Start when needed, and Pump each frame. It calls Stop and
 * Dispose when the source is gone or its clip or loop flag changes.
 */
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>What one sound source sounds through: a sound alias for one-shots, a streamed WAV for loops (seamless).</summary>
internal sealed unsafe class Voice : IDisposable
{
    readonly Sound _alias;
    readonly Music _music;
    readonly byte* _wav;
    /// <summary>
    /// Starting at -1, below the 0.05 that AudioOutput keeps pitch above, makes the first Set send
    /// the pitch to raylib.
    /// </summary>
    float _volume = -1, _pitch = -1;

    Voice(SoundClip clip, bool loop, Sound alias, Music music, byte* wav)
    {
        Clip = clip;
        Loop = loop;
        _alias = alias;
        _music = music;
        _wav = wav;
    }

    public SoundClip Clip { get; }
    public bool Loop { get; }
    /// <summary>
    /// AudioOutput starts the voice when this differs from the source's own count, then copies that
    /// count here.
    /// </summary>
    public int PlayCount { get; set; } = -1;
    /// <summary>
    /// Tells that Start was called without a Stop since; it stays true after a one-shot has run
    /// out.
    /// </summary>
    public bool Started { get; private set; }
    public int LastSeenFrame { get; set; }

    /// <summary>
    /// The alias shares the sample data of the given sound, so that sound must be unloaded only
    /// after this voice is disposed.
    /// </summary>
    public static Voice OneShot(SoundClip clip, Sound source) => new(clip, false, Raylib.LoadSoundAlias(source), default, null);

    public static Voice? Looping(SoundClip clip)
    {
        int size = ClipEncoding.WavSize(clip);
        var wav = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)size);
        ClipEncoding.WriteWav(clip, new Span<byte>(wav, size));
        // raylib reads the stream from this memory while it plays, so it lives as long as the voice.
        Music music;
        using (var type = ".wav".ToUtf8Buffer()) music = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), wav, size);
        if (!Raylib.IsMusicValid(music))
        {
            // No voice will own the buffer on this path, so it is freed here.
            System.Runtime.InteropServices.NativeMemory.Free(wav);
            return null;
        }
        // Music is a struct that the voice copies, so the flag must be set before the constructor
        // call.
        music.Looping = true;
        return new Voice(clip, true, default, music, wav);
    }

    public void Start()
    {
        if (Loop)
        {
            // Stopping first rewinds, so a replay begins at the start of the clip.
            Raylib.StopMusicStream(_music);
            Raylib.PlayMusicStream(_music);
        }
        else
        {
            Raylib.StopSound(_alias);
            Raylib.PlaySound(_alias);
        }
        Started = true;
    }

    public void Stop()
    {
        if (!Started) return;
        if (Loop) Raylib.StopMusicStream(_music);
        else Raylib.StopSound(_alias);
        Started = false;
    }

    public void Set(float volume, float pitch)
    {
        if (volume != _volume)
        {
            if (Loop) Raylib.SetMusicVolume(_music, volume);
            else Raylib.SetSoundVolume(_alias, volume);
            _volume = volume;
        }
        if (pitch != _pitch)
        {
            if (Loop) Raylib.SetMusicPitch(_music, pitch);
            else Raylib.SetSoundPitch(_alias, pitch);
            _pitch = pitch;
        }
    }

    /// <summary>Streams need feeding every frame.</summary>
    public void Pump()
    {
        if (Loop && Started) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (Loop)
        {
            // The stream reads from the WAV memory, so it is unloaded before that memory is freed.
            Raylib.UnloadMusicStream(_music);
            System.Runtime.InteropServices.NativeMemory.Free(_wav);
        }
        else Raylib.UnloadSoundAlias(_alias);
    }
}
