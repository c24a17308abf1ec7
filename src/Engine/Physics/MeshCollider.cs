using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A triangle surface for ground, streets and buildings; meant for static and kinematic objects (it gives a body no
/// mass). Rays and contacts see each triangle from the side its authored vertex normals face, whatever the winding.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    internal override bool HasVolume => false;

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        if (_mesh is null || _mesh.TriangleCount == 0) return;
        var source = _mesh.Vertices;
        var normals = _mesh.Normals;
        var vertices = new Vector3[source.Length];
        for (int i = 0; i < source.Length; i++) vertices[i] = Vector3.Transform(source[i], toBody);

        // A mirroring scale turns every triangle inside out.
        bool mirrored = toBody.GetDeterminant() < 0;
        var indices = new int[_mesh.TriangleCount * 3];
        int next = 0;
        foreach (var subMesh in _mesh.SubMeshes)
        {
            for (int t = 0; t < subMesh.Length; t += 3)
            {
                int a = subMesh[t], b = subMesh[t + 1], c = subMesh[t + 2];
                var faceNormal = Vector3.Cross(source[b] - source[a], source[c] - source[a]);
                bool flip = Vector3.Dot(faceNormal, normals[a] + normals[b] + normals[c]) < 0;
                if (mirrored) flip = !flip;
                indices[next++] = a;
                indices[next++] = flip ? c : b;
                indices[next++] = flip ? b : c;
            }
        }

        var triangles = TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: true);
        foreach (var triangle in TriangleShape.CreateAllShapes(triangles)) into.Add(triangle);
    }
}
