/*
 * Checks that a SoundClip makes its samples lazily and once, and rejects a wrong sample count.
 */
namespace Engine.Tests.Audio;

public class SoundClipTests
{
    [Fact]
    public void A_synthesised_clip_is_made_once_when_first_read_and_knows_its_length_before()
    {
        int made = 0;
        var clip = SoundClip.Synthesise("tone", 0.5f, t =>
        {
            Interlocked.Increment(ref made);
            return MathF.Sin(MathF.Tau * 440 * t) * 3f;
        }, 1000);

        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0, made);
        // Eight threads read at once; 0.5 seconds at 1000 Hz is 500 calls, not 4000. The sine
        // peaks at 3, so the samples must be clamped.
        Parallel.For(0, 8, _ => Assert.Equal(500, clip.Samples.Length));
        Assert.Equal(500, made);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void A_synthesiser_that_makes_the_wrong_number_of_samples_fails_when_read()
    {
        // Ten samples are declared, so Length is 10 / 1000 before the nine are made.
        var clip = new SoundClip("short", 1000, 10, () => new float[9]);

        Assert.Equal(0.01f, clip.Length);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("short", error.Message);
    }
}
