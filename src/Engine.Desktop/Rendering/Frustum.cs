using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping objects that cannot be seen.</summary>
internal sealed class Frustum
{
    readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Takes the planes from a row-vector view-projection matrix with OpenGL depth (-w..w).</summary>
    public void Set(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = w + x;
        _planes[1] = w - x;
        _planes[2] = w + y;
        _planes[3] = w - y;
        _planes[4] = w + z;
        _planes[5] = w - z;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in BoundingBox box)
    {
        foreach (var p in _planes)
        {
            var farthest = new Vector3(p.X >= 0 ? box.Max.X : box.Min.X, p.Y >= 0 ? box.Max.Y : box.Min.Y, p.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (p.X * farthest.X + p.Y * farthest.Y + p.Z * farthest.Z + p.W < 0) return false;
        }
        return true;
    }

    /// <summary>The world-space box around a local box carried by a row-vector transform.</summary>
    public static BoundingBox ToWorld(in BoundingBox local, in Matrix4x4 m)
    {
        var center = Vector3.Transform(local.Center, m);
        var half = local.Size * 0.5f;
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new BoundingBox(center - extent, center + extent);
    }
}
