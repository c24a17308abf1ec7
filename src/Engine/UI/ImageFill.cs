using System.Numerics;

namespace Engine.UI;

/// <summary>The shape a fill leaves visible, as a fan of points in fractions of the box (x right, y down).</summary>
public static class ImageFill
{
    static readonly Vector2[] Whole = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    public static IReadOnlyList<Vector2> Polygon(ImageFillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        amount = float.IsNaN(amount) ? 0f : MathUtil.Clamp01(amount);
        if (method == ImageFillMethod.None || amount >= 1f) return Whole;
        if (amount <= 0f) return Array.Empty<Vector2>();
        return method switch
        {
            ImageFillMethod.Horizontal => origin == FillOrigin.Right ? Box(1 - amount, 0, 1, 1) : Box(0, 0, amount, 1),
            ImageFillMethod.Vertical => origin == FillOrigin.Top ? Box(0, 0, 1, amount) : Box(0, 1 - amount, 1, 1),
            _ => Radial(origin, clockwise, amount),
        };
    }

    static Vector2[] Box(float x0, float y0, float x1, float y1) => new[] { new Vector2(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1) };

    /// <summary>Centre first, then the box's edge from the origin edge's midpoint through every corner the sweep passes.</summary>
    static List<Vector2> Radial(FillOrigin origin, bool clockwise, float amount)
    {
        // Angles on screen: 0 points right, growing clockwise (y down); corners sit at 45 + k * 90.
        float start = origin switch { FillOrigin.Right => 0f, FillOrigin.Bottom => 90f, FillOrigin.Left => 180f, _ => 270f };
        float sweep = 360f * amount;
        float direction = clockwise ? 1f : -1f;
        var points = new List<Vector2> { new(0.5f, 0.5f), At(start) };
        for (float passed = 45f; passed < sweep; passed += 90f) points.Add(At(start + direction * passed));
        points.Add(At(start + direction * sweep));
        return points;
    }

    static Vector2 At(float degrees)
    {
        float radians = degrees * MathUtil.Deg2Rad;
        return OnSquare(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>Pushes a direction out to the edge of the unit box around the centre.</summary>
    static Vector2 OnSquare(float dx, float dy)
    {
        float reach = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx / reach * 0.5f, 0.5f + dy / reach * 0.5f);
    }
}
