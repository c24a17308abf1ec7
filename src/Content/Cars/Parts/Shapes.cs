using System.Numerics;
using Engine;

namespace Content.Cars.Parts;

/// <summary>Primitives already placed in car space: the small vocabulary the part generators are written in.</summary>
public static class Shapes
{
    /// <summary>A rounded block centred at <paramref name="centre"/>; small roundings get fewer steps, tiny ones none.</summary>
    public static MeshBuilder Block(Vector3 centre, Vector3 size, float rounding = 0.015f, Vector3? eulerDegrees = null)
    {
        var shape = rounding < 0.006f ? MeshBuilder.Box(size) : MeshBuilder.RoundedBox(size, rounding, rounding > 0.035f ? 2 : 1);
        return new MeshBuilder().Append(shape, MeshBuilder.Place(centre, eulerDegrees));
    }

    /// <summary>A round bar from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static MeshBuilder Rod(Vector3 a, Vector3 b, float radius, int segments = 10, bool caps = true)
    {
        var d = b - a;
        float length = d.Length();
        var rotation = RotationFromY(d / length);
        return new MeshBuilder().Append(MeshBuilder.Cylinder(radius, length, segments, caps),
            Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((a + b) / 2));
    }

    /// <summary>A flat round lens or disc facing +Z (or -Z), centred at <paramref name="centre"/>.</summary>
    public static MeshBuilder Disc(Vector3 centre, float radius, float depth, bool facingBack = false, int segments = 16) =>
        new MeshBuilder().Append(MeshBuilder.Cylinder(radius, depth, segments),
            (facingBack ? Matrix4x4.CreateRotationX(-MathF.PI / 2) : MeshBuilder.YToZ) * Matrix4x4.CreateTranslation(centre));

    public static MeshBuilder Ball(Vector3 centre, Vector3 radii, int rings = 6, int segments = 12) =>
        new MeshBuilder().Append(MeshBuilder.Ellipsoid(radii, rings, segments), Matrix4x4.CreateTranslation(centre));

    /// <summary>A flat outline in the YZ plane (y up, z forward) extruded across X, centred at <paramref name="centre"/>.</summary>
    public static MeshBuilder SideProfile(Vector3 centre, IReadOnlyList<Vector2> zyOutline, float width) =>
        new MeshBuilder().Append(MeshBuilder.Extrusion(zyOutline, width),
            Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateTranslation(centre));

    static Quaternion RotationFromY(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
