using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// Where a scrape runs on one panel, in the panel's own space: it starts at <see cref="Start"/> and runs
/// <see cref="Length"/> metres back against <see cref="Along"/>, <see cref="HalfWidth"/> either side, on the faces
/// that look out along <see cref="Outward"/>.
/// </summary>
readonly record struct ScratchPath(Vector3 Start, Vector3 Along, Vector3 Outward, float Length, float HalfWidth);

/// <summary>
/// Cuts a scratch mark out of a panel's paint: the faces the scrape ran over, clipped to its strip and lifted a hair
/// off the paint, with the strip's length and width as texture coordinates, so the scratch texture lies along it.
/// </summary>
static class ScratchMesh
{
    // How far the mark floats off the paint, and how far in front of or behind the contact a face may lie.
    const float Lift = 0.006f, Depth = 0.25f;
    // Faces turned further from the scrape than this (a cosine) are not reached by it.
    const float Facing = 0.35f;
    // How far beyond the ends of the scrape a panel's faces count as where it rubbed.
    const float Near = 0.4f;

    public static Mesh? Cut(Mesh panel, ScratchPath path, string name)
    {
        var across = Vector3.Normalize(Vector3.Cross(path.Outward, path.Along));
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        var polygon = new List<(Vector3 P, Vector3 N)>(8);
        var clipped = new List<(Vector3 P, Vector3 N)>(8);
        var paint = panel.SubMeshes[0];
        for (int i = 0; i + 2 < paint.Length; i += 3)
        {
            polygon.Clear();
            bool facing = true;
            for (int k = 0; k < 3; k++)
            {
                int v = paint[i + k];
                var p = panel.Vertices[v];
                facing &= Vector3.Dot(panel.Normals[v], path.Outward) > Facing && MathF.Abs(Vector3.Dot(p - path.Start, path.Outward)) < Depth;
                polygon.Add((p, panel.Normals[v]));
            }
            if (!facing) continue;
            // The strip is four planes: not ahead of the start, not past its end, not beyond either edge.
            Clip(polygon, clipped, path.Along, Vector3.Dot(path.Along, path.Start), keepBelow: true);
            Clip(clipped, polygon, path.Along, Vector3.Dot(path.Along, path.Start) - path.Length, keepBelow: false);
            Clip(polygon, clipped, across, Vector3.Dot(across, path.Start) + path.HalfWidth, keepBelow: true);
            Clip(clipped, polygon, across, Vector3.Dot(across, path.Start) - path.HalfWidth, keepBelow: false);
            if (polygon.Count < 3) continue;
            int first = vertices.Count;
            foreach (var (p, n) in polygon)
            {
                var d = p - path.Start;
                vertices.Add(p + n * Lift);
                normals.Add(n);
                uvs.Add(new Vector2(1f + Vector3.Dot(d, path.Along) / path.Length, 0.5f + Vector3.Dot(d, across) / (2f * path.HalfWidth)));
            }
            for (int k = 1; k + 1 < polygon.Count; k++) triangles.AddRange(new[] { first, first + k, first + k + 1 });
        }
        return triangles.Count == 0 ? null : new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), new[] { triangles.ToArray() });
    }

    /// <summary>
    /// The point of the panel that stands out furthest along the path's outward direction, among its faces turned
    /// that way along the stretch of the scrape (null when it has none): where a flat surface would rub it.
    /// </summary>
    public static Vector3? Furthest(Mesh panel, ScratchPath path)
    {
        float best = float.NegativeInfinity;
        Vector3? at = null;
        for (int i = 0; i < panel.Vertices.Length; i++)
        {
            var v = panel.Vertices[i];
            float back = Vector3.Dot(v - path.Start, path.Along);
            if (back > Near || back < -path.Length - Near || Vector3.Dot(panel.Normals[i], path.Outward) <= Facing) continue;
            float reach = Vector3.Dot(v, path.Outward);
            if (reach <= best) continue;
            best = reach;
            at = v;
        }
        return at;
    }

    /// <summary>The part of <paramref name="from"/> on one side of the plane dot(p, axis) = at, into <paramref name="to"/>.</summary>
    static void Clip(List<(Vector3 P, Vector3 N)> from, List<(Vector3 P, Vector3 N)> to, Vector3 axis, float at, bool keepBelow)
    {
        to.Clear();
        float Side(Vector3 p) => keepBelow ? at - Vector3.Dot(p, axis) : Vector3.Dot(p, axis) - at;
        for (int i = 0; i < from.Count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % from.Count];
            float sa = Side(a.P), sb = Side(b.P);
            if (sa >= 0f) to.Add(a);
            if ((sa >= 0f) == (sb >= 0f)) continue;
            float t = sa / (sa - sb);
            to.Add((Vector3.Lerp(a.P, b.P, t), Vector3.Normalize(Vector3.Lerp(a.N, b.N, t))));
        }
    }
}
