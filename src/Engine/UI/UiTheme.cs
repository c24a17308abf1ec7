namespace Engine.UI;

/// <summary>The default look of the UI: dark translucent panels, rounded corners, one warm accent colour.</summary>
public static class UiTheme
{
    public static readonly Color Panel = new(0.07f, 0.08f, 0.10f, 0.88f);
    public static readonly Color PanelRaised = new(0.13f, 0.14f, 0.17f, 0.98f);
    public static readonly Color Field = new(0.05f, 0.06f, 0.075f, 0.95f);
    public static readonly Color Secondary = new(0.22f, 0.24f, 0.28f, 0.95f);
    /// <summary>The accent for text, marks and fills that carry no text: it reads on the dark panels.</summary>
    public static readonly Color Accent = new(1.0f, 0.48f, 0.12f);
    /// <summary>The accent behind text (primary buttons, chosen tabs): deep enough for white text to stay readable.</summary>
    public static readonly Color AccentFill = new(0.72f, 0.27f, 0.02f);
    public static readonly Color AccentSoft = new(1.0f, 0.48f, 0.12f, 0.35f);
    public static readonly Color TextColor = new(0.95f, 0.96f, 0.98f);
    public static readonly Color MutedText = new(0.70f, 0.73f, 0.78f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Handle = new(0.97f, 0.97f, 0.98f);
    public static readonly Color Outline = new(1f, 1f, 1f, 0.10f);

    public const float CornerRadius = 10f;
    public const float BodySize = 24f;
    public const float TitleSize = 34f;
    public const float SmallSize = 18f;
    /// <summary>No text is drawn smaller than this at the reference resolution, best fit included.</summary>
    public const float MinTextSize = 14f;
}
