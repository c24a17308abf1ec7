/*
 * Pins down how sound leaves the engine: float samples become 16-bit integers, a clip becomes a
 * WAV file with a 44-byte header, and distance becomes a volume factor. The WAV test reads the
 * header fields back at their byte offsets.
 */
using System.Buffers.Binary;
using Engine;
using Engine.Desktop.Audio;

namespace Desktop.Tests;

public class ClipEncodingTests
{
    /// <summary>
    /// The scale is 32767 on both sides, so -1 gives -32767 and not -32768. Half scale is 16383.5
    /// and becomes 16384, which shows rounding instead of truncation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    public void Samples_become_16_bit_with_overdrive_clipped(float sample, short expected) =>
        Assert.Equal(expected, ClipEncoding.ToPcm16(sample));

    [Fact]
    public void Wav_file_describes_a_mono_16_bit_clip_and_holds_its_samples()
    {
        var clip = new SoundClip("beep", 22050, new[] { 0f, 1f, -1f, 0.25f });
        var wav = new byte[ClipEncoding.WavSize(clip)];
        ClipEncoding.WriteWav(clip, wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own 8-byte chunk header: 44 header bytes plus 8 of samples
        // make 52, so the field holds 44.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        // Four mono samples of two bytes each.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 8192 }, samples);
    }

    [Fact]
    public void Wav_needs_room_for_the_whole_file()
    {
        var clip = new SoundClip("beep", 22050, new float[10]);
        Assert.Throws<ArgumentException>(() => ClipEncoding.WriteWav(clip, new byte[ClipEncoding.WavSize(clip) - 1]));
    }

    /// <summary>
    /// The factor is 1 - distance / reach, held at 0 beyond the reach. A reach of 0 means no fading
    /// and must not lead to a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 1f)]
    [InlineData(30f, 60f, 0.5f)]
    [InlineData(60f, 60f, 0f)]
    [InlineData(200f, 60f, 0f)]
    [InlineData(10f, 0f, 1f)]
    public void Placed_sounds_fade_linearly_to_silence_at_their_reach(float distance, float reach, float expected) =>
        Assert.Equal(expected, ClipEncoding.Attenuation(distance, reach), 4);
}
