using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Revolves a profile of (radius, height) points around the Y axis. Walk the profile with the outside on the right
    /// (upward along an outer wall; anticlockwise for a closed outline). Corners sharper than
    /// <paramref name="creaseDegrees"/> stay hard, the rest is smooth-shaded. <paramref name="arcDegrees"/> below 360
    /// sweeps only part of the way round, starting at +X.
    /// </summary>
    public static MeshBuilder Lathe(IReadOnlyList<Vector2> profile, int segments = 24, bool closed = false,
        float creaseDegrees = 40f, float arcDegrees = 360f)
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        var b = new MeshBuilder();
        var normals2 = ProfileNormals(profile, closed, creaseDegrees);
        float total = 0;
        var along = new float[profile.Count + 1];
        for (int i = 1; i <= profile.Count; i++)
        {
            total += Vector2.Distance(profile[i - 1], profile[i % profile.Count]);
            along[i] = total;
        }
        if (total <= 0) total = 1;
        float arc = MathUtil.Clamp(arcDegrees, 1f, 360f) * MathUtil.Deg2Rad;
        int segmentCount = closed ? profile.Count : profile.Count - 1;
        for (int i = 0; i < segmentCount; i++)
        {
            int j = (i + 1) % profile.Count;
            var p0 = profile[i];
            var p1 = profile[j];
            var n0 = normals2[i].start;
            var n1 = normals2[j].end;
            int start = b.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float a = s * arc / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                b.AddVertex(new Vector3(p0.X * c, p0.Y, p0.X * sn), SafeNormalize(new Vector3(n0.X * c, n0.Y, n0.X * sn)), new Vector2(s / (float)segments, along[i] / total));
                b.AddVertex(new Vector3(p1.X * c, p1.Y, p1.X * sn), SafeNormalize(new Vector3(n1.X * c, n1.Y, n1.X * sn)), new Vector2(s / (float)segments, along[i + 1] / total));
            }
            for (int s = 0; s < segments; s++)
            {
                int a = start + s * 2;
                b.AddOriented(a, a + 1, a + 3, a + 2);
            }
        }
        return b;
    }

    /// <summary>Per profile point, the normal used by the segment that ends there and by the one that starts there.</summary>
    static (Vector2 end, Vector2 start)[] ProfileNormals(IReadOnlyList<Vector2> profile, bool closed, float creaseDegrees)
    {
        int n = profile.Count;
        var segment = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var d = profile[(i + 1) % n] - profile[i];
            segment[i] = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.Zero;
        }
        if (!closed) segment[n - 1] = segment[Math.Max(0, n - 2)];
        float cosCrease = MathF.Cos(creaseDegrees * MathUtil.Deg2Rad);
        var result = new (Vector2, Vector2)[n];
        for (int i = 0; i < n; i++)
        {
            var before = i > 0 ? segment[i - 1] : closed ? segment[n - 1] : segment[0];
            var after = segment[i];
            if (Vector2.Dot(before, after) >= cosCrease)
            {
                var sum = before + after;
                var avg = sum.LengthSquared() > 0 ? Vector2.Normalize(sum) : after;
                result[i] = (avg, avg);
            }
            else result[i] = (before, after);
        }
        return result;
    }

    /// <summary>Adds a quad whose facing follows its vertices' normals, dropping halves that have no area.</summary>
    void AddOriented(int a, int b, int c, int d)
    {
        var outward = _normals[a] + _normals[b] + _normals[c] + _normals[d];
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a])
                    + Vector3.Cross(_vertices[c] - _vertices[a], _vertices[d] - _vertices[a]);
        if (Vector3.Dot(cross, outward) < 0) (b, d) = (d, b);
        AddIfArea(a, b, c);
        AddIfArea(a, c, d);
    }

    /// <summary>
    /// Extrudes a flat outline in the XY plane along Z, centred on the origin, with filled ends. The outline may be
    /// concave and may wind either way; side corners sharper than <paramref name="creaseDegrees"/> stay hard.
    /// </summary>
    public static MeshBuilder Extrusion(IReadOnlyList<Vector2> outline, float depth, float creaseDegrees = 30f, bool caps = true)
    {
        if (outline.Count < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var pts = SignedArea(outline) >= 0 ? outline.ToArray() : outline.Reverse().ToArray();
        var b = new MeshBuilder();
        float z0 = -depth / 2, z1 = depth / 2;
        var normals2 = ProfileNormals(pts, true, creaseDegrees);
        float perimeter = 0;
        for (int i = 0; i < pts.Length; i++) perimeter += Vector2.Distance(pts[i], pts[(i + 1) % pts.Length]);
        float run = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            int j = (i + 1) % pts.Length;
            var n0 = normals2[i].start;
            var n1 = normals2[j].end;
            float u0 = run / perimeter;
            run += Vector2.Distance(pts[i], pts[j]);
            float u1 = run / perimeter;
            int a = b.AddVertex(new Vector3(pts[i], z0), new Vector3(n0, 0), new Vector2(u0, 1));
            int c = b.AddVertex(new Vector3(pts[i], z1), new Vector3(n0, 0), new Vector2(u0, 0));
            int d = b.AddVertex(new Vector3(pts[j], z1), new Vector3(n1, 0), new Vector2(u1, 0));
            int e = b.AddVertex(new Vector3(pts[j], z0), new Vector3(n1, 0), new Vector2(u1, 1));
            b.AddOriented(a, c, d, e);
        }
        if (caps)
        {
            var tris = MeshBuilderPolygon.Triangulate(pts);
            var box = BoundingBox.Of(pts.Select(p => new Vector3(p, 0)));
            var size = new Vector2(MathF.Max(box.Size.X, 1e-6f), MathF.Max(box.Size.Y, 1e-6f));
            foreach (var (z, facing) in new[] { (z1, 1f), (z0, -1f) })
            {
                var n = new Vector3(0, 0, facing);
                int start = b.VertexCount;
                foreach (var p in pts)
                    b.AddVertex(new Vector3(p, z), n, new Vector2((p.X - box.Min.X) / size.X, 1f - (p.Y - box.Min.Y) / size.Y));
                for (int t = 0; t < tris.Count; t += 3)
                {
                    int a = start + tris[t], c = start + tris[t + 1], d = start + tris[t + 2];
                    if (Vector3.Dot(Vector3.Cross(b._vertices[c] - b._vertices[a], b._vertices[d] - b._vertices[a]), n) >= 0) b.AddTriangle(a, c, d);
                    else b.AddTriangle(a, d, c);
                }
            }
        }
        return b;
    }

    /// <summary>Twice the signed area would be the shoelace sum; positive means anticlockwise.</summary>
    static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        float sum = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum * 0.5f;
    }
}

/// <summary>Splits a simple polygon (convex or not) into triangles by ear clipping.</summary>
public static class MeshBuilderPolygon
{
    /// <summary>Indices into <paramref name="polygon"/>, three per triangle, wound like the polygon.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, polygon.Count).ToList();
        float orientation = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            orientation += p.X * q.Y - q.X * p.Y;
        }
        float sign = orientation >= 0 ? 1 : -1;
        int guard = polygon.Count * polygon.Count + 10;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                var a = polygon[ia];
                var b = polygon[ib];
                var c = polygon[ic];
                if (Cross(b - a, c - b) * sign <= 1e-9f) continue;
                bool containsOther = false;
                foreach (int k in remaining)
                {
                    if (k == ia || k == ib || k == ic) continue;
                    if (Inside(polygon[k], a, b, c, sign)) { containsOther = true; break; }
                }
                if (containsOther) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            // A polygon with collinear or touching points may leave no clean ear: cut the first corner anyway.
            if (!clipped)
            {
                result.Add(remaining[^1]);
                result.Add(remaining[0]);
                result.Add(remaining[1]);
                remaining.RemoveAt(0);
            }
        }
        if (remaining.Count == 3) result.AddRange(remaining);
        return result;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float sign) =>
        Cross(b - a, p - a) * sign >= 0 && Cross(c - b, p - b) * sign >= 0 && Cross(a - c, p - c) * sign >= 0;
}
