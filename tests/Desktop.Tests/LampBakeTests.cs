/*
 * Checks the baking of lamp light into mesh vertices. Bake moves a mesh into world space, cuts lit
 * surfaces into small triangles and stores the light at each vertex; FineIndices tells for each
 * sub-mesh how many leading indices belong to finely cut pieces. The tests measure area, facing
 * and triangle counts on a simple floor tile, then test LightAt by itself with hand-worked values.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class LampBakeTests
{
    /// <summary>A 10 x 10 floor tile of two triangles facing up, centred on the origin.</summary>
    static readonly Mesh Tile = new("tile",
        [new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
        [new[] { 0, 2, 1, 0, 3, 2 }]);

    /// <summary>
    /// The last value is the cosine limit of a spot's cone. No cosine is as low as -2, so this lamp
    /// shines in all directions and the given axis has no effect.
    /// </summary>
    static BakedLamp Lamp(Vector3 at, float range = 10f, float intensity = 1f) => new(at, Vector3.One * intensity, range, Vector3.UnitZ, -2f);

    /// <summary>
    /// Here t is a position in the index list, not a triangle number, so callers step it by 3.
    /// </summary>
    static Vector3 FaceNormal(Mesh mesh, int[] indices, int t)
    {
        var a = mesh.Vertices[indices[t]];
        return Vector3.Normalize(Vector3.Cross(mesh.Vertices[indices[t + 1]] - a, mesh.Vertices[indices[t + 2]] - a));
    }

    static float Area(Mesh mesh) => Enumerable.Range(0, mesh.SubMeshes[0].Length / 3).Sum(t =>
    {
        var i = mesh.SubMeshes[0];
        return Vector3.Cross(mesh.Vertices[i[t * 3 + 1]] - mesh.Vertices[i[t * 3]], mesh.Vertices[i[t * 3 + 2]] - mesh.Vertices[i[t * 3]]).Length() / 2;
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_lit_surface_is_cut_finer_in_world_space_and_keeps_its_area_and_facing(float mirror)
    {
        // With mirror -1 the matrix reverses the winding, and the bake must swap it back or the
        // floor would face down. The lamp at height 5 hangs 3 above the moved floor.
        var toWorld = Matrix4x4.CreateScale(mirror, 1, 1) * Matrix4x4.CreateTranslation(0, 2, 0);
        var bake = LampBake.Bake(Tile, toWorld, [true], [Lamp(new Vector3(0, 5, 0))]);
        var baked = bake.Mesh;
        // Every piece is cut finely enough to take its fog at its corners.
        Assert.Equal(baked.SubMeshes[0].Length, bake.FineIndices[0]);

        Assert.True(baked.SubMeshes[0].Length / 3 > 100);
        // Cutting and mirroring leave the area at 10 x 10; gaps or overlaps between the pieces
        // would change it.
        Assert.Equal(100f, Area(baked), 2);
        Assert.All(baked.Vertices, v => Assert.Equal(2f, v.Y, 4));
        var triangles = baked.SubMeshes[0];
        for (int t = 0; t < triangles.Length; t += 3) Assert.True(FaceNormal(baked, triangles, t).Y > 0.99f);
    }

    [Theory]
    [InlineData(false, 0f, 5f)]   // unlit material
    [InlineData(true, 0f, -5f)]   // lamp under the floor
    [InlineData(true, 30f, 5f)]   // lamp out of reach
    public void A_surface_no_lamp_reaches_is_not_cut(bool lit, float lampX, float lampY)
    {
        // Only one condition rules out the lamp in each row. In the last, the tile ends at x = 5,
        // which is 25 from the lamp and beyond its range of 10.
        var baked = LampBake.Bake(Tile, Matrix4x4.Identity, [lit], [Lamp(new Vector3(lampX, lampY, 0))]);

        Assert.Equal(2, baked.Mesh.SubMeshes[0].Length / 3);
        // Uncut, its 14 m triangles are too long for fog worked out at their corners.
        Assert.Equal(0, baked.FineIndices[0]);
        if (lit) Assert.All(baked.Light, l => Assert.Equal(Vector3.Zero, l));
    }

    [Fact]
    public void The_finely_cut_pieces_of_a_sub_mesh_come_first()
    {
        // Two tiles in one sub-mesh: the lamp reaches the first, the second lies 30 m off.
        var far = new Vector3(30, 0, 0);
        // The second tile's indices are the first's plus 4, and it spans x = 25 to 35.
        var two = new Mesh("two tiles",
            [.. Tile.Vertices, .. Tile.Vertices.Select(v => v + far)],
            [.. Tile.Normals, .. Tile.Normals],
            [.. Tile.Uvs, .. Tile.Uvs],
            [new[] { 0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6 }]);
        var bake = LampBake.Bake(two, Matrix4x4.Identity, [true], [Lamp(new Vector3(0, 5, 0))]);
        var indices = bake.Mesh.SubMeshes[0];

        // At least one fine triangle must lead the list, and the six indices of the far tile's two
        // uncut triangles must remain after it.
        Assert.InRange(bake.FineIndices[0], 3, indices.Length - 6);
        Assert.All(indices[..bake.FineIndices[0]], i => Assert.True(bake.Mesh.Vertices[i].X <= 5.001f));
        // Fine pieces have to form one unbroken run at the front, because a single count is all
        // that separates them from the rest.
        Assert.Equal(6, indices.Length - bake.FineIndices[0]);
        Assert.All(indices[bake.FineIndices[0]..], i => Assert.True(bake.Mesh.Vertices[i].X >= 25f));
    }

    [Theory]
    [InlineData(4f, 10f, 2f, 2f * 0.36f)]   // straight above: intensity x (1 - 4/10)^2
    [InlineData(10f, 10f, 1f, 0f)]          // at the edge of its reach
    [InlineData(-3f, 10f, 1f, 0f)]          // behind the surface
    public void Light_at_a_point_is_the_shaders_diffuse_term(float height, float range, float intensity, float expected)
    {
        // The lamp lies on the surface normal, so the angle factor is 1 above the floor and the
        // expected value is intensity times falloff alone.
        var light = LampBake.LightAt(Vector3.Zero, Vector3.UnitY, [Lamp(new Vector3(0, height, 0), range, intensity)]);
        Assert.Equal(expected, light.X, 4);
    }

    [Fact]
    public void A_spot_lights_only_inside_its_cone()
    {
        var down = new BakedLamp(new Vector3(0, 4, 0), Vector3.One, 10f, -Vector3.UnitY, MathF.Cos(30f * MathUtil.Deg2Rad));
        // Straight below, the point is on the cone's axis and receives (1 - 4/10)^2 = 0.36.
        Assert.True(LampBake.LightAt(Vector3.Zero, Vector3.UnitY, [down]).X > 0.3f);
        // This point is 7.2 from the lamp, within its range of 10, but about 56 degrees off the
        // axis, so only the 30 degree cone can darken it.
        Assert.Equal(0f, LampBake.LightAt(new Vector3(6, 0, 0), Vector3.UnitY, [down]).X);
    }
}
