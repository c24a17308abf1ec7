using System.Numerics;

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
    /// <summary>With a target texture, redraw it only every this many frames: a small mirror need not keep full pace.</summary>
    public int RedrawInterval { get; set; } = 1;
    /// <summary>With a target texture, the graphics level slows or stops the redraws (mirrors); off for views the game needs (the map).</summary>
    public bool SlowsWithQuality { get; set; } = true;
    /// <summary>Bit n set: objects on layer n are drawn by this camera.</summary>
    public int CullingMask { get; set; } = ~0;

    public bool Draws(SceneObject obj) => DrawsLayer(obj.Layer);

    public bool DrawsLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The camera that draws the screen, if any.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        // Asked several times a frame (sky, weather): walked in place rather than through a new list.
        foreach (var component in world.AllComponents)
            if (component is Camera { Enabled: true, IsDestroyed: false, TargetTexture: null } c && c.SceneObject.ActiveInHierarchy
                && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }

    /// <summary>Window pixel (top-left origin) and depth in front of the camera of a world point; depth ≤ 0 is behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = World.ScreenSize;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float aspect = screen.X / MathF.Max(1f, screen.Y);
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * local.Z;
        if (!Orthographic && local.Z <= 1e-6f) return new Vector3(-1, -1, local.Z);
        float ndcX = local.X / (halfHeight * aspect);
        float ndcY = local.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * screen.X, (1f - (ndcY + 1f) * 0.5f) * screen.Y, local.Z);
    }

    /// <summary>The ray from the camera through a window pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var screen = World.ScreenSize;
        float aspect = screen.X / MathF.Max(1f, screen.Y);
        float ndcX = pixel.X / screen.X * 2f - 1f;
        float ndcY = 1f - pixel.Y / screen.Y * 2f;
        if (Orthographic)
        {
            var offset = new Vector3(ndcX * OrthographicSize * aspect, ndcY * OrthographicSize, 0);
            return (Transform.Position + Vector3.Transform(offset, Transform.Rotation), Transform.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        return (Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }
}
