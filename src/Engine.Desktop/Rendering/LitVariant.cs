namespace Engine.Desktop.Rendering;

/// <summary>
/// What one compiled form of the surface shader does. The software renderer runs both sides of every branch, so a
/// choice made per material or per draw is compiled in rather than tested per pixel.
/// </summary>
[Flags]
internal enum LitVariant
{
    None = 0,
    /// <summary>The model matrix comes from a per-instance attribute.</summary>
    Instanced = 1,
    /// <summary>Static lamps' light arrives in the vertex colours.</summary>
    Baked = 2,
    /// <summary>The surface samples its texture.</summary>
    Textured = 4,
    /// <summary>Takes light at all; without it the surface shows its colour and emission only.</summary>
    Lit = 8,
    /// <summary>A blended surface shows both sides and is lit on the one the camera sees.</summary>
    TwoSided = 16,
    /// <summary>Specular highlights and the nearest lamps are worked out per pixel; otherwise the vertices carry all light.</summary>
    PixelLight = 32,
    /// <summary>Room for all the lamps per pixel (glass) instead of the strongest few.</summary>
    AllLampsPerPixel = 64,
    /// <summary>The sun's light is shaded by its shadow map.</summary>
    SunShadow = 128,
    /// <summary>
    /// The fog is worked out at the vertices: for a baked piece cut finely and lit at its vertices alone, where the
    /// fog changes little between corners. It spares the pixels the fog's terms, a sixth of the garage's frame.
    /// </summary>
    VertexFog = 256,
}

internal static class LitVariants
{
    /// <summary>Blended surfaces glossier than this (glass) take all their lamps per pixel.</summary>
    public const float GlassShininess = 64f;

    /// <summary>The variant that draws <paramref name="material"/>.</summary>
    /// <param name="material">The surface's material.</param>
    /// <param name="textured">It samples a texture this draw.</param>
    /// <param name="instanced">Drawn as one instanced draw.</param>
    /// <param name="baked">Its mesh carries baked lamp light and is cut finely where the lamps reach.</param>
    /// <param name="pixelLamps">Lamps this draw lights per pixel.</param>
    /// <param name="cutFine">A baked piece cut finely all over (<see cref="GpuPart.CutFine"/>).</param>
    public static LitVariant For(Material material, bool textured, bool instanced, bool baked, int pixelLamps, bool cutFine = false)
    {
        var variant = (instanced ? LitVariant.Instanced : 0) | (textured ? LitVariant.Textured : 0);
        if (!material.Lit) return variant;
        variant |= LitVariant.Lit | (baked ? LitVariant.Baked : 0);
        if (material.Blend != BlendMode.Opaque) variant |= LitVariant.TwoSided;
        // A coarse mesh needs its highlights per pixel; a finely cut one (baked) has them per vertex.
        bool highlight = !baked && material.Smoothness > 0f;
        if (highlight || pixelLamps > 0) variant |= LitVariant.PixelLight;
        if (pixelLamps > LitShaderSource.PixelLamps) variant |= LitVariant.AllLampsPerPixel;
        if (baked && cutFine && !variant.HasFlag(LitVariant.PixelLight)) variant |= LitVariant.VertexFog;
        return variant;
    }

    /// <summary>The highlight's exponent for a smoothness in 0..1.</summary>
    public static float Shininess(float smoothness) => MathF.Pow(2f, 10f * smoothness + 1f);
}
