using System.Numerics;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class ShadowBoxTests
{
    const int Texels = 1024;
    // The box steps a texel at a time.
    const float Half = 32f, TowardSun = 300f, Beyond = 40f, Step = 2f * Half / Texels;

    static Vector3 Clip(Matrix4x4 viewProjection, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(0.3f, -0.8f, 0.5f)]
    [InlineData(-0.9f, -0.15f, 0.1f)]
    // Straight down: the sun's view needs another "up".
    [InlineData(0f, -1f, 0f)]
    public void The_box_is_centred_on_the_focus_and_reaches_from_before_the_casters_to_past_the_ground(float x, float y, float z)
    {
        var travel = Vector3.Normalize(new Vector3(x, y, z));
        var focus = new Vector3(41.3f, 0.2f, -17.9f);
        var m = ShadowBox.ViewProjection(travel, focus, Half, Step, TowardSun, Beyond);

        // Within half a step of the middle, a step being Step / Half of clip space.
        var centre = Clip(m, focus);
        Assert.InRange(MathF.Abs(centre.X), 0f, Step / Half / 2f + 1e-4f);
        Assert.InRange(MathF.Abs(centre.Y), 0f, Step / Half / 2f + 1e-4f);
        // Depth keeps to the grid too: half a step of the depth range either way.
        float depthSlack = Step / (TowardSun + Beyond) + 1e-4f;
        Assert.InRange(Clip(m, focus - travel * TowardSun).Z, -1f - depthSlack, -1f + depthSlack);
        Assert.InRange(Clip(m, focus + travel * Beyond).Z, 1f - depthSlack, 1f + depthSlack);
        // Across the light, the box's half width reaches the map's edge.
        var across = Vector3.Normalize(Vector3.Cross(travel, MathF.Abs(travel.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        var side = Clip(m, focus + across * Half);
        Assert.InRange(MathF.Max(MathF.Abs(side.X), MathF.Abs(side.Y)), 1f - Step / Half / 2f - 1e-4f, 1f + Step / Half / 2f + 1e-4f);
    }

    [Fact]
    public void A_still_point_keeps_its_place_within_a_texel_while_the_box_follows_a_moving_focus()
    {
        var travel = Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.3f));
        var post = new Vector3(3.7f, 2f, 5.1f);
        Vector2? first = null;
        for (int step = 0; step < 12; step++)
        {
            var focus = new Vector3(step * 1.37f, 0f, step * 2.53f);
            var clip = Clip(ShadowBox.ViewProjection(travel, focus, Half, Step, TowardSun, Beyond), post);
            // Texel coordinates of the point; their fractions must not change.
            float u = (clip.X + 1f) * 0.5f * Texels, v = (clip.Y + 1f) * 0.5f * Texels;
            var fraction = new Vector2(u - MathF.Floor(u), v - MathF.Floor(v));
            first ??= fraction;
            Assert.Equal(first.Value.X, fraction.X, 2);
            Assert.Equal(first.Value.Y, fraction.Y, 2);
        }
    }
}
