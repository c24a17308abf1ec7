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
    /// <param name="wholeBelowArea">With a cell size, a material whose surfaces add up to less than this many square
    /// metres is merged whole instead of per cell: it covers little of any view, so cutting it saves little drawing
    /// and costs a draw per cell.</param>
    /// <returns>The root object of the merged meshes, placed at the world origin.</returns>
    public static SceneObject Combine(World world, IEnumerable<MeshRenderer> renderers, string name = "Static Batch", float cellSize = 0f,
        float wholeBelowArea = 0f)
    {
        var shown = renderers.Where(r => r.Mesh is not null && r.IsActiveAndEnabled).ToList();
        var whole = cellSize > 0 && wholeBelowArea > 0 ? SmallMaterials(shown, wholeBelowArea) : null;
        var groups = new Dictionary<(Material Material, (int, int)? Cell), List<(Mesh Mesh, int SubMesh, Matrix4x4 ToWorld)>>();
        var order = new List<(Material Material, (int, int)? Cell)>();
        var merged = new List<MeshRenderer>();
        foreach (var renderer in shown)
        {
            var mesh = renderer.Mesh!;
            var toWorld = renderer.Transform.LocalToWorld;
            var materials = renderer.SharedMaterials;
            var cell = cellSize > 0 ? CellOf(Vector3.Transform(mesh.Bounds.Center, toWorld), cellSize) : ((int, int)?)null;
            bool any = false;
            for (int s = 0; s < mesh.SubMeshes.Count && s < materials.Length; s++)
            {
                if (materials[s] is not { } material) continue;
                var key = (material, whole?.Contains(material) == true ? null : cell);
                if (!groups.TryGetValue(key, out var group))
                {
                    group = new();
                    groups.Add(key, group);
                    order.Add(key);
                }
                group.Add((mesh, s, toWorld));
                any = true;
            }
            if (any) merged.Add(renderer);
        }

        // Merging is arithmetic on meshes nothing changes meanwhile, so the groups merge on every core at once: one
        // after another they held a city's loading up by tens of milliseconds.
        var meshes = new Mesh[order.Count];
        Parallel.For(0, order.Count, i =>
        {
            var merger = new MeshMerger();
            foreach (var (mesh, subMesh, toWorld) in groups[order[i]]) merger.Append(mesh, subMesh, toWorld);
            meshes[i] = merger.ToMesh($"{name} ({order[i].Material.Name})");
        });
        var root = world.CreateObject(name);
        for (int i = 0; i < order.Count; i++)
        {
            var part = world.CreateObject(meshes[i].Name, root.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i];
            renderer.SharedMaterials = new[] { order[i].Material };
        }
        foreach (var renderer in merged) renderer.Enabled = false;
        return root;
    }

    static (int, int) CellOf(Vector3 point, float cellSize) => ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize));

    static HashSet<Material> SmallMaterials(List<MeshRenderer> renderers, float belowArea)
    {
        // The places are read here, the areas worked out on every core: they are arithmetic on meshes nothing changes.
        var placed = renderers.Select(r => (r.Mesh!, r.Transform.LocalToWorld, r.SharedMaterials)).ToArray();
        var perRenderer = new (Material Material, float Area)[placed.Length][];
        Parallel.For(0, placed.Length, n =>
        {
            var (mesh, toWorld, materials) = placed[n];
            var areas = new List<(Material, float)>();
            for (int s = 0; s < mesh.SubMeshes.Count && s < materials.Length; s++)
            {
                if (materials[s] is not { } material) continue;
                var indices = mesh.SubMeshes[s];
                float area = 0f;
                for (int i = 0; i < indices.Length; i += 3)
                {
                    var a = Vector3.Transform(mesh.Vertices[indices[i]], toWorld);
                    var b = Vector3.Transform(mesh.Vertices[indices[i + 1]], toWorld);
                    var c = Vector3.Transform(mesh.Vertices[indices[i + 2]], toWorld);
                    area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
                }
                areas.Add((material, area));
            }
            perRenderer[n] = areas.ToArray();
        });
        var totals = new Dictionary<Material, float>();
        foreach (var areas in perRenderer)
            foreach (var (material, area) in areas) totals[material] = totals.GetValueOrDefault(material) + area;
        return totals.Where(a => a.Value < belowArea).Select(a => a.Key).ToHashSet();
    }
}
