/*
 * Computes three short clips from formulas of time and provides a helper that puts a sound source
 * for a clip on a new object. The clips are Lazy, so one is synthesised when its Value is first
 * read and shared afterwards.
 */
using Engine;

namespace Content.Scenes.Garage;

/// <summary>The garage's short sounds, synthesised: a soft tick, a lower tock for going back, and a rising start chime.</summary>
static class GarageSounds
{
    public static readonly Lazy<SoundClip> Click = new(() => SoundClip.Synthesise("Click", 0.06f, t =>
        MathF.Sin(t * MathF.Tau * 1900f) * MathF.Exp(-t * 90f) * 0.6f));

    public static readonly Lazy<SoundClip> BackClick = new(() => SoundClip.Synthesise("Back Click", 0.08f, t =>
        MathF.Sin(t * MathF.Tau * 900f) * MathF.Exp(-t * 60f) * 0.6f));

    public static readonly Lazy<SoundClip> Start = new(() => SoundClip.Synthesise("Start", 0.7f, t =>
    {
        float note = t < 0.18f ? 523.25f : t < 0.36f ? 659.25f : 783.99f;
        // The remainder restarts the decay every 0.18 s, so the last note is struck at 0.36 and
        // again at 0.54. The second factor falls to zero at 0.7, the clip's length, so it ends in
        // silence.
        float envelope = MathF.Exp(-(t % 0.18f) * 9f) * (1f - t / 0.7f);
        return (MathF.Sin(t * MathF.Tau * note) + 0.3f * MathF.Sin(t * MathF.Tau * note * 2f)) * envelope * 0.45f;
    }));

    public static SoundSource Source(World world, Transform parent, string name, SoundClip clip)
    {
        var source = world.CreateObject(name, parent).AddComponent<SoundSource>();
        source.Clip = clip;
        return source;
    }
}
