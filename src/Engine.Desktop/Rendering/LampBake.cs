using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>A static lamp as the bake sees it: the same terms the surface shader uses per pixel.</summary>
internal readonly record struct BakedLamp(Vector3 Position, Vector3 Color, float Range, Vector3 SpotDirection, float SpotCosine)
{
    public static BakedLamp Of(Light light)
    {
        var c = light.Color;
        bool spot = light.Kind == LightKind.Spot;
        return new BakedLamp(light.Transform.Position, new Vector3(c.R, c.G, c.B) * MathF.Max(light.Intensity, 0f), light.Range,
            spot ? Vector3.Normalize(light.Transform.Forward) : Vector3.UnitZ,
            spot ? MathF.Cos(MathUtil.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad) : -2f);
    }
}

/// <summary>
/// Bakes the diffuse light of static lamps into a static surface: the mesh is taken to world space, its lit
/// triangles are cut finer (a lamp's falloff needs vertices closer than the lamp's reach), and each vertex gets the
/// sum of the lamps' light on it. The shader then reads that sum instead of looping over the lamps for every pixel.
/// </summary>
internal static class LampBake
{
    /// <summary>Lit triangles are cut until no edge is longer than this (world units).</summary>
    public const float CellSize = 0.75f;
    /// <summary>The most pieces a triangle edge is cut into.</summary>
    public const int MaxCuts = 64;
    /// <summary>Lit pieces no longer than this across count as cut finely: the fog changes little between their corners.</summary>
    public const float FineSpan = 2f;

    /// <param name="Mesh">The surface in world space; each sub-mesh lists its finely cut lit pieces first.</param>
    /// <param name="Light">The lamps' light at each vertex.</param>
    /// <param name="FineIndices">Per sub-mesh, how many of its indices belong to those finely cut pieces.</param>
    public sealed record Baked(Mesh Mesh, Vector3[] Light, int[] FineIndices);

    /// <summary>The mesh in world space, its lit sub-meshes cut finer, with the lamps' light at every vertex.</summary>
    /// <param name="mesh">The surface's mesh.</param>
    /// <param name="toWorld">Where the surface stands.</param>
    /// <param name="lit">Per sub-mesh: true when its material takes light (only those are cut).</param>
    /// <param name="lamps">The static lamps.</param>
    public static Baked Bake(Mesh mesh, Matrix4x4 toWorld, IReadOnlyList<bool> lit, ReadOnlySpan<BakedLamp> lamps)
    {
        Matrix4x4.Invert(toWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns the winding over; in world space the triangles must face out again.
        bool mirrored = toWorld.GetDeterminant() < 0;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var subMeshes = new int[mesh.SubMeshes.Count][];
        var indices = new List<int>();
        var fine = new List<int>();
        var fineIndices = new int[subMeshes.Length];
        for (int s = 0; s < subMeshes.Length; s++)
        {
            indices.Clear();
            fine.Clear();
            var source = mesh.SubMeshes[s];
            bool cut = s < lit.Count && lit[s];
            for (int t = 0; t < source.Length; t += 3)
            {
                var a = Corner(mesh, source[t], toWorld, normalMatrix);
                var b = Corner(mesh, source[mirrored ? t + 2 : t + 1], toWorld, normalMatrix);
                var c = Corner(mesh, source[mirrored ? t + 1 : t + 2], toWorld, normalMatrix);
                int cuts = cut && Reached(a, b, c, lamps) ? Cuts(a.Position, b.Position, c.Position) : 1;
                bool fineCut = cut && LongestEdge(a.Position, b.Position, c.Position) / cuts <= FineSpan;
                Subdivide(a, b, c, cuts, positions, normals, uvs, fineCut ? fine : indices);
            }
            fineIndices[s] = fine.Count;
            subMeshes[s] = [.. fine, .. indices];
        }
        var light = new Vector3[positions.Count];
        for (int v = 0; v < light.Length; v++) light[v] = LightAt(positions[v], normals[v], lamps);
        return new Baked(new Mesh(mesh.Name + " (baked)", positions.ToArray(), normals.ToArray(), uvs.ToArray(), subMeshes), light, fineIndices);
    }

    /// <summary>The lamps' diffuse light on a point facing <paramref name="normal"/>, as the shader works it out.</summary>
    public static Vector3 LightAt(Vector3 position, Vector3 normal, ReadOnlySpan<BakedLamp> lamps)
    {
        var sum = Vector3.Zero;
        foreach (var lamp in lamps)
        {
            var d = lamp.Position - position;
            float dist = d.Length();
            if (dist >= lamp.Range) continue;
            var toLamp = d / MathF.Max(dist, 1e-4f);
            float falloff = 1f - dist / lamp.Range;
            falloff *= falloff;
            if (lamp.SpotCosine > -1.5f)
                falloff *= SmoothStep(lamp.SpotCosine, lamp.SpotCosine + (1f - lamp.SpotCosine) * 0.3f, Vector3.Dot(-toLamp, lamp.SpotDirection));
            sum += lamp.Color * MathF.Max(Vector3.Dot(normal, toLamp), 0f) * falloff;
        }
        return sum;
    }

    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);

    static Vertex Corner(Mesh mesh, int i, Matrix4x4 toWorld, Matrix4x4 normalMatrix)
    {
        var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
        return new Vertex(Vector3.Transform(mesh.Vertices[i], toWorld), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, mesh.Uvs[i]);
    }

    static float LongestEdge(Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));

    /// <summary>
    /// Pieces per edge so that the pieces are about a cell across: by area, so that a long thin sliver (the side of
    /// a slab) is not cut into thousands of needles along its length.
    /// </summary>
    static int Cuts(Vector3 a, Vector3 b, Vector3 c)
    {
        float twiceArea = Vector3.Cross(b - a, c - a).Length();
        return Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(twiceArea) / CellSize), 1, MaxCuts);
    }

    /// <summary>True when some lamp is in reach of the triangle and in front of one of its corners; the rest get no lamp light and need no cuts.</summary>
    static bool Reached(Vertex a, Vertex b, Vertex c, ReadOnlySpan<BakedLamp> lamps)
    {
        var centre = (a.Position + b.Position + c.Position) / 3f;
        float radius = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(centre, a.Position),
            MathF.Max(Vector3.DistanceSquared(centre, b.Position), Vector3.DistanceSquared(centre, c.Position))));
        foreach (var lamp in lamps)
        {
            if (Vector3.Distance(lamp.Position, centre) - radius >= lamp.Range) continue;
            if (Faces(a, lamp) || Faces(b, lamp) || Faces(c, lamp)) return true;
        }
        return false;
    }

    static bool Faces(Vertex corner, BakedLamp lamp) => Vector3.Dot(corner.Normal, lamp.Position - corner.Position) > 0;

    /// <summary>Cuts a triangle into cuts² triangles on a grid of barycentric steps, the grid's vertices shared.</summary>
    static void Subdivide(Vertex a, Vertex b, Vertex c, int cuts, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        int first = positions.Count;
        // Row i holds the points i/cuts of the way from a towards b, j/cuts towards c, for j = 0..cuts-i.
        for (int i = 0; i <= cuts; i++)
            for (int j = 0; j <= cuts - i; j++)
            {
                float u = i / (float)cuts, w = j / (float)cuts, v = 1f - u - w;
                positions.Add(a.Position * v + b.Position * u + c.Position * w);
                var n = a.Normal * v + b.Normal * u + c.Normal * w;
                normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
                uvs.Add(a.Uv * v + b.Uv * u + c.Uv * w);
            }
        int At(int i, int j) => first + i * (cuts + 1) - i * (i - 1) / 2 + j;
        for (int i = 0; i < cuts; i++)
            for (int j = 0; j < cuts - i; j++)
            {
                indices.Add(At(i, j));
                indices.Add(At(i + 1, j));
                indices.Add(At(i, j + 1));
                if (j < cuts - i - 1)
                {
                    indices.Add(At(i + 1, j));
                    indices.Add(At(i + 1, j + 1));
                    indices.Add(At(i, j + 1));
                }
            }
    }

    static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = MathUtil.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }
}
