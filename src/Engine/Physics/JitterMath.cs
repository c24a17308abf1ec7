using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Conversions between the engine's row-vector matrices and Jitter's column-vector ones.</summary>
internal static class JitterMath
{
    /// <summary>The linear part of a row-vector matrix as Jitter's column-vector matrix: each row becomes a column.</summary>
    public static JMatrix Linear(in Matrix4x4 m)
    {
        var x = new JVector(m.M11, m.M12, m.M13);
        var y = new JVector(m.M21, m.M22, m.M23);
        var z = new JVector(m.M31, m.M32, m.M33);
        return JMatrix.FromColumns(x, y, z);
    }

    /// <summary>
    /// Adds <paramref name="shape"/> placed by <paramref name="frame"/> (rotation, scale and offset in the body frame).
    /// A frame squashed flat by a zero scale encloses nothing and adds no shape.
    /// </summary>
    public static void AddPlaced(RigidBodyShape shape, in Matrix4x4 frame, List<RigidBodyShape> into)
    {
        float det = frame.M11 * (frame.M22 * frame.M33 - frame.M23 * frame.M32)
                  - frame.M12 * (frame.M21 * frame.M33 - frame.M23 * frame.M31)
                  + frame.M13 * (frame.M21 * frame.M32 - frame.M22 * frame.M31);
        if (!(MathF.Abs(det) > 1e-12f)) return;
        JVector translation = frame.Translation;
        var linear = Linear(frame);
        into.Add(new TransformedShape(shape, translation, linear));
    }

    /// <summary>Rotates <paramref name="v"/> by <paramref name="q"/>, multiplies by the body-space tensor and rotates back.</summary>
    public static Vector3 MultiplyInWorld(in JSymmetricMatrix bodyTensor, Quaternion q, Vector3 v)
    {
        var local = Vector3.Transform(v, Quaternion.Conjugate(q));
        var product = new Vector3(
            bodyTensor.M11 * local.X + bodyTensor.M12 * local.Y + bodyTensor.M13 * local.Z,
            bodyTensor.M12 * local.X + bodyTensor.M22 * local.Y + bodyTensor.M23 * local.Z,
            bodyTensor.M13 * local.X + bodyTensor.M23 * local.Y + bodyTensor.M33 * local.Z);
        return Vector3.Transform(product, q);
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
