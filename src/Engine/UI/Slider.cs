using System.Numerics;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, set by dragging along the box from left to right.</summary>
public sealed class Slider : UiControl
{
    float _min, _max = 1f, _value;
    bool _whole;

    public UiEvent<float> OnValueChanged => field ??= new(this);

    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }
    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; Value = _value; } }

    /// <summary>Setting it clamps (and rounds for whole numbers) and tells the handlers when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathUtil.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * MathUtil.Clamp01(value);
    }

    public Color TrackColor { get; set; } = UiTheme.Track;
    public Color FillColor { get; set; } = UiTheme.Accent;
    public Color HandleColor { get; set; } = UiTheme.Handle;
    /// <summary>Without a handle the slider reads as a bar (a gauge).</summary>
    public bool ShowHandle { get; set; } = true;

    void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) value = _min;
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        if (_whole) value = MathF.Round(value);
        value = MathUtil.Clamp(value, low, high);
        if (value == _value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    internal override bool FollowsDrag => true;
    internal override void PointerDown(Vector2 screen) => Drag(screen);

    internal override void Drag(Vector2 screen)
    {
        var local = Rect.ScreenToLocal(screen);
        float width = Rect.Size.X;
        if (width <= 0 || float.IsNaN(local.X)) return;
        NormalizedValue = (local.X - Rect.LocalMin.X) / width;
    }
}
