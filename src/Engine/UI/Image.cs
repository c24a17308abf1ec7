namespace Engine.UI;

public enum ImageFillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Where a fill starts: Left or Right for horizontal fills, Bottom or Top for vertical ones, the edge the sweep starts from for radial ones.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A picture or a plain coloured box, optionally only partly filled (bars, gauges, timers).</summary>
public sealed class Image : UiElement
{
    float _fill = 1f;

    public Sprite? Sprite { get; set; }
    /// <summary>Tints the sprite; without a sprite it is the box's colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Rounded corners for plain boxes, in reference pixels.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Keeps the sprite's proportions inside the box.</summary>
    public bool PreserveAspect { get; set; }
    public ImageFillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part of the image shown by a fill, 0..1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>The shown part as a triangle fan in fractions of the box (x right, y down, like texture coordinates).</summary>
    public IReadOnlyList<System.Numerics.Vector2> FillPolygon()
    {
        // Drawn every frame and rarely changed: the fan is worked out again only when the fill does.
        var shape = (FillMethod, FillOrigin, FillClockwise, _fill);
        if (_polygon is null || shape != _polygonShape)
        {
            _polygon = ImageFill.Polygon(FillMethod, FillOrigin, FillClockwise, _fill);
            _polygonShape = shape;
        }
        return _polygon;
    }

    IReadOnlyList<System.Numerics.Vector2>? _polygon;
    (ImageFillMethod, FillOrigin, bool, float) _polygonShape;
}
