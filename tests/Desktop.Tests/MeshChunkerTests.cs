/*
 * Tests MeshChunker.Split, which cuts one sub-mesh into chunks that each stay within a vertex
 * limit and carry their own renumbered vertices. Strip builds a mesh whose triangles share
 * corners, and Triangles turns the chunks back into corner positions, so results can be compared
 * whatever the new numbering is.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class MeshChunkerTests
{
    /// <summary>A strip of quads along X: 2 × (quads + 1) vertices, two triangles per quad, sharing edges.</summary>
    static Mesh Strip(int quads)
    {
        var vertices = new List<Vector3>();
        for (int i = 0; i <= quads; i++) { vertices.Add(new Vector3(i, 0, 0)); vertices.Add(new Vector3(i, 1, 0)); }
        var indices = new List<int>();
        for (int i = 0; i < quads; i++)
        {
            // Vertices come in pairs, so quad i starts at 2i: quad 1 has a = 2 and gives the
            // triangles 2, 3, 4 and 4, 3, 5.
            int a = i * 2;
            indices.AddRange(new[] { a, a + 1, a + 2, a + 2, a + 1, a + 3 });
        }
        var normals = vertices.Select(_ => -Vector3.UnitZ).ToArray();
        var uvs = vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();
        // The second sub-mesh is one triangle on the first three vertices, which leaves the others
        // unused by it.
        return new Mesh("strip", vertices.ToArray(), normals, uvs, new[] { indices.ToArray(), new[] { 0, 1, 2 } });
    }

    static List<(Vector3, Vector3, Vector3)> Triangles(IEnumerable<MeshChunk> chunks) =>
        chunks.SelectMany(c => Enumerable.Range(0, c.Indices.Length / 3)
            .Select(t => (c.Positions[c.Indices[t * 3]], c.Positions[c.Indices[t * 3 + 1]], c.Positions[c.Indices[t * 3 + 2]]))).ToList();

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(6, 3)]
    [InlineData(3, 10)]
    public void Chunks_hold_every_triangle_once_within_the_vertex_limit(int maxVertices, int expectedChunks)
    {
        // Five quads make 12 vertices and 10 triangles. With a limit of 6, a chunk holds two
        // quads, so the triangles fall 4, 4 and 2 into three chunks; with 3, each triangle needs
        // its own chunk.
        var mesh = Strip(5);
        var chunks = MeshChunker.Split(mesh, 0, maxVertices);
        Assert.Equal(expectedChunks, chunks.Count);
        Assert.All(chunks, c => Assert.InRange(c.Positions.Length, 3, maxVertices));
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.InRange(i, 0, c.Positions.Length - 1)));
        var expected = Enumerable.Range(0, mesh.SubMeshes[0].Length / 3)
            .Select(t => (mesh.Vertices[mesh.SubMeshes[0][t * 3]], mesh.Vertices[mesh.SubMeshes[0][t * 3 + 1]], mesh.Vertices[mesh.SubMeshes[0][t * 3 + 2]])).ToList();
        // List equality also fixes the order: the chunks read one after another must give the
        // triangles in their source order.
        Assert.Equal(expected, Triangles(chunks));
    }

    [Fact]
    public void A_sub_mesh_keeps_only_the_vertices_it_uses_with_their_normals_and_uvs()
    {
        var chunk = Assert.Single(MeshChunker.Split(Strip(5), 1));
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) }, chunk.Positions);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0) }, chunk.Uvs);
        Assert.All(chunk.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    /// <summary>
    /// Two vertices cannot hold a triangle, so no split could meet this limit.
    /// </summary>
    [Fact]
    public void A_limit_below_one_triangle_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshChunker.Split(Strip(1), 0, 2));
}
