/*
 * Checks the scroll rule alone, without a scene, by giving ThumbnailStrip.ScrollX evenly spaced
 * thumbnails and a made-up end position.
 */
using Game.Garage;

namespace Game.Tests.Garage;

public class ThumbnailStripTests
{
    /// <summary>
    /// End is no multiple of Pitch, so a result of End cannot be mistaken for a thumbnail's offset.
    /// </summary>
    const float Pitch = 110f, End = -999f;

    static float X(int shown, int cars) => ThumbnailStrip.ScrollX(shown, cars, i => i * Pitch, End);

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, -0 * Pitch)]
    [InlineData(5, -1 * Pitch)]
    [InlineData(15, -11 * Pitch)]
    [InlineData(16, End)]
    [InlineData(19, End)]
    public void Twenty_cars_keep_the_start_then_bring_the_thumbnail_four_before_to_the_origin_then_the_end(int shown, float x) =>
        Assert.Equal(x, X(shown, 20));

    /// <summary>
    /// Car 3 is among the last four of six and still gives 0, so the rule for the start goes before
    /// the one for the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, End)]
    [InlineData(5, End)]
    public void Six_cars_keep_the_start_for_the_first_four_and_scroll_to_the_end_after(int shown, float x) =>
        Assert.Equal(x, X(shown, 6));
}
