/*
 * Stores a rectangle as a corner and a size and derives its other edges on demand, so clipping and
 * bounding work on edges and convert back to a size.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle in window pixels, origin top-left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    public ScreenRect Intersect(ScreenRect other)
    {
        // Without overlap the size stops at zero: X spans 0..10 and 20..30 give X 20, Width 0.
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right), bottom = MathF.Min(Bottom, other.Bottom);
        return new ScreenRect(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    public static ScreenRect Bounds(ReadOnlySpan<Vector2> points)
    {
        // Inverted extremes let the first point set all four; an empty span would leave them
        // inverted, so pass at least one point.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }
}
