using System.Numerics;

namespace Engine.UI;

/// <summary>Nine ways to place text in its box or children in a layout group; also the anchor presets of <see cref="UiRect.Place"/>.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class AlignmentExtensions
{
    /// <summary>Where the alignment sits in a box, as fractions with y up: UpperLeft is (0, 1), LowerRight (1, 0).</summary>
    public static Vector2 Fraction(this Alignment a)
    {
        int i = (int)a;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => Fraction(a).X;

    /// <summary>0 top, 0.5 middle, 1 bottom (as text flows down the screen).</summary>
    public static float FromTop(this Alignment a) => 1f - Fraction(a).Y;
}
