using System.Numerics;

namespace Engine;

/// <summary>
/// Merges scenery that never moves into a few big meshes, one per material (and per grid cell when asked), because
/// the cost of a frame is dominated by the number of separate draws, not by the number of triangles.
/// </summary>
public static class StaticBatcher
{
    /// <summary>
    /// Builds one object per material holding the merged sub-meshes of every shown, enabled renderer in
    /// <paramref name="renderers"/> that uses that material, in world space, and disables the source renderers (their
    /// objects, colliders and children stay). A sub-mesh without a material is skipped, as it is when drawn.
    /// </summary>
    /// <param name="world">The world the merged objects are made in.</param>
    /// <param name="renderers">The renderers to merge.</param>
    /// <param name="name">Name of the root object.</param>
    /// <param name="cellSize">When positive, renderers are also grouped by the grid cell (of this edge length, on the
    /// ground plane) their bounds centre falls in, so that the merged meshes stay small enough to be culled.</param>
    /// <returns>The root object of the merged meshes, placed at the world origin.</returns>
    public static SceneObject Combine(World world, IEnumerable<MeshRenderer> renderers, string name = "Static Batch", float cellSize = 0f)
    {
        var groups = new Dictionary<(Material Material, int CellX, int CellZ), MeshMerger>();
        var order = new List<(Material Material, int CellX, int CellZ)>();
        var merged = new List<MeshRenderer>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled) continue;
            var toWorld = renderer.Transform.LocalToWorld;
            var materials = renderer.SharedMaterials;
            var (cellX, cellZ) = CellOf(Vector3.Transform(mesh.Bounds.Center, toWorld), cellSize);
            bool any = false;
            for (int s = 0; s < mesh.SubMeshes.Count && s < materials.Length; s++)
            {
                var key = (materials[s], cellX, cellZ);
                if (!groups.TryGetValue(key, out var group))
                {
                    group = new MeshMerger();
                    groups.Add(key, group);
                    order.Add(key);
                }
                group.Append(mesh, s, toWorld);
                any = true;
            }
            if (any) merged.Add(renderer);
        }

        var root = world.CreateObject(name);
        foreach (var key in order)
        {
            var part = world.CreateObject($"{name} ({key.Material.Name})", root.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = groups[key].ToMesh($"{name} ({key.Material.Name})");
            renderer.SharedMaterials = new[] { key.Material };
        }
        foreach (var renderer in merged) renderer.Enabled = false;
        return root;
    }

    static (int, int) CellOf(Vector3 point, float cellSize) =>
        cellSize > 0 ? ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize)) : (0, 0);
}
