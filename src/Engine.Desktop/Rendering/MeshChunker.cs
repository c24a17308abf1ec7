using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>One piece of a sub-mesh small enough for raylib's 16-bit indices; <c>Light</c> is baked lamp light, when there is any.</summary>
internal sealed record MeshChunk(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, ushort[] Indices, Vector3[]? Light = null);

/// <summary>Cuts a sub-mesh into chunks of at most <see cref="MaxVertices"/> vertices, keeping only the vertices each chunk uses.</summary>
internal static class MeshChunker
{
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>The chunks of one sub-mesh, or of a run of its indices.</summary>
    /// <param name="mesh">The mesh.</param>
    /// <param name="subMesh">Which of its sub-meshes.</param>
    /// <param name="maxVertices">Most vertices a chunk holds.</param>
    /// <param name="light">Baked light per vertex of the mesh, carried into the chunks; null for none.</param>
    /// <param name="start">First index of the sub-mesh to take.</param>
    /// <param name="count">How many of its indices to take; all from <paramref name="start"/> when negative.</param>
    public static List<MeshChunk> Split(Mesh mesh, int subMesh, int maxVertices = MaxVertices, Vector3[]? light = null, int start = 0, int count = -1)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "A chunk must hold at least one triangle.");
        var chunks = new List<MeshChunk>();
        var all = mesh.SubMeshes[subMesh];
        var indices = all.AsSpan(start, count < 0 ? all.Length - start : count);
        var slotOf = new int[mesh.Vertices.Length];
        var chunkOf = new int[mesh.Vertices.Length];
        Array.Fill(chunkOf, -1);
        var used = new List<int>();
        var chunkIndices = new List<ushort>();
        int chunk = 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            int fresh = (chunkOf[a] != chunk ? 1 : 0)
                + (b != a && chunkOf[b] != chunk ? 1 : 0)
                + (c != a && c != b && chunkOf[c] != chunk ? 1 : 0);
            if (used.Count + fresh > maxVertices)
            {
                chunks.Add(Build(mesh, light, used, chunkIndices));
                used.Clear();
                chunkIndices.Clear();
                chunk++;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (chunkOf[v] != chunk)
                {
                    chunkOf[v] = chunk;
                    slotOf[v] = used.Count;
                    used.Add(v);
                }
                chunkIndices.Add((ushort)slotOf[v]);
            }
        }
        if (chunkIndices.Count > 0) chunks.Add(Build(mesh, light, used, chunkIndices));
        return chunks;
    }

    static MeshChunk Build(Mesh mesh, Vector3[]? light, List<int> used, List<ushort> indices)
    {
        var positions = new Vector3[used.Count];
        var normals = new Vector3[used.Count];
        var uvs = new Vector2[used.Count];
        var chunkLight = light is null ? null : new Vector3[used.Count];
        for (int i = 0; i < used.Count; i++)
        {
            positions[i] = mesh.Vertices[used[i]];
            normals[i] = mesh.Normals[used[i]];
            uvs[i] = mesh.Uvs[used[i]];
            if (chunkLight is not null) chunkLight[i] = light![used[i]];
        }
        return new MeshChunk(positions, normals, uvs, indices.ToArray(), chunkLight);
    }
}
