using Engine;

namespace Content.Art;

/// <summary>Soft darkening painted once and laid over the ground where things touch it.</summary>
public static class ShadowTextures
{
    static readonly Lazy<Texture> BlobTexture = new(() => new Texture("Contact Shadow Blob", 64, 64).Paint(Blob));
    static readonly Lazy<Texture> FalloffTexture = new(() => new Texture("Contact Shadow Falloff", 4, 32).Paint(Falloff));

    /// <summary>A rounded-rectangle blob, darkest in the middle, clear at the edges: the shade under a car.</summary>
    public static Texture CarBlob => BlobTexture.Value;

    /// <summary>Dark along v = 0 (where two surfaces meet), clear at v = 1.</summary>
    public static Texture ContactFalloff => FalloffTexture.Value;

    static Color Blob(float u, float v)
    {
        float x = MathF.Abs(2 * u - 1), y = MathF.Abs(2 * v - 1);
        // A squarish ring distance: the blob follows the car's box, not a circle.
        float r = MathF.Pow(MathF.Pow(x, 4) + MathF.Pow(y, 4), 0.25f);
        float t = MathUtil.Clamp01((1 - r) / 0.55f);
        return new Color(0, 0, 0, t * t * (3 - 2 * t));
    }

    static Color Falloff(float u, float v)
    {
        float t = 1 - v;
        return new Color(0, 0, 0, t * t);
    }
}
