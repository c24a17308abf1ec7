using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>Scale, then rotation (Euler degrees), then position: the usual way to drop a primitive into place.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(eulerDegrees ?? Vector3.Zero))
        * Matrix4x4.CreateTranslation(position);

    /// <summary>Turns the Y axis of a revolved shape onto X (wheels, axles).</summary>
    public static readonly Matrix4x4 YToX = Matrix4x4.CreateRotationZ(-MathF.PI / 2);

    /// <summary>Turns the Y axis of a revolved shape onto Z (exhaust pipes, lamps facing forward).</summary>
    public static readonly Matrix4x4 YToZ = Matrix4x4.CreateRotationX(MathF.PI / 2);

    /// <summary>A box centred on the origin, one flat face per side, each face's texture spanning 0..1.</summary>
    public static MeshBuilder Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        AddBoxFace(b, h, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(b, h, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(b, h, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddBoxFace(b, h, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        AddBoxFace(b, h, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(b, h, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return b;
    }

    static void AddBoxFace(MeshBuilder b, Vector3 half, Vector3 normal, Vector3 right, Vector3 up)
    {
        var c = normal * half;
        var r = right * half;
        var u = up * half;
        int a = b.AddVertex(c - r - u, normal, new Vector2(0, 1));
        int d = b.AddVertex(c - r + u, normal, new Vector2(0, 0));
        int e = b.AddVertex(c + r + u, normal, new Vector2(1, 0));
        int f = b.AddVertex(c + r - u, normal, new Vector2(1, 1));
        b.AddOutwardQuad(a, d, e, f, normal);
    }

    /// <summary>Adds a quad, turning it round if its winding disagrees with the intended outward direction.</summary>
    void AddOutwardQuad(int a, int b, int c, int d, Vector3 outward)
    {
        var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(n, outward) >= 0) AddQuad(a, b, c, d);
        else AddQuad(a, d, c, b);
    }

    /// <summary>
    /// A box with every edge and corner rounded by <paramref name="radius"/>, smooth-shaded, centred on the origin.
    /// <paramref name="segments"/> is the number of steps around each rounded edge.
    /// </summary>
    public static MeshBuilder RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var h = size * 0.5f;
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z))));
        if (radius <= 1e-5f || segments < 1) return Box(size);
        var inner = h - new Vector3(radius);
        float[] xs = RoundedSpan(h.X, radius, segments), ys = RoundedSpan(h.Y, radius, segments), zs = RoundedSpan(h.Z, radius, segments);
        var b = new MeshBuilder();
        // Each face is a grid over the other two axes' sample positions, pushed onto the rounded surface.
        AddRoundedFace(b, 0, +1, ys, zs, h, inner, radius);
        AddRoundedFace(b, 0, -1, ys, zs, h, inner, radius);
        AddRoundedFace(b, 1, +1, xs, zs, h, inner, radius);
        AddRoundedFace(b, 1, -1, xs, zs, h, inner, radius);
        AddRoundedFace(b, 2, +1, xs, ys, h, inner, radius);
        AddRoundedFace(b, 2, -1, xs, ys, h, inner, radius);
        return b;
    }

    static float[] RoundedSpan(float half, float radius, int segments)
    {
        var list = new List<float>();
        for (int j = 0; j <= segments; j++) list.Add(-(half - radius) - radius * MathF.Cos(j * MathF.PI / 2 / segments));
        for (int j = 0; j <= segments; j++) list.Add(half - radius + radius * MathF.Sin(j * MathF.PI / 2 / segments));
        return list.Distinct().ToArray();
    }

    static void AddRoundedFace(MeshBuilder b, int axis, int sign, float[] us, float[] vs, Vector3 half, Vector3 inner, float radius)
    {
        int uAxis = axis == 0 ? 1 : 0, vAxis = axis == 2 ? 1 : 2;
        var outward = Axis(axis) * sign;
        int start = b.VertexCount;
        for (int j = 0; j < vs.Length; j++)
            for (int i = 0; i < us.Length; i++)
            {
                var p = Vector3.Zero;
                p = With(p, axis, sign * Component(half, axis));
                p = With(p, uAxis, us[i]);
                p = With(p, vAxis, vs[j]);
                var core = Vector3.Clamp(p, -inner, inner);
                var n = SafeNormalize(p - core);
                b.AddVertex(core + n * radius, n, new Vector2(i / (float)(us.Length - 1), 1f - j / (float)(vs.Length - 1)));
            }
        for (int j = 0; j < vs.Length - 1; j++)
            for (int i = 0; i < us.Length - 1; i++)
            {
                int a = start + j * us.Length + i;
                b.AddOutwardQuad(a, a + 1, a + us.Length + 1, a + us.Length, outward);
            }
    }

    static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
    static Vector3 With(Vector3 v, int axis, float value) => axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };

    /// <summary>A cylinder along Y, centred on the origin, with flat caps when asked for.</summary>
    public static MeshBuilder Cylinder(float radius, float height, int segments = 16, bool caps = true) =>
        Frustum(radius, radius, height, segments, caps);

    /// <summary>A cone cut flat (bottom radius, top radius) along Y, centred on the origin; smooth sides, flat caps.</summary>
    public static MeshBuilder Frustum(float bottomRadius, float topRadius, float height, int segments = 16, bool caps = true)
    {
        var b = new MeshBuilder();
        float y0 = -height / 2, y1 = height / 2;
        float slope = (bottomRadius - topRadius) / height;
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = SafeNormalize(dir + new Vector3(0, slope, 0));
            b.AddVertex(dir * bottomRadius + new Vector3(0, y0, 0), n, new Vector2(s / (float)segments, 1));
            b.AddVertex(dir * topRadius + new Vector3(0, y1, 0), n, new Vector2(s / (float)segments, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = s * 2;
            b.AddOriented(i, i + 1, i + 3, i + 2);
        }
        if (caps)
        {
            if (topRadius > 0) b.AddDisc(topRadius, y1, segments, +1);
            if (bottomRadius > 0) b.AddDisc(bottomRadius, y0, segments, -1);
        }
        return b;
    }

    void AddDisc(float radius, float y, int segments, int facing)
    {
        var n = new Vector3(0, facing, 0);
        int centre = AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f - MathF.Sin(a) * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + s, c = first + s + 1;
            var cross = Vector3.Cross(_vertices[a] - _vertices[centre], _vertices[c] - _vertices[centre]);
            if (Vector3.Dot(cross, n) >= 0) AddTriangle(centre, a, c);
            else AddTriangle(centre, c, a);
        }
    }

    /// <summary>A smooth sphere (or, with unequal radii, an ellipsoid) centred on the origin.</summary>
    public static MeshBuilder Sphere(float radius, int rings = 8, int segments = 16) => Ellipsoid(new Vector3(radius), rings, segments);

    public static MeshBuilder Ellipsoid(Vector3 radii, int rings = 8, int segments = 16)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = r * MathF.PI / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = s * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var n = SafeNormalize(unit / radii);
                b.AddVertex(unit * radii, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s;
                b.AddOutwardQuadSkippingPoles(a, a + 1, a + row + 1, a + row);
            }
        return b;
    }

    /// <summary>Adds a quad that faces away from the origin, dropping the half that has no area (at a pole).</summary>
    void AddOutwardQuadSkippingPoles(int a, int b, int c, int d)
    {
        var centre = (_vertices[a] + _vertices[b] + _vertices[c] + _vertices[d]) * 0.25f;
        if (Vector3.Dot(Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]), centre) < 0)
            (b, d) = (d, b);
        AddIfArea(a, b, c);
        AddIfArea(a, c, d);
    }

    void AddIfArea(int a, int b, int c)
    {
        if (Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]).LengthSquared() > 1e-14f) AddTriangle(a, b, c);
    }

    /// <summary>A ring doughnut lying in the XZ plane around Y (steering wheels, tyre beads).</summary>
    public static MeshBuilder Torus(float majorRadius, float minorRadius, int majorSegments = 24, int minorSegments = 10)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= majorSegments; i++)
        {
            float a = i * MathF.Tau / majorSegments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (int j = 0; j <= minorSegments; j++)
            {
                float t = j * MathF.Tau / minorSegments;
                var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.AddVertex(dir * majorRadius + n * minorRadius, n, new Vector2(i / (float)majorSegments, j / (float)minorSegments));
            }
        }
        int row = minorSegments + 1;
        for (int i = 0; i < majorSegments; i++)
            for (int j = 0; j < minorSegments; j++)
            {
                int a = i * row + j;
                b.AddOutwardQuad(a, a + row, a + row + 1, a + 1, b._normals[a] + b._normals[a + row + 1]);
            }
        return b;
    }
}
