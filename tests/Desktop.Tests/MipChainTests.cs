using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class MipChainTests
{
    [Theory]
    // Width, height, bytes per pixel, then the levels' sizes down to 1×1.
    [InlineData(4, 2, 4, new[] { 4, 2, 2, 1, 1, 1 })]
    [InlineData(3, 3, 1, new[] { 3, 3, 1, 1 })]
    [InlineData(1, 5, 2, new[] { 1, 5, 1, 2, 1, 1 })]
    [InlineData(1, 1, 4, new[] { 1, 1 })]
    public void The_chain_halves_each_side_down_to_one_pixel(int width, int height, int bytesPerPixel, int[] sizes)
    {
        var chain = MipChain.Build(new byte[width * height * bytesPerPixel], width, height, bytesPerPixel, out int levels);
        Assert.Equal(sizes.Length / 2, levels);
        int pixels = 0;
        for (int i = 0; i < sizes.Length; i += 2) pixels += sizes[i] * sizes[i + 1];
        Assert.Equal(pixels * bytesPerPixel, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_pixels_under_it_channel_by_channel()
    {
        // Two channels, 3×2: the second level is 1×1, the rounded mean of the top-left 2×2 (the third column has no partner).
        byte[] picture =
        {
            0, 200,   100, 0,   7, 7,
            40, 100,  60, 100,  7, 7,
        };
        var chain = MipChain.Build(picture, 3, 2, 2, out int levels);
        Assert.Equal(2, levels);
        Assert.Equal(picture, chain[..12]);
        Assert.Equal(new byte[] { 50, 100 }, chain[12..]);
    }
}
