/*
 * Checks the sound clips of each engine in the catalogue directly on their samples, without
 * playing them or starting a world: their loudness, their loop point and how their pitch rises
 * with the revs.
 */
using Engine;

namespace Content.Tests;

public class EngineSoundTests
{
    readonly Game.Data.EngineMotor[] _engines = CatalogueWorld.Data().Engines;

    static SoundClip[] Clips(Game.Data.EngineMotor e) =>
        new[] { e.SoundIdle, e.SoundLow, e.SoundMed, e.SoundHigh, e.SoundLowOff, e.SoundMedOff, e.SoundHighOff }.Select(c => c!).ToArray();

    [Fact]
    public void Every_engine_has_seven_loud_enough_clips_within_range()
    {
        foreach (var engine in _engines)
        {
            var clips = Clips(engine);
            // Clips are compared as objects, so using one clip for two roles fails.
            Assert.Equal(7, clips.Distinct().Count());
            foreach (var clip in clips)
            {
                Assert.True(clip.Length >= 0.5f, clip.Name);
                float peak = clip.Samples.Max(MathF.Abs);
                Assert.InRange(peak, 0.2f, 1f);
            }
        }
    }

    [Fact]
    public void Clips_loop_without_a_click()
    {
        foreach (var clip in _engines.SelectMany(Clips))
        {
            var s = clip.Samples;
            float largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            // The step from the last sample back to the first is judged against the largest step
            // inside the clip. If that is 0.1, the seam may jump by up to 0.1501.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 1.5f + 1e-4f, $"{clip.Name} jumps at its loop point");
        }
    }

    [Fact]
    public void Higher_revs_sound_higher()
    {
        foreach (var engine in _engines)
        {
            var rates = new[] { engine.SoundIdle!, engine.SoundLow!, engine.SoundMed!, engine.SoundHigh! }.Select(ZeroCrossings).ToArray();
            for (int i = 1; i < rates.Length; i++) Assert.True(rates[i] > rates[i - 1], $"{engine.EngineName}: clip {i}");
        }
    }

    /// <summary>
    /// Counts changes of sign between neighbouring samples, about two per cycle of a pure tone.
    /// Zero counts as positive, so -1, 0, 1 gives one crossing.
    /// </summary>
    static int ZeroCrossings(SoundClip clip)
    {
        int count = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
            if (clip.Samples[i - 1] < 0 != clip.Samples[i] < 0) count++;
        return count;
    }
}
