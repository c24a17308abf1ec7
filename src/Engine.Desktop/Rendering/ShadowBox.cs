using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sun's view of a square box around a focus point, in the engine's row-vector convention with OpenGL depth.
/// The box moves in whole steps (a whole number of the map's texels), so a still object's shadow covers the same
/// texels while the box follows the camera and its edges do not crawl.
/// </summary>
internal static class ShadowBox
{
    /// <summary>World to clip space of the sun's view.</summary>
    /// <param name="sunTravel">The way the sunlight travels (need not be unit length).</param>
    /// <param name="focus">The middle of the box.</param>
    /// <param name="halfSize">Half the box's width across the sunlight, in world units.</param>
    /// <param name="step">The box's middle keeps to a grid of this spacing.</param>
    /// <param name="towardSun">How far before the focus, against the light, casters are still taken.</param>
    /// <param name="beyond">How far past the focus, along the light, receivers are still covered.</param>
    public static Matrix4x4 ViewProjection(Vector3 sunTravel, Vector3 focus, float halfSize, float step, float towardSun, float beyond)
    {
        var travel = Vector3.Normalize(sunTravel);
        // A sun straight overhead would make a degenerate "up"; any fixed horizontal one will do then.
        var up = MathF.Abs(travel.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, travel, up);
        var centre = Vector3.Transform(focus, turn);
        float x = MathF.Round(centre.X / step) * step, y = MathF.Round(centre.Y / step) * step;
        // The look-at view looks down -Z: a point's depth along the light is -z. It keeps to the grid too, so a box
        // that has not stepped is the same box.
        float depth = MathF.Round(-centre.Z / step) * step;
        return turn * Matrix4x4.CreateTranslation(-x, -y, 0f)
            * CameraMatrices.Orthographic(halfSize, 1f, depth - towardSun, depth + beyond);
    }

    /// <summary>Clip space (-1..1) to the map's texture space (0..1), depth included.</summary>
    public static readonly Matrix4x4 ClipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
}
