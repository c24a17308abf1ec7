namespace Engine;

/// <summary>A viewpoint. The enabled camera with the highest depth and no target texture draws the screen.</summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }
    /// <summary>Draws into this texture instead of the screen (mirrors, screens).</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>The camera that draws the screen, if any.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        foreach (var c in world.FindAll<Camera>())
            if (c.Enabled && c.TargetTexture is null && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }
}
