namespace Engine.UI;

/// <summary>A label. Sizes are in reference pixels; the drawing backend measures and wraps with its font.</summary>
public sealed class Text : UiElement
{
    string _content = "";
    float _fontSize = UiTheme.BodySize;

    public string Content { get => _content; set => _content = value ?? ""; }
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"A font size must be positive; '{Name}' was given {value}.");
    }
    public Color Color { get; set; } = UiTheme.TextColor;
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    /// <summary>Breaks lines at spaces to stay inside the box's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Text in a right-to-left script: it starts at the right edge. Shaping is the font's business.</summary>
    public bool RightToLeft { get; set; }
    /// <summary>Shrinks the font, not below <see cref="MinFontSize"/>, until the text fits the box.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = UiTheme.MinTextSize;
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Labels do not catch the pointer unless asked to, so a button's label clicks the button.</summary>
    public override bool RaycastTarget { get; set; }

    /// <summary>The alignment as drawn: right-to-left text that would start at the left starts at the right.</summary>
    public Alignment DrawnAlignment => RightToLeft && Alignment.Horizontal() == 0f ? Alignment + 2 : Alignment;
}
