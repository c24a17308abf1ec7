using Engine;

namespace Vehicles;

/// <summary>The crunch of a knock, synthesised once: a thud of the body, a burst of grinding noise and a metallic ring.</summary>
static class ImpactSound
{
    const float Seconds = 0.7f;

    public static readonly Lazy<SoundClip> Clip = new(() =>
    {
        uint state = 0x9E3779B9u;
        float Noise()
        {
            // A fixed sequence: the same crunch on every run.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
        float rough = 0f;
        return SoundClip.Synthesise("Impact", Seconds, t =>
        {
            rough += (Noise() - rough) * 0.35f;
            float thud = MathF.Sin(2f * MathF.PI * (70f - 30f * t) * t) * MathF.Exp(-t * 14f);
            float crunch = rough * MathF.Exp(-t * 9f) * (1f + 0.5f * MathF.Sin(2f * MathF.PI * 31f * t));
            float ring = (MathF.Sin(2f * MathF.PI * 523f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 1307f * t)) * MathF.Exp(-t * 6f);
            return MathUtil.Clamp(0.8f * thud + 0.9f * crunch + 0.18f * ring, -1f, 1f);
        });
    });
}
