using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A window onto content larger than itself, such as a strip of thumbnails: the wheel or a drag moves the content,
/// which never leaves a gap at either end. Descendants are clipped to the box. The content should be a child
/// (or a descendant without scaling in between), so moving its anchored position moves it in this box's units.
/// </summary>
public sealed class ScrollRect : UiControl
{
    Vector2 _dragStartPointer, _dragStartContent;

    public UiRect? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>Reference pixels moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    /// <summary>Normalised position after every change by the player or by code.</summary>
    public UiEvent<Vector2> OnValueChanged => field ??= new(this);

    /// <summary>0 shows the start (left) of the content, 1 its end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>How far the content reaches past the box on each axis, in this box's units.</summary>
    public Vector2 ScrollableSize
    {
        get
        {
            if (!Bounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, (contentMax - contentMin) - (viewMax - viewMin));
        }
    }

    float Normalized(int axis)
    {
        if (!Bounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return 0f;
        float spare = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        if (spare <= 0) return axis == 0 ? 0f : 1f;
        float hidden = axis == 0 ? Get(viewMin, 0) - Get(contentMin, 0) : Get(contentMax, 1) - Get(viewMax, 1);
        float n = MathUtil.Clamp01(hidden / spare);
        return axis == 0 ? n : 1f - n;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content is null || !Bounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return;
        float n = MathUtil.Clamp01(float.IsNaN(value) ? 0f : value);
        float spare = MathF.Max(0, Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis));
        float shift = axis == 0
            ? Get(viewMin, 0) - n * spare - Get(contentMin, 0)
            : Get(viewMax, 1) + (1f - n) * spare - Get(contentMax, 1);
        Move(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
    }

    /// <summary>Moves the content by an amount in this box's units, kept within its ends.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        if (delta == Vector2.Zero || !Bounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return;
        float spareX = MathF.Max(0, (contentMax.X - contentMin.X) - (viewMax.X - viewMin.X));
        float spareY = MathF.Max(0, (contentMax.Y - contentMin.Y) - (viewMax.Y - viewMin.Y));
        // The content's left edge stays between viewMin.X - spare and viewMin.X; its top between viewMax.Y and viewMax.Y + spare.
        float x = MathUtil.Clamp(contentMin.X + delta.X, viewMin.X - spareX, viewMin.X) - contentMin.X;
        float y = MathUtil.Clamp(contentMax.Y + delta.Y, viewMax.Y, viewMax.Y + spareY) - contentMax.Y;
        Move(new Vector2(x, y));
    }

    void Move(Vector2 shift)
    {
        if (Content is null || shift == Vector2.Zero) return;
        Content.AnchoredPosition += shift;
        UiLayout.Run(World);
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>The box and the content's box, both in this box's units, from a fresh layout.</summary>
    bool Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        viewMin = viewMax = contentMin = contentMax = Vector2.Zero;
        if (Content is null || Content.IsDestroyed) return false;
        var pass = UiLayout.Run(World).Pass;
        if (Rect.LayoutPass != pass || Content.LayoutPass != pass) return false;
        viewMin = Rect.LocalMin;
        viewMax = Rect.LocalMax;
        var a = Rect.ScreenToLocal(Content.LocalToScreen(Content.LocalMin));
        var b = Rect.ScreenToLocal(Content.LocalToScreen(Content.LocalMax));
        contentMin = Vector2.Min(a, b);
        contentMax = Vector2.Max(a, b);
        return true;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal override bool FollowsDrag => true;

    internal override void PointerDown(Vector2 screen)
    {
        _dragStartPointer = Rect.ScreenToLocal(screen);
        _dragStartContent = Content?.AnchoredPosition ?? Vector2.Zero;
    }

    internal override void Drag(Vector2 screen)
    {
        if (Content is null) return;
        var wanted = _dragStartContent + (Rect.ScreenToLocal(screen) - _dragStartPointer);
        ScrollBy(wanted - Content.AnchoredPosition);
    }

    /// <summary>Wheel down shows more: the content moves left (or up).</summary>
    internal void Wheel(float notches)
    {
        float amount = notches * ScrollSensitivity;
        ScrollBy(Horizontal && !Vertical ? new Vector2(amount, 0) : new Vector2(0, -amount));
    }
}
