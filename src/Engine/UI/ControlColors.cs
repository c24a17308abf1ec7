namespace Engine.UI;

/// <summary>How a control looks in each state, as tints multiplied into its colours (above 1 brightens).</summary>
public readonly record struct ControlColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    public static readonly ControlColors Default = new(
        Color.White,
        new Color(1.18f, 1.18f, 1.18f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.55f, 0.55f, 0.55f, 0.5f));

    public Color For(ControlState state) => state switch
    {
        ControlState.Hover => Hover,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}

public enum ControlState { Normal, Hover, Pressed, Disabled }
