using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// Shows the damage on the car: each knock that dents it pushes the bodywork in round the point it was hit, deeper
/// and wider the harder the knock, until the car is repaired. The car's meshes are shared with every car of its
/// kind, so a dented car gets its own copies. Made by the controller on every car.
/// </summary>
public sealed class BodyDents : BodyMarks
{
    // A dent's depth and reach in metres: the least, what each percent of damage adds, and the most.
    const float LeastDepth = 0.05f, DepthPerDamage = 0.01f, MostDepth = 0.25f;
    const float LeastReach = 0.45f, ReachPerDamage = 0.015f, MostReach = 0.9f;

    readonly Dictionary<MeshRenderer, Mesh> _originals = new();

    /// <summary>How many knocks have dented the car since it was last repaired.</summary>
    public int Count { get; private set; }

    protected override void Knocked(Impact impact)
    {
        if (impact.Damage <= 0f || Car is null) return;
        float depth = MathF.Min(MostDepth, LeastDepth + DepthPerDamage * impact.Damage);
        float reach = MathF.Min(MostReach, LeastReach + ReachPerDamage * impact.Damage);
        var centre = Car.RigidBody.WorldCenterOfMass;
        foreach (var renderer in CarBodywork.Renderers(Car))
        {
            if (renderer.Mesh is not { } mesh) continue;
            var local = renderer.Transform;
            var point = local.InverseTransformPoint(impact.Point);
            if (!Near(mesh.Bounds, point, reach)) continue;
            var inward = Vector3.Transform(Vector3.Normalize(centre - impact.Point), Quaternion.Inverse(local.Rotation));
            if (Pushed(mesh, point, inward, depth, reach) is not { } dented) continue;
            _originals.TryAdd(renderer, mesh);
            renderer.Mesh = dented;
        }
        Count++;
    }

    static bool Near(BoundingBox bounds, Vector3 point, float reach) =>
        Vector3.Distance(Vector3.Clamp(point, bounds.Min, bounds.Max), point) < reach;

    /// <summary>A copy of the mesh with the vertices round the point pushed in, smoothly to nothing at the reach; null when none is near.</summary>
    static Mesh? Pushed(Mesh mesh, Vector3 point, Vector3 inward, float depth, float reach)
    {
        var vertices = (Vector3[])mesh.Vertices.Clone();
        bool moved = false;
        for (int i = 0; i < vertices.Length; i++)
        {
            float d = Vector3.Distance(vertices[i], point);
            if (d >= reach) continue;
            float t = 1f - d / reach;
            vertices[i] += inward * (depth * t * t);
            moved = true;
        }
        return moved ? new Mesh(mesh.Name, vertices, Normals(vertices, mesh), mesh.Uvs, mesh.SubMeshes) : null;
    }

    /// <summary>Normals from the dented faces, so the light shows the crumple; untouched faces keep their look.</summary>
    static Vector3[] Normals(Vector3[] vertices, Mesh mesh)
    {
        var sums = new Vector3[vertices.Length];
        foreach (var triangles in mesh.SubMeshes)
            for (int i = 0; i + 2 < triangles.Length; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        var normals = (Vector3[])mesh.Normals.Clone();
        for (int i = 0; i < normals.Length; i++)
            if (vertices[i] != mesh.Vertices[i] && sums[i].LengthSquared() > 1e-12f) normals[i] = Vector3.Normalize(sums[i]);
        return normals;
    }

    protected override void Mend()
    {
        foreach (var (renderer, mesh) in _originals)
            if (!renderer.IsDestroyed) renderer.Mesh = mesh;
        _originals.Clear();
        Count = 0;
    }
}
