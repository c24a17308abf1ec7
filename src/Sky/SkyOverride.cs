using Engine;

namespace Sky;

/// <summary>One weather override output: a number, or a colour for the colour rows.</summary>
public readonly record struct SkyOverride(float Value, Color Colour, bool IsColour)
{
    public static SkyOverride Number(float value) => new(value, Color.Black, false);
    public static SkyOverride Of(Color colour) => new(0f, colour, true);

    public SkyOverride Times(float factor) =>
        IsColour ? Of(new Color(Colour.R * factor, Colour.G * factor, Colour.B * factor, Colour.A)) : Number(Value * factor);
}
