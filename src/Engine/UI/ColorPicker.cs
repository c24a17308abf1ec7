using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An HSV colour picker: a saturation (left to right) by value (bottom to top) square and, on its right, a hue strip
/// (hue 0 at the bottom to 1 at the top). Dragging either tells <see cref="OnColorChanged"/>; setting
/// <see cref="Color"/> from code does not.
/// </summary>
public sealed class ColorPicker : UiControl
{
    enum Area { None, SaturationValue, Hue }

    float _h, _s = 1f, _v = 1f, _alpha = 1f;
    Area _dragging;

    public UiEvent<Color> OnColorChanged => field ??= new(this);

    public float Hue => _h;
    public float Saturation => _s;
    public float Value => _v;

    /// <summary>The picked colour. Setting a grey or black keeps the hue (and for black the saturation) the picker had.</summary>
    public Color Color
    {
        get => Color.FromHsv(_h, _s, _v).WithAlpha(_alpha);
        set
        {
            value.ToHsv(out var h, out var s, out var v);
            if (v > 0f)
            {
                if (s > 0f) _h = h;
                _s = s;
            }
            _v = v;
            _alpha = value.A;
        }
    }

    /// <summary>Width of the hue strip and the gap before it, in reference pixels.</summary>
    public float HueStripWidth { get; set; } = 28f;
    public float Gap { get; set; } = 12f;

    /// <summary>The saturation-value square in window pixels.</summary>
    public ScreenRect SaturationValueRect => Rect.ScreenRectOf(Vector2.Zero, new Vector2(SquareFraction, 1f));

    /// <summary>The hue strip in window pixels.</summary>
    public ScreenRect HueRect => Rect.ScreenRectOf(new Vector2(1f - StripFraction, 0f), Vector2.One);

    float StripFraction => Rect.Size.X <= 0 ? 0f : MathUtil.Clamp01(HueStripWidth / Rect.Size.X);
    float SquareFraction => Rect.Size.X <= 0 ? 0f : MathUtil.Clamp01((Rect.Size.X - HueStripWidth - Gap) / Rect.Size.X);

    internal override bool FollowsDrag => true;

    internal override void PointerDown(Vector2 screen)
    {
        var f = Fraction(screen);
        _dragging = f.X <= SquareFraction ? Area.SaturationValue : f.X >= 1f - StripFraction ? Area.Hue : Area.None;
        Drag(screen);
    }

    internal override void Drag(Vector2 screen)
    {
        if (_dragging == Area.None) return;
        var before = Color;
        var f = Fraction(screen);
        if (_dragging == Area.Hue) _h = MathUtil.Clamp01(f.Y);
        else
        {
            _s = SquareFraction <= 0 ? 0f : MathUtil.Clamp01(f.X / SquareFraction);
            _v = MathUtil.Clamp01(f.Y);
        }
        if (Color != before) OnColorChanged.Invoke(Color);
    }

    internal override void PointerUp() => _dragging = Area.None;

    /// <summary>A window point as fractions of the picker's box, y up.</summary>
    Vector2 Fraction(Vector2 screen)
    {
        var local = Rect.ScreenToLocal(screen);
        var size = Rect.Size;
        if (size.X <= 0 || size.Y <= 0) return Vector2.Zero;
        return (local - Rect.LocalMin) / size;
    }
}
