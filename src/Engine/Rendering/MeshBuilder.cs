using System.Numerics;

namespace Engine;

/// <summary>
/// Collects vertices and triangles into sub-meshes and turns them into a <see cref="Mesh"/>. Front faces wind so that
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the surface (clockwise when seen from the front, as a left-handed
/// engine expects). Primitives, sweeps and lofts live in the other parts of this class.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<List<int>> _subMeshes = new() { new List<int>() };
    int _subMesh;

    public int VertexCount => _vertices.Count;
    public int TriangleCount => _subMeshes.Sum(s => s.Count) / 3;
    public int SubMeshCount => _subMeshes.Count;
    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>The sub-mesh that new triangles go into; choosing one past the last adds the missing ones.</summary>
    public int SubMesh
    {
        get => _subMesh;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (_subMeshes.Count <= value) _subMeshes.Add(new List<int>());
            _subMesh = value;
        }
    }

    /// <summary>Selects a sub-mesh for the following calls; returns this builder so calls can chain.</summary>
    public MeshBuilder InSubMesh(int subMesh)
    {
        SubMesh = subMesh;
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var list = _subMeshes[_subMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles over four corners given in winding order.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies another builder's geometry in, moved by <paramref name="transform"/>; its sub-mesh k lands in
    /// sub-mesh <paramref name="subMeshOffset"/> + k of this builder.</summary>
    public MeshBuilder Append(MeshBuilder other, Matrix4x4? transform = null, int subMeshOffset = 0)
    {
        var m = transform ?? Matrix4x4.Identity;
        var normalMatrix = NormalMatrix(m);
        bool mirrored = m.GetDeterminant() < 0;
        int start = _vertices.Count;
        for (int i = 0; i < other._vertices.Count; i++)
        {
            _vertices.Add(Vector3.Transform(other._vertices[i], m));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(other._normals[i], normalMatrix)));
            _uvs.Add(other._uvs[i]);
        }
        int keep = _subMesh;
        for (int s = 0; s < other._subMeshes.Count; s++)
        {
            SubMesh = subMeshOffset + s;
            var src = other._subMeshes[s];
            for (int i = 0; i < src.Count; i += 3)
            {
                if (mirrored) AddTriangle(start + src[i], start + src[i + 2], start + src[i + 1]);
                else AddTriangle(start + src[i], start + src[i + 1], start + src[i + 2]);
            }
        }
        SubMesh = keep;
        return this;
    }

    /// <summary>Moves every vertex; a mirroring transform also turns the triangles round so they still face out.</summary>
    public MeshBuilder Transform(Matrix4x4 transform)
    {
        var normalMatrix = NormalMatrix(transform);
        for (int i = 0; i < _vertices.Count; i++)
        {
            _vertices[i] = Vector3.Transform(_vertices[i], transform);
            _normals[i] = SafeNormalize(Vector3.TransformNormal(_normals[i], normalMatrix));
        }
        if (transform.GetDeterminant() < 0) FlipWinding();
        return this;
    }

    /// <summary>Turns every triangle and normal round (the inside becomes the outside).</summary>
    public MeshBuilder FlipWinding()
    {
        foreach (var list in _subMeshes)
            for (int i = 0; i < list.Count; i += 3)
                (list[i + 1], list[i + 2]) = (list[i + 2], list[i + 1]);
        return this;
    }

    public MeshBuilder FlipNormals()
    {
        for (int i = 0; i < _normals.Count; i++) _normals[i] = -_normals[i];
        return FlipWinding();
    }

    /// <summary>Pushes every vertex along its normal, for shells and overlays that must not fight the surface below.</summary>
    public MeshBuilder Inflate(float distance)
    {
        for (int i = 0; i < _vertices.Count; i++) _vertices[i] += _normals[i] * distance;
        return this;
    }

    /// <summary>
    /// Recomputes normals from the triangles. Vertices at the same place share an area-weighted normal when their faces
    /// meet at less than <paramref name="creaseDegrees"/>; sharper edges stay hard.
    /// </summary>
    public MeshBuilder RecalculateNormals(float creaseDegrees = 60f)
    {
        var vertexFaces = new List<Vector3>[_vertices.Count];
        for (int i = 0; i < vertexFaces.Length; i++) vertexFaces[i] = new List<Vector3>();
        foreach (var list in _subMeshes)
            for (int t = 0; t < list.Count; t += 3)
            {
                int a = list[t], b = list[t + 1], c = list[t + 2];
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                vertexFaces[a].Add(n);
                vertexFaces[b].Add(n);
                vertexFaces[c].Add(n);
            }

        var byPosition = new Dictionary<(int, int, int), List<int>>();
        for (int i = 0; i < _vertices.Count; i++)
        {
            var key = PositionKey(_vertices[i]);
            if (!byPosition.TryGetValue(key, out var group)) byPosition[key] = group = new List<int>();
            group.Add(i);
        }

        float cosCrease = MathF.Cos(creaseDegrees * MathUtil.Deg2Rad);
        for (int i = 0; i < _vertices.Count; i++)
        {
            var own = Vector3.Zero;
            foreach (var n in vertexFaces[i]) own += n;
            var ownDir = SafeNormalize(own);
            var sum = Vector3.Zero;
            foreach (var j in byPosition[PositionKey(_vertices[i])])
                foreach (var n in vertexFaces[j])
                {
                    var dir = SafeNormalize(n);
                    if (j == i || Vector3.Dot(dir, ownDir) >= cosCrease) sum += n;
                }
            _normals[i] = sum == Vector3.Zero ? ownDir : SafeNormalize(sum);
        }
        return this;
    }

    public Mesh Build(string name) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _subMeshes.Select(s => s.ToArray()).ToArray());

    public BoundingBox Bounds => BoundingBox.Of(_vertices);

    static (int, int, int) PositionKey(Vector3 p) =>
        ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        var linear = m with { M41 = 0, M42 = 0, M43 = 0 };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }

    internal static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
