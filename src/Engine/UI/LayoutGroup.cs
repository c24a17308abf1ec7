using System.Numerics;

namespace Engine.UI;

/// <summary>Inner margins of a layout group, in reference pixels.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float p) => new(p, p, p, p);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Places the shown children of its object, overriding their anchors. Works in the group's own units, y up,
/// where the box spans <c>min</c> to <c>max</c>.
/// </summary>
public abstract class LayoutGroup : Component
{
    public UiPadding Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;
    /// <summary>Grows the group's own box along its flow to fit the children (for the content of a scroll view).</summary>
    public bool FitContent { get; set; }

    /// <summary>The size the group wants for these children; NaN on an axis it leaves alone.</summary>
    internal abstract Vector2 FitSize(ReadOnlySpan<UiRect> children);

    /// <summary>Writes a slot for each child, in the group's units.</summary>
    internal abstract void Slots(Vector2 min, Vector2 max, ReadOnlySpan<UiRect> children, Span<(Vector2 Min, Vector2 Max)> slots);

    /// <summary>Offset that places a block of this size in the padded box by the child alignment.</summary>
    protected Vector2 BlockOrigin(Vector2 min, Vector2 max, Vector2 block)
    {
        var inner = new Vector2(max.X - min.X - Padding.Horizontal, max.Y - min.Y - Padding.Vertical);
        var at = ChildAlignment.Fraction();
        // Top-left corner of the block, y up.
        return new Vector2(
            min.X + Padding.Left + (inner.X - block.X) * at.X,
            max.Y - Padding.Top - (inner.Y - block.Y) * (1f - at.Y));
    }
}

/// <summary>Stacks children in a row or a column, each as big as its own size (or stretched across).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Children take the group's inner size across the flow instead of their own.</summary>
    public bool StretchAcross { get; set; } = true;

    protected abstract bool Vertical { get; }

    internal override Vector2 FitSize(ReadOnlySpan<UiRect> children)
    {
        float along = Along(children) + (Vertical ? Padding.Vertical : Padding.Horizontal);
        return Vertical ? new Vector2(float.NaN, along) : new Vector2(along, float.NaN);
    }

    float Along(ReadOnlySpan<UiRect> children)
    {
        float total = 0;
        foreach (var c in children) total += Vertical ? c.SizeDelta.Y : c.SizeDelta.X;
        return total + Spacing * Math.Max(0, children.Length - 1);
    }

    internal override void Slots(Vector2 min, Vector2 max, ReadOnlySpan<UiRect> children, Span<(Vector2 Min, Vector2 Max)> slots)
    {
        var inner = new Vector2(max.X - min.X - Padding.Horizontal, max.Y - min.Y - Padding.Vertical);
        float across = 0;
        foreach (var c in children) across = MathF.Max(across, Vertical ? c.SizeDelta.X : c.SizeDelta.Y);
        if (StretchAcross) across = Vertical ? inner.X : inner.Y;
        var block = Vertical ? new Vector2(across, Along(children)) : new Vector2(Along(children), across);
        var topLeft = BlockOrigin(min, max, block);
        float cursor = 0;
        var at = ChildAlignment.Fraction();
        for (int i = 0; i < children.Length; i++)
        {
            var own = children[i].SizeDelta;
            if (Vertical)
            {
                float w = StretchAcross ? across : own.X;
                float x = topLeft.X + (across - w) * at.X;
                float top = topLeft.Y - cursor;
                slots[i] = (new Vector2(x, top - own.Y), new Vector2(x + w, top));
                cursor += own.Y + Spacing;
            }
            else
            {
                float h = StretchAcross ? across : own.Y;
                float top = topLeft.Y - (across - h) * (1f - at.Y);
                float x = topLeft.X + cursor;
                slots[i] = (new Vector2(x, top - h), new Vector2(x + own.X, top));
                cursor += own.X + Spacing;
            }
        }
    }
}

/// <summary>Children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => true;
}

/// <summary>Children from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => false;
}
