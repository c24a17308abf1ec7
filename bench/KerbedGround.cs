/*
 * Builds one indexed grid mesh centred on the origin, with neighbouring squares sharing vertices;
 * 10 cells a side give 121 vertices and 600 indices.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>A city-sized ground of squares with 15 cm kerbs along every fifth line, for ray and wheel benchmarks.</summary>
static class KerbedGround
{
    public static Mesh Build(int gridCells, float cellSize)
    {
        int side = gridCells + 1;
        float half = gridCells * cellSize / 2f;
        var vertices = new Vector3[side * side];
        // Height belongs to vertices, so a kerb is a ridge that slopes to zero over one cell on
        // either side.
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                vertices[z * side + x] = new Vector3(-half + x * cellSize, x % 5 == 0 || z % 5 == 0 ? 0.15f : 0f, -half + z * cellSize);
        var indices = new int[gridCells * gridCells * 6];
        int next = 0;
        for (int z = 0; z < gridCells; z++)
            for (int x = 0; x < gridCells; x++)
            {
                // The order a, b, c and a, c, d makes both triangles face up, matching the normals
                // below.
                int a = z * side + x, b = a + side, c = b + 1, d = a + 1;
                indices[next++] = a; indices[next++] = b; indices[next++] = c;
                indices[next++] = a; indices[next++] = c; indices[next++] = d;
            }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Length).ToArray();
        return new Mesh("city ground", vertices, normals, new Vector2[vertices.Length], new[] { indices });
    }
}
