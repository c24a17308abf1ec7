using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the 3D view. Its box is the whole window, measured in reference pixels scaled to
/// the window's size, so a layout authored at the reference resolution keeps its proportions.
/// </summary>
public sealed class Canvas : Component
{
    float _match = 0.5f;

    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    /// <summary>0 follows the window's width, 1 its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get => _match; set => _match = MathUtil.Clamp01(value); }
    /// <summary>When off, one reference pixel is <see cref="ConstantScale"/> window pixels whatever the window's size.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;
    public float ConstantScale { get; set; } = 1f;
    /// <summary>Canvases with a higher order are drawn later, over the others, and get the pointer first.</summary>
    public int SortOrder { get; set; }

    public UiRect Rect => GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Window pixels per reference pixel for a window of this size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (!ScaleWithScreenSize) return ConstantScale > 0 ? ConstantScale : 1f;
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    protected internal override void OnCreate()
    {
        _ = Rect;
        World.System<UiEventSystem>();
    }
}
