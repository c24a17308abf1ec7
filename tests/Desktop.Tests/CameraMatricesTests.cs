/*
 * Checks the camera matrices against a left-handed world that looks along +Z with +Y up, and a
 * depth range of -1 to 1. ToScreen carries a world point through view, projection and the divide
 * by W, and most tests compare the resulting screen position with one known from geometry.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class CameraMatricesTests
{
    static Vector3 ToScreen(Vector3 world, Vector3 eye, Quaternion rotation, Matrix4x4 projection)
    {
        // Vectors are rows here, so the view stands left of the projection; swapping them would
        // project before moving into camera space.
        var clip = Vector4.Transform(new Vector4(world, 1), CameraMatrices.View(eye, rotation) * projection);
        // Dividing by a negative W would flip the signs and let a point behind the camera pass as
        // a visible one.
        Assert.True(clip.W > 0, "the point should be in front of the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    // Looking along +Z: +X is right, +Y is up.
    [InlineData(0f, 1f, 0f, 5f, 1, 0)]
    [InlineData(0f, -1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 0f, 1f, 5f, 0, 1)]
    // Turned to look along +X: the right-hand side is -Z in a left-handed world.
    [InlineData(90f, 5f, 0f, -1f, 1, 0)]
    [InlineData(90f, 5f, 0f, 1f, -1, 0)]
    public void Points_land_on_the_side_of_the_screen_the_engine_puts_them(float yaw, float x, float y, float z, int expectedX, int expectedY)
    {
        var rotation = MathUtil.FromEuler(new Vector3(0, yaw, 0));
        var projection = CameraMatrices.Perspective(60f, 16f / 9f, 0.1f, 100f);
        var ndc = ToScreen(new Vector3(x, y, z), Vector3.Zero, rotation, projection);
        // Rounding first turns the tiny remainders of a 90 degree turn into a true zero, for which
        // Sign returns 0.
        Assert.Equal(expectedX, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(expectedY, Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Near_and_far_clip_map_to_the_ends_of_the_depth_range()
    {
        var projection = CameraMatrices.Perspective(60f, 1f, 0.5f, 200f);
        Assert.Equal(-1f, ToScreen(new Vector3(0, 0, 0.5f), Vector3.Zero, Quaternion.Identity, projection).Z, 3);
        Assert.Equal(1f, ToScreen(new Vector3(0, 0, 200f), Vector3.Zero, Quaternion.Identity, projection).Z, 3);
    }

    [Fact]
    public void Orthographic_view_shows_the_size_above_and_below_the_centre()
    {
        var projection = CameraMatrices.Orthographic(halfHeight: 5f, aspect: 2f, near: 0.1f, far: 100f);
        // A half height of 5 at aspect 2 gives a half width of 10, so (10, 5) is the top right
        // corner. Its depth of 50 must not shrink it.
        var corner = ToScreen(new Vector3(10f, 5f, 50f), new Vector3(0, 0, 0), Quaternion.Identity, projection);
        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(1f, corner.Y, 4);
    }

    [Fact]
    public void Camera_position_is_the_origin_of_the_view()
    {
        var eye = new Vector3(3, 4, -7);
        // The eye must land on the origin whatever the rotation, which holds only if the view
        // moves the world before turning it.
        var inView = Vector3.Transform(eye, CameraMatrices.View(eye, MathUtil.FromEuler(new Vector3(20, 40, 0))));
        Assert.True(inView.Length() < 1e-4f);
    }
}
