/*
 * Holds triangle geometry that is checked once, on construction, so code reading a mesh can index
 * its vertex arrays without checking again. The constructor then measures the vertices with the
 * box type below, which also joins boxes.
 */
using System.Numerics;

namespace Engine;

/// <summary>Triangles with normals and texture coordinates, split into sub-meshes that each take one material.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, IReadOnlyList<int[]> subMeshes)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': normals and texture coordinates must match the vertices.");
        foreach (var indices in subMeshes)
        {
            if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': a sub-mesh is not made of whole triangles.");
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
            // comparison catches both ends.
            foreach (var i in indices)
                if ((uint)i >= vertices.Length) throw new ArgumentException($"Mesh '{name}': index {i} is past the last vertex.");
        }
        Name = name;
        // The arrays are kept, not copied: writing to them later bypasses the checks above and
        // leaves Bounds as it was.
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        SubMeshes = subMeshes;
        Bounds = BoundingBox.Of(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public IReadOnlyList<int[]> SubMeshes { get; }
    public BoundingBox Bounds { get; }
    /// <summary>
    /// Summed anew on each read; index counts of 6 and 3 give 3 triangles.
    /// </summary>
    public int TriangleCount => SubMeshes.Sum(s => s.Length) / 3;
}

public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static BoundingBox Of(IEnumerable<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            any = true;
        }
        // Without points, min and max would still be inverted extremes.
        return any ? new BoundingBox(min, max) : new BoundingBox(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// An empty set's zero box still counts as a point, pulling the origin in.
    /// </summary>
    public BoundingBox Encapsulate(BoundingBox other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
}
