/*
 * Checks the culling of boxes against the camera's view volume and the conversion of a mesh's
 * local box into a world-space one. The frustum is set from the combined view and projection
 * matrix, after which boxes are tested against it.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class FrustumTests
{
    static Frustum LookingAlongZ()
    {
        var frustum = new Frustum();
        frustum.Set(CameraMatrices.View(Vector3.Zero, Quaternion.Identity) * CameraMatrices.Perspective(60f, 1f, 0.1f, 100f));
        return frustum;
    }

    /// <summary>
    /// Boxes reach 0.5 to each side of the point. At depth 10 the view is 10 x tan 30 = 5.77 wide
    /// on each side, so the box at 6.2 starts at 5.7, just inside; the one at 100.4 starts at 99.9,
    /// before the far clip.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(0f, 0f, 150f, false)]    // past the far clip
    [InlineData(40f, 0f, 10f, false)]    // far off to the right
    [InlineData(6.2f, 0f, 10f, true)]    // straddling the right edge
    [InlineData(0f, 0f, 100.4f, true)]   // straddling the far clip
    public void Boxes_are_kept_when_any_part_is_in_view(float x, float y, float z, bool visible)
    {
        var box = new BoundingBox(new Vector3(x, y, z) - Vector3.One * 0.5f, new Vector3(x, y, z) + Vector3.One * 0.5f);
        Assert.Equal(visible, LookingAlongZ().Intersects(box));
    }

    [Fact]
    public void World_box_of_a_turned_and_scaled_mesh_encloses_its_corners()
    {
        var local = new BoundingBox(new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2));
        // With row vectors the leftmost matrix applies first: scale, then turn, then move.
        var m = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 1, 3);
        var world = Frustum.ToWorld(local, m);
        // The box is axis-aligned, so enclosing all eight transformed corners is enough to enclose
        // the turned mesh box.
        foreach (var x in new[] { -1f, 1f })
            foreach (var y in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -2f, 2f })
                {
                    var p = Vector3.Transform(new Vector3(x, y, z), m);
                    Assert.True(p.X >= world.Min.X - 1e-4f && p.X <= world.Max.X + 1e-4f);
                    Assert.True(p.Y >= world.Min.Y - 1e-4f && p.Y <= world.Max.Y + 1e-4f);
                    Assert.True(p.Z >= world.Min.Z - 1e-4f && p.Z <= world.Max.Z + 1e-4f);
                }
        // The local box is centred on the origin, so scaling and turning leave its centre there
        // and only the translation shows.
        Assert.Equal(new Vector3(5, 1, 3), world.Center);
    }
}
