using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class DrawLampsTests
{
    static readonly BoundingBox UnitBox = new(new Vector3(-1), new Vector3(1));

    /// <summary>The view's lamps, each given as (x, range, brightness) on the x axis.</summary>
    static ViewLighting Lamps(params (float X, float Range, float Brightness)[] lamps)
    {
        var world = new World();
        var lights = new List<Light>();
        foreach (var (x, range, brightness) in lamps)
        {
            var light = world.CreateObject("lamp").AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Range = range;
            light.Intensity = brightness;
            light.Transform.Position = new Vector3(x, 0, 0);
            lights.Add(light);
        }
        var lighting = new ViewLighting();
        lighting.Gather(lights, Vector3.Zero);
        return lighting;
    }

    [Theory]
    // Out of reach: the lamp's range ends short of the box.
    [InlineData(new[] { 5f }, new[] { 3.9f }, 1, 0, 0)]
    [InlineData(new[] { 5f }, new[] { 4.1f }, 1, 1, 0)]
    // Inside the box, in reach whatever the range.
    [InlineData(new[] { 0.5f }, new[] { 0.1f }, 1, 1, 0)]
    [InlineData(new[] { 2f, 3f, 4f }, new[] { 10f, 10f, 10f }, 1, 1, 2)]
    [InlineData(new[] { 2f, 3f, 4f }, new[] { 10f, 10f, 10f }, 8, 3, 0)]
    [InlineData(new[] { 2f, 3f, 40f }, new[] { 10f, 10f, 10f }, 1, 1, 1)]
    // Short lamps over bounds wider than half their reach would fall between the vertices: per pixel past the limit.
    [InlineData(new[] { 2f, 2.5f }, new[] { 3f, 3f }, 1, 2, 0)]
    public void Only_lamps_that_reach_the_bounds_are_taken_and_the_pixel_limit_splits_them(
        float[] xs, float[] ranges, int pixelLimit, int pixel, int vertex)
    {
        var lighting = Lamps(xs.Zip(ranges, (x, r) => (x, r, 1f)).ToArray());
        var lamps = new DrawLamps();
        lamps.Pick(lighting, UnitBox, pixelLimit);
        Assert.Equal(pixel, lamps.PixelCount);
        Assert.Equal(vertex, lamps.VertexCount);
    }

    [Fact]
    public void The_lamp_brightest_at_the_bounds_goes_per_pixel_and_the_rest_per_vertex()
    {
        // A near faint lamp, a far bright one and a middling one: brightness where each meets the box decides.
        var lighting = Lamps((2f, 10f, 0.2f), (-6f, 10f, 3f), (0f, 0f, 0f), (4f, 10f, 1f));
        var lamps = new DrawLamps();
        lamps.Pick(lighting, UnitBox, pixelLimit: 1);
        Assert.Equal(1, lamps.PixelCount);
        Assert.Equal(-6f, lamps.PixelPositions[0].X);
        Assert.Equal(new[] { 2f, 4f }, lamps.VertexPositions.Take(lamps.VertexCount).Select(p => p.X).Order());
    }

    [Fact]
    public void Draws_lit_alike_share_a_key_and_draws_lit_otherwise_do_not()
    {
        var lighting = Lamps((3f, 4f, 1f), (-3f, 4f, 1f));
        var lamps = new DrawLamps();
        int Key(Vector3 centre, int limit)
        {
            lamps.Pick(lighting, new BoundingBox(centre - Vector3.One, centre + Vector3.One), limit);
            return lamps.Key;
        }
        Assert.Equal(Key(Vector3.Zero, 1), Key(new Vector3(0, 0.1f, 0), 1));
        var keys = new[] { Key(Vector3.Zero, 1), Key(Vector3.Zero, 2), Key(new Vector3(3, 0, 0), 1), Key(new Vector3(-3, 0, 0), 1), Key(new Vector3(0, 9, 0), 1) };
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
