/*
 * Checks the range of Image.FillAmount and the shapes ImageFill.Polygon returns for it. Polygons
 * lie in a unit box with y growing downwards, so an area can be compared directly with the fill
 * amount. Area does that measuring, while the other tests look at single points to pin down origin
 * and direction.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageFillTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.14f, 0.14f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_in_0_to_1(float set, float expected)
    {
        var image = new UiScene().Add<Image>("Bar", Vector2.Zero, new Vector2(100, 10));
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Sums the triangles between the first point and each following pair, which needs a convex
    /// outline. Fewer than three points give 0.
    /// </summary>
    static float Area(IReadOnlyList<Vector2> fan)
    {
        float area = 0;
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return area;
    }

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0.3f)]
    [InlineData(ImageFillMethod.Vertical, 0.6f)]
    [InlineData(ImageFillMethod.Radial, 0.125f)]
    [InlineData(ImageFillMethod.Radial, 0.5f)]
    [InlineData(ImageFillMethod.Radial, 0.375f)]
    [InlineData(ImageFillMethod.Radial, 0.75f)]
    [InlineData(ImageFillMethod.None, 0.2f)]
    public void The_shown_part_covers_the_fill_amount_of_the_box(ImageFillMethod method, float amount)
    {
        // A radial fill sweeps an angle; its area matches the amount where the sweep ends at an edge midpoint or a corner.
        var fan = ImageFill.Polygon(method, FillOrigin.Top, clockwise: true, amount);
        // Radial 0.125 sweeps 45 degrees from the top midpoint to the corner: a triangle with legs
        // of 0.5, area 0.125. None ignores the amount and covers the whole box.
        Assert.Equal(method == ImageFillMethod.None ? 1f : amount, Area(fan), 3);
    }

    [Fact]
    public void A_horizontal_fill_grows_from_its_origin()
    {
        var fromLeft = ImageFill.Polygon(ImageFillMethod.Horizontal, FillOrigin.Left, true, 0.25f);
        var fromRight = ImageFill.Polygon(ImageFillMethod.Horizontal, FillOrigin.Right, true, 0.25f);
        Assert.Equal(0.25f, fromLeft.Max(p => p.X));
        Assert.Equal(0.75f, fromRight.Min(p => p.X));
        // A zero fill yields no points at all, not a degenerate polygon.
        Assert.Empty(ImageFill.Polygon(ImageFillMethod.Radial, FillOrigin.Top, true, 0f));
    }

    [Fact]
    public void A_radial_fill_from_the_top_sweeps_clockwise_to_the_right_first()
    {
        // A quarter turn runs from the top midpoint (0.5, 0) to the right midpoint (1, 0.5).
        var quarter = ImageFill.Polygon(ImageFillMethod.Radial, FillOrigin.Top, clockwise: true, 0.25f);
        Assert.Equal(new Vector2(0.5f, 0f), quarter[1]);
        Assert.Equal(1f, quarter[^1].X, 4);
        Assert.Equal(0.5f, quarter[^1].Y, 4);
    }
}
