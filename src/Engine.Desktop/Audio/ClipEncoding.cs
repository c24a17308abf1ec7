using System.Buffers.Binary;

namespace Engine.Desktop.Audio;

/// <summary>Turns the engine's float samples into the 16-bit PCM that raylib plays.</summary>
internal static class ClipEncoding
{
    public static short ToPcm16(float sample) => (short)MathF.Round(MathUtil.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> into)
    {
        if (into.Length < samples.Length) throw new ArgumentException("The target is shorter than the samples.", nameof(into));
        for (int i = 0; i < samples.Length; i++) into[i] = ToPcm16(samples[i]);
    }

    public const int WavHeaderSize = 44;

    /// <summary>A complete mono 16-bit WAV file of the clip, for raylib's streamed (looping) playback.</summary>
    public static void WriteWav(SoundClip clip, Span<byte> into)
    {
        int dataSize = clip.Samples.Length * 2;
        if (into.Length < WavHeaderSize + dataSize) throw new ArgumentException("The target is too small for the file.", nameof(into));
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);           // mono
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);           // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);          // bits per sample
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataSize);
        var samples = into.Slice(WavHeaderSize, dataSize);
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], ToPcm16(clip.Samples[i]));
    }

    public static int WavSize(SoundClip clip) => WavHeaderSize + clip.Samples.Length * 2;

    /// <summary>Volume left after distance: full up close, fading linearly to silence at <paramref name="maxDistance"/>.</summary>
    public static float Attenuation(float distance, float maxDistance) =>
        maxDistance <= 0f ? 1f : 1f - MathUtil.Clamp01(distance / maxDistance);
}
