/*
 * Tests StaticBatcher.Combine, which merges renderers that share a material into world-space
 * meshes under a new root and switches the sources off. Place sets up one-triangle pieces with a
 * chosen position, scale and materials, and the tests read the merged renderers found below the
 * returned root. Optional arguments cut the result into cells, or keep materials of small total
 * area whole.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

public class StaticBatcherTests
{
    /// <summary>
    /// The triangle covers half a square unit, which the area test below builds on.
    /// </summary>
    static readonly Mesh Triangle = new("tri",
        new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY },
        new[] { new[] { 0, 1, 2 } });

    /// <summary>
    /// Passing no materials gives the renderer an empty list, as the last test needs.
    /// </summary>
    static MeshRenderer Place(World world, Vector3 position, Vector3 scale, params Material[] materials)
    {
        var obj = world.CreateObject("piece");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Triangle;
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>
    /// Works from the order of the corners, not from the stored normals, so it shows a flipped
    /// triangle even where the normals are right.
    /// </summary>
    static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        var i = mesh.SubMeshes[0];
        var a = mesh.Vertices[i[triangle * 3]];
        return Vector3.Normalize(Vector3.Cross(mesh.Vertices[i[triangle * 3 + 1]] - a, mesh.Vertices[i[triangle * 3 + 2]] - a));
    }

    [Fact]
    public void Renderers_sharing_a_material_become_one_mesh_in_world_space_and_the_sources_stop_drawing()
    {
        var world = new World();
        var stone = new Material("stone", Color.Grey);
        var a = Place(world, new Vector3(10, 0, 0), Vector3.One, stone);
        // Scale and position are both baked in: the corner (1, 0, 0) becomes (2, 0, 5).
        var b = Place(world, new Vector3(0, 0, 5), new Vector3(2, 2, 2), stone);

        var root = StaticBatcher.Combine(world, new[] { a, b });

        var merged = Assert.Single(root.GetComponentsInChildren<MeshRenderer>());
        Assert.Same(stone, merged.SharedMaterial);
        Assert.Equal(
            new[] { new Vector3(10, 0, 0), new Vector3(11, 0, 0), new Vector3(10, 1, 0), new Vector3(0, 0, 5), new Vector3(2, 0, 5), new Vector3(0, 2, 5) },
            merged.Mesh!.Vertices);
        // The second piece's indices are shifted by the three vertices ahead of it; unshifted,
        // they would draw the first triangle twice.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, merged.Mesh.SubMeshes[0]);
        // Sources left on would be drawn a second time on top of the merged mesh.
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
    }

    [Fact]
    public void Each_material_gets_its_own_mesh_and_hidden_renderers_are_left_alone()
    {
        var world = new World();
        var red = new Material("red", Color.Red);
        var blue = new Material("blue", Color.Blue);
        var first = Place(world, Vector3.Zero, Vector3.One, red);
        var second = Place(world, Vector3.One, Vector3.One, blue);
        var hidden = Place(world, Vector3.One, Vector3.One, red);
        // This switches the object off but leaves the renderer's own Enabled true, so the last
        // assertion can tell whether Combine touched it.
        hidden.SceneObject.SetActive(false);

        var parts = StaticBatcher.Combine(world, new[] { first, second, hidden }).GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(new[] { red, blue }, parts.Select(p => p.SharedMaterial));
        // Three vertices for red as well, so the hidden red piece was not merged in.
        Assert.All(parts, p => Assert.Equal(3, p.Mesh!.Vertices.Length));
        Assert.True(hidden.Enabled);
    }

    [Fact]
    public void A_mirroring_scale_keeps_triangles_facing_the_same_way_and_normals_follow_the_scale()
    {
        var world = new World();
        var stone = new Material("stone", Color.Grey);
        var plain = Place(world, Vector3.Zero, Vector3.One, stone);
        // A negative scale on one axis reverses the winding. Unless the corner order is swapped
        // while merging, this triangle would face the opposite way to the plain one.
        var mirrored = Place(world, Vector3.Zero, new Vector3(-1, 1, 1), stone);

        var mesh = StaticBatcher.Combine(world, new[] { plain, mirrored }).GetComponentInChildren<MeshRenderer>()!.Mesh!;

        Assert.Equal(FaceNormal(mesh, 0), FaceNormal(mesh, 1));
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void A_cell_size_splits_far_apart_scenery_so_it_can_be_culled()
    {
        var world = new World();
        var stone = new Material("stone", Color.Grey);
        // The first two pieces lie close together and share a cell. The third is at least 100
        // units away along X, too far to share a 50-unit cell with them wherever the grid starts.
        var near = new[] { Place(world, new Vector3(1, 0, 1), Vector3.One, stone), Place(world, new Vector3(5, 0, 3), Vector3.One, stone) };
        var far = Place(world, new Vector3(105, 0, 1), Vector3.One, stone);

        var parts = StaticBatcher.Combine(world, near.Append(far), cellSize: 50f).GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(new[] { 6, 3 }, parts.Select(p => p.Mesh!.Vertices.Length));
    }

    [Fact]
    public void A_material_covering_less_than_the_whole_area_is_merged_whole_while_a_larger_one_is_cut()
    {
        var world = new World();
        var paint = new Material("paint", Color.White);
        var stone = new Material("stone", Color.Grey);
        // Half a square metre of paint in each of two cells, and ten times that of stone.
        var pieces = new[]
        {
            Place(world, new Vector3(1, 0, 1), Vector3.One, paint), Place(world, new Vector3(105, 0, 1), Vector3.One, paint),
            Place(world, new Vector3(1, 0, 1), new Vector3(10, 1, 1), stone), Place(world, new Vector3(105, 0, 1), new Vector3(10, 1, 1), stone),
        };

        // Paint totals 0.5 + 0.5 = 1, below the limit of 2, so its two triangles stay in one mesh
        // of 6 vertices. Stone is stretched tenfold to 5 + 5 = 10 and is cut into one mesh of 3
        // vertices per cell.
        var parts = StaticBatcher.Combine(world, pieces, cellSize: 50f, wholeBelowArea: 2f).GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(new[] { (paint, 6), (stone, 3), (stone, 3) }, parts.Select(p => (p.SharedMaterial!, p.Mesh!.Vertices.Length)));
    }

    [Fact]
    public void Sub_meshes_without_a_material_are_not_merged()
    {
        var world = new World();
        var bare = Place(world, Vector3.Zero, Vector3.One);
        // The explicit array gives one entry that is null; a bare null would be passed as the
        // whole params array instead.
        var gap = Place(world, Vector3.One, Vector3.One, new Material[] { null! });
        var root = StaticBatcher.Combine(world, new[] { bare, gap });
        // A root comes back even when nothing was merged, and the pieces must stay enabled because
        // no merged mesh draws in their place.
        Assert.Empty(root.GetComponentsInChildren<MeshRenderer>());
        Assert.True(bare.Enabled && gap.Enabled);
    }
}
