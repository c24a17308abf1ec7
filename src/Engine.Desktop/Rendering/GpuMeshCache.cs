using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once (a mesh never changes after it is made) and frees the upload when no renderer has
/// used the mesh for a while, which is what happens to the meshes of an unloaded scene.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> _stale = new();
    int _nextPartId;

    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            _meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees the upload of a mesh that will not be drawn again, if there is one.</summary>
    public void Release(Mesh mesh)
    {
        if (_meshes.Remove(mesh, out var gpu)) Unload(gpu);
    }

    public void Sweep(int frame, int maxIdleFrames)
    {
        foreach (var (mesh, gpu) in _meshes)
            if (frame - gpu.LastUsedFrame > maxIdleFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Unload(gpu);
        _meshes.Clear();
    }

    /// <summary>Uploads a mesh outside the cache, with baked lamp light per vertex when given; free it with <see cref="Unload"/>.</summary>
    /// <param name="mesh">The mesh.</param>
    /// <param name="light">Baked light per vertex; null for none.</param>
    /// <param name="fineIndices">Per sub-mesh, how many of its first indices are finely cut pieces, uploaded apart (<see cref="GpuPart.CutFine"/>).</param>
    public GpuMesh Upload(Mesh mesh, Vector3[]? light = null, int[]? fineIndices = null)
    {
        var subMeshes = new GpuPart[mesh.SubMeshes.Count][];
        var parts = new List<GpuPart>();
        for (int s = 0; s < subMeshes.Length; s++)
        {
            parts.Clear();
            int fine = fineIndices?[s] ?? 0;
            if (fine > 0)
                foreach (var chunk in MeshChunker.Split(mesh, s, light: light, count: fine)) parts.Add(new GpuPart(UploadChunk(chunk), _nextPartId++, cutFine: true));
            foreach (var chunk in MeshChunker.Split(mesh, s, light: light, start: fine)) parts.Add(new GpuPart(UploadChunk(chunk), _nextPartId++));
            subMeshes[s] = parts.ToArray();
        }
        return new GpuMesh(subMeshes);
    }

    static Raylib_cs.Mesh UploadChunk(MeshChunk chunk)
    {
        int count = chunk.Positions.Length;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = chunk.Indices.Length / 3,
            Vertices = Raylib.New<float>((uint)count * 3),
            Normals = Raylib.New<float>((uint)count * 3),
            TexCoords = Raylib.New<float>((uint)count * 2),
            Indices = Raylib.New<ushort>((uint)chunk.Indices.Length),
        };
        chunk.Positions.CopyTo(new Span<Vector3>(mesh.Vertices, count));
        chunk.Normals.CopyTo(new Span<Vector3>(mesh.Normals, count));
        chunk.Uvs.CopyTo(new Span<Vector2>(mesh.TexCoords, count));
        chunk.Indices.CopyTo(new Span<ushort>(mesh.Indices, chunk.Indices.Length));
        if (chunk.Light is { } light)
        {
            mesh.Colors = Raylib.New<byte>((uint)count * 4);
            var colours = new Span<byte>(mesh.Colors, count * 4);
            for (int i = 0; i < count; i++)
            {
                var scaled = Vector3.Clamp(light[i] / LitShaderSource.BakedLightScale, Vector3.Zero, Vector3.One) * 255f;
                colours[i * 4] = (byte)MathF.Round(scaled.X);
                colours[i * 4 + 1] = (byte)MathF.Round(scaled.Y);
                colours[i * 4 + 2] = (byte)MathF.Round(scaled.Z);
                colours[i * 4 + 3] = 255;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static void Unload(GpuMesh gpu)
    {
        foreach (var parts in gpu.SubMeshes)
            foreach (var part in parts) Raylib.UnloadMesh(part.Mesh);
    }
}
