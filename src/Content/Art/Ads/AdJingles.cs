/*
 * Synthesises three looping advert tunes, each built on first use and then shared, and picks one
 * by a hash of the advert's style, so a style keeps its key.
 */
using Engine;

namespace Content.Art.Ads;

/// <summary>The adverts' music, synthesised: a four-second loop of bass and arpeggio, in three keys.</summary>
static class AdJingles
{
    const float Length = 4f;
    static readonly Lazy<SoundClip>[] Loops = { Loop(0), Loop(3), Loop(5) };

    public static SoundClip For(string style) => Loops[(int)((uint)StableHash(style) % Loops.Length)].Value;

    static Lazy<SoundClip> Loop(int semitones) => new(() =>
    {
        float root = 220f * MathF.Pow(2f, semitones / 12f);
        float[] steps = { 0, 4, 7, 12, 7, 4, 9, 12 };
        return SoundClip.Synthesise("Advert Jingle " + semitones, Length, t =>
        {
            // At t = 1.1 the beat is 4.4: step 4, seven semitones above the root, 0.4 through its
            // note. Sixteen notes fill the clip, two whole rounds of steps.
            float beat = t * 4f; // eighths at 120 bpm
            int step = (int)beat % steps.Length;
            float inNote = beat - MathF.Floor(beat);
            float note = root * MathF.Pow(2f, steps[step] / 12f);
            float lead = MathF.Sin(t * MathF.Tau * note * 2f) * MathF.Exp(-inNote * 5f) * 0.22f;
            float bass = MathF.Sin(t * MathF.Tau * root * (t % 2f < 1f ? 0.5f : 0.667f)) * 0.18f;
            float tick = (inNote < 0.03f && step % 2 == 0) ? 0.08f * MathF.Sin(t * MathF.Tau * 3000f) : 0f;
            // Fade the loop's ends so it comes round without a click.
            float edge = MathF.Min(1f, MathF.Min(t, Length - t) * 40f);
            return (lead + bass + tick) * edge;
        });
    });

    /// <summary>
    /// string.GetHashCode differs from run to run, so the hash is done by hand. "rims" gives
    /// 19200430, which leaves 1 when divided by three and so picks Loop(3). A long text can
    /// overflow to a negative number, hence the uint cast in For.
    /// </summary>
    static int StableHash(string text)
    {
        int hash = 17;
        foreach (char c in text) hash = hash * 31 + c;
        return hash;
    }
}
