using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// View and projection matrices in the engine's row-vector convention (v * M).
/// The engine is left-handed (+Z forward) and OpenGL is right-handed (the eye looks down -Z). World coordinates are
/// kept as they are and the view matrix mirrors Z, so an object at +X stays on the right of a camera looking along
/// +Z. The mirror also reverses the winding of every triangle on screen, which is why the renderer draws with
/// back-face culling off and lights whichever side of a surface faces the camera.
/// </summary>
internal static class CameraMatrices
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = MathF.Max(camera.NearClip, 1e-4f);
        float far = MathF.Max(camera.FarClip, near * 1.001f);
        return camera.Orthographic
            ? Orthographic(camera.OrthographicSize, aspect, near, far)
            : Perspective(camera.FieldOfView, aspect, near, far);
    }

    /// <summary>OpenGL perspective (depth -1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(MathUtil.Clamp(fieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection showing <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        halfHeight = MathF.Max(halfHeight, 1e-4f);
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>raylib takes column-vector matrices: the transpose of the engine's.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
