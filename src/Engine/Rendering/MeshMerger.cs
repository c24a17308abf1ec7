using System.Numerics;

namespace Engine;

/// <summary>Gathers sub-meshes of several meshes, each placed by its own matrix, into one mesh of one sub-mesh.</summary>
internal sealed class MeshMerger
{
    readonly List<Vector3> _vertices = new(), _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<int> _indices = new();

    public void Append(Mesh mesh, int subMesh, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring scale turns the triangles inside out; swapping two corners keeps them facing outwards.
        bool mirrored = transform.GetDeterminant() < 0;
        var indices = mesh.SubMeshes[subMesh];
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = Add(indices[i]), b = Add(indices[i + 1]), c = Add(indices[i + 2]);
            _indices.Add(a);
            _indices.Add(mirrored ? c : b);
            _indices.Add(mirrored ? b : c);
        }

        int Add(int source)
        {
            if (remap[source] >= 0) return remap[source];
            int index = _vertices.Count;
            _vertices.Add(Vector3.Transform(mesh.Vertices[source], transform));
            var normal = Vector3.TransformNormal(mesh.Normals[source], normalMatrix);
            _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : normal);
            _uvs.Add(mesh.Uvs[source]);
            remap[source] = index;
            return index;
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), new[] { _indices.ToArray() });
}
