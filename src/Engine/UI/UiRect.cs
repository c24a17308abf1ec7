using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The box of a UI object inside its parent's box. UI space has y up like the 3D world and its units are the
/// canvas's reference pixels; the laid-out result is also given in window pixels with the origin top-left.
/// The anchored position is the object's local position (x, y), so moving the transform, from code or an animator,
/// moves the box; the local scale and the rotation about z apply around the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the box (0..1 of its size) that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size added to the span between the anchors; with both anchors together it is the box's size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    // ---- laid-out results, refreshed by every layout pass that reaches the object ----

    /// <summary>The box in its own units, relative to the pivot.</summary>
    public Vector2 LocalMin { get; private set; }
    public Vector2 LocalMax { get; private set; }
    public Vector2 Size => LocalMax - LocalMin;
    /// <summary>Own units to window pixels.</summary>
    public Matrix3x2 ToScreen { get; private set; } = Matrix3x2.Identity;
    /// <summary>The smallest window rectangle around the (possibly rotated) box.</summary>
    public ScreenRect ScreenRect { get; private set; }
    /// <summary>Window pixels per own unit (the canvas scale times the scales on the way).</summary>
    public float ScreenScale => new Vector2(ToScreen.M21, ToScreen.M22).Length();
    /// <summary>Clockwise rotation on screen in degrees.</summary>
    public float ScreenRotation => MathF.Atan2(ToScreen.M12, ToScreen.M11) * MathUtil.Rad2Deg;
    /// <summary>The pivot in window pixels.</summary>
    public Vector2 ScreenPivot => ToScreen.Translation;
    internal int LayoutPass { get; private set; }

    /// <summary>Anchors and pivot at one of nine points of the parent, at an offset (y up) and with a fixed size.</summary>
    public UiRect Place(Alignment anchor, Vector2 position, Vector2 size)
    {
        var at = anchor.Fraction();
        AnchorMin = AnchorMax = Pivot = at;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : new Vector2(float.NaN);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var p = ScreenToLocal(screen);
        return p.X >= LocalMin.X && p.X <= LocalMax.X && p.Y >= LocalMin.Y && p.Y <= LocalMax.Y;
    }

    /// <summary>A part of the box given in fractions of it (y up), in window pixels.</summary>
    public ScreenRect ScreenRectOf(Vector2 fromFraction, Vector2 toFraction)
    {
        var size = Size;
        var a = LocalMin + size * fromFraction;
        var b = LocalMin + size * toFraction;
        Span<Vector2> corners = stackalloc Vector2[] { LocalToScreen(a), LocalToScreen(b), LocalToScreen(new(a.X, b.Y)), LocalToScreen(new(b.X, a.Y)) };
        return ScreenRect.Bounds(corners);
    }

    /// <summary>The box of a root canvas: the whole window in reference units.</summary>
    internal void ApplyRoot(Vector2 units, float scale, float screenHeight, int pass)
    {
        LocalMin = Vector2.Zero;
        LocalMax = units;
        ToScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0, screenHeight);
        Finish(pass);
    }

    /// <summary>Places the box in its parent's box; a layout group may hand it a slot instead of its anchors.</summary>
    internal void Apply(Vector2 parentMin, Vector2 parentMax, Matrix3x2 parentToScreen, (Vector2 Min, Vector2 Max)? slot, Vector2? fitSize, int pass)
    {
        Vector2 size, pivotAt;
        if (slot is var (slotMin, slotMax))
        {
            size = slotMax - slotMin;
            pivotAt = slotMin + size * Pivot;
        }
        else
        {
            var parentSize = parentMax - parentMin;
            size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
            if (fitSize is Vector2 fit)
            {
                if (!float.IsNaN(fit.X)) size.X = fit.X;
                if (!float.IsNaN(fit.Y)) size.Y = fit.Y;
            }
            var reference = parentMin + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            pivotAt = reference + AnchoredPosition;
        }
        size = Vector2.Max(size, Vector2.Zero);
        LocalMin = -Pivot * size;
        LocalMax = (Vector2.One - Pivot) * size;

        var scale = Transform.LocalScale;
        var xAxis = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
        float turn = MathF.Atan2(xAxis.Y, xAxis.X);
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(pivotAt);
        ToScreen = local * parentToScreen;
        Finish(pass);
    }

    void Finish(int pass)
    {
        Span<Vector2> corners = stackalloc Vector2[]
        {
            LocalToScreen(LocalMin), LocalToScreen(LocalMax),
            LocalToScreen(new(LocalMin.X, LocalMax.Y)), LocalToScreen(new(LocalMax.X, LocalMin.Y)),
        };
        ScreenRect = ScreenRect.Bounds(corners);
        LayoutPass = pass;
    }
}
