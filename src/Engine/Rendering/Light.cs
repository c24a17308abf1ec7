namespace Engine;

public enum LightKind { Directional, Point, Spot }

/// <summary>A light source; a directional light shines along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of point and spot lights in world units.</summary>
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 45f;
    /// <summary>
    /// Never moves or changes while shown: the renderer may bake its light into static surfaces
    /// (<see cref="MeshRenderer.IsStatic"/>) instead of working it out for every pixel.
    /// </summary>
    public bool IsStatic { get; set; }
    /// <summary>How dark the shadows this light casts fall, 0 (none) to 1; overcast skies soften them.</summary>
    public float ShadowStrength { get; set; } = 1f;
}
