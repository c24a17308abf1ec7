/*
 * Checks generated triangle meshes by measuring their geometry instead of comparing stored vertex
 * lists. Volume turns a builder into a mesh and sums signed tetrahedra, so a single number reveals
 * both size and winding; the closed-shape, known-volume and mirroring tests rest on it. The other
 * tests read triangle counts, index ranges and normals directly, covering sub-mesh offsets, lofted
 * surfaces, crease handling and the triangulation of concave outlines.
 */
using System.Numerics;
using Engine;

namespace Content.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// The getter makes new builders on each read. The cone is a frustum with a zero top radius,
    /// the lathe spins a closed rectangle between radii 0.2 and 0.6 into a ring with a hole, and
    /// the extrusion's point (0.5, 0.4) dents its outline inwards.
    /// </summary>
    public static IEnumerable<object[]> ClosedShapes => new[]
    {
        new object[] { "box", MeshBuilder.Box(new Vector3(1, 2, 3)) },
        new object[] { "rounded box", MeshBuilder.RoundedBox(new Vector3(1, 0.5f, 2), 0.2f, 3) },
        new object[] { "sphere", MeshBuilder.Sphere(0.7f, 8, 12) },
        new object[] { "ellipsoid", MeshBuilder.Ellipsoid(new Vector3(1, 0.3f, 0.5f), 6, 10) },
        new object[] { "cylinder", MeshBuilder.Cylinder(0.4f, 1.2f, 12) },
        new object[] { "cone", MeshBuilder.Frustum(0.5f, 0f, 1f, 12) },
        new object[] { "lathe", MeshBuilder.Lathe(new[] { new Vector2(0.2f, -0.5f), new Vector2(0.6f, -0.5f), new Vector2(0.6f, 0.5f), new Vector2(0.2f, 0.5f) }, 16, closed: true) },
        new object[] { "extrusion", MeshBuilder.Extrusion(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 0.4f), new Vector2(0, 1) }, 0.5f) },
    };

    /// <summary>Signed volume by the divergence theorem: positive when every triangle winds outwards.</summary>
    static float Volume(MeshBuilder b)
    {
        // The closed-shape test builds the same builder again after this call, so Build has to
        // leave the builder usable.
        var mesh = b.Build("probe");
        // Each term is six times the signed volume of the tetrahedron between the origin and one
        // triangle. Parts outside the shape cancel only because the surface is closed; for an open
        // mesh the sum would depend on where it lies.
        float sum = 0;
        foreach (var sub in mesh.SubMeshes)
            for (int i = 0; i < sub.Length; i += 3)
                sum += Vector3.Dot(mesh.Vertices[sub[i]], Vector3.Cross(mesh.Vertices[sub[i + 1]], mesh.Vertices[sub[i + 2]]));
        return sum / 6;
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_wind_outwards_and_their_normals_agree_with_their_faces(string name, MeshBuilder shape)
    {
        // The total can stay positive with a few flipped triangles, so the loop below tests them
        // one by one.
        Assert.True(Volume(shape) > 0, $"{name} is inside out");
        var mesh = shape.Build(name);
        foreach (var sub in mesh.SubMeshes)
            for (int i = 0; i < sub.Length; i += 3)
            {
                var (a, b, c) = (sub[i], sub[i + 1], sub[i + 2]);
                // The cross product's length is twice the triangle's area, so a triangle without
                // area gives zero and fails the strict comparison too.
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(face, normals) > 0, $"{name}: triangle {i / 3} faces against its normals");
            }
    }

    [Fact]
    public void Known_volumes_come_out_right()
    {
        Assert.Equal(6f, Volume(MeshBuilder.Box(new Vector3(1, 2, 3))), 3);
        // Flat facets only approximate the ideal 4.189, hence a comparison to one decimal.
        Assert.Equal(4f / 3 * MathF.PI, Volume(MeshBuilder.Sphere(1f, 32, 64)), 1);
        // An L-shaped outline of area 3 extruded by 2.
        var l = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
        Assert.Equal(6f, Volume(MeshBuilder.Extrusion(l, 2f)), 3);
        // Reversing the points makes the outline clockwise. The volume must still be +6, so an
        // extrusion has to wind outwards for either direction of its outline.
        Assert.Equal(6f, Volume(MeshBuilder.Extrusion(l.Reverse().ToArray(), 2f)), 3);
    }

    [Fact]
    public void Mirroring_on_append_keeps_the_outside_outside()
    {
        // A mirroring matrix has a negative determinant and turns triangles inside out unless
        // their index order is swapped as well; the volume would then be negative.
        var mirrored = new MeshBuilder().Append(MeshBuilder.RoundedBox(Vector3.One, 0.1f), Matrix4x4.CreateScale(-1, 1, 1));
        Assert.True(Volume(mirrored) > 0);
        var moved = MeshBuilder.Cylinder(0.5f, 1f).Transform(Matrix4x4.CreateScale(1, -2, 1));
        Assert.True(Volume(moved) > 0);
    }

    [Fact]
    public void Appending_keeps_sub_meshes_apart_and_offsets_them()
    {
        // The part holds an empty sub-mesh 0 and a box in sub-mesh 1. Appended with offset 1,
        // these land in slots 1 and 2, behind the first box in slot 0.
        var part = new MeshBuilder().Append(MeshBuilder.Box(Vector3.One), subMeshOffset: 1);
        var whole = new MeshBuilder().Append(MeshBuilder.Box(Vector3.One)).Append(part, subMeshOffset: 1);
        var mesh = whole.Build("parts");
        Assert.Equal(3, mesh.SubMeshes.Count);
        Assert.Equal(12, mesh.SubMeshes[0].Length / 3);
        Assert.Empty(mesh.SubMeshes[1]);
        Assert.Equal(12, mesh.SubMeshes[2].Length / 3);
        // A box has 24 vertices, four for each face, so the second box's indices must be shifted
        // past 0-23.
        Assert.All(mesh.SubMeshes[2], i => Assert.InRange(i, 24, 47));
    }

    [Fact]
    public void Patches_of_one_loft_cover_it_exactly_and_share_normals_along_their_seam()
    {
        var sections = Enumerable.Range(0, 6).Select(i => (IReadOnlyList<Vector3>)Enumerable.Range(0, 12)
            .Select(k => new Vector3(MathF.Cos(-k * MathF.Tau / 12), MathF.Sin(-k * MathF.Tau / 12), i * 0.3f) * (1 + 0.1f * i)).ToArray()).ToList();
        var loft = new MeshBuilderLoft(sections, closedRing: true);
        var whole = loft.AddAll(new MeshBuilder());
        // The two predicates split the quads by their position k around the ring, so together they
        // select each quad once.
        var left = loft.AddQuads(new MeshBuilder(), (_, k) => k < 6);
        var right = loft.AddQuads(new MeshBuilder(), (_, k) => k >= 6);
        Assert.Equal(whole.TriangleCount, left.TriangleCount + right.TriangleCount);
        // Vertices of both halves that coincide must carry the same normal, which needs normals
        // taken from the whole loft; normals worked out from one half alone would show a crease at
        // the seam.
        foreach (var (p, n) in left.Vertices.Zip(left.Normals))
            for (int i = 0; i < right.VertexCount; i++)
                if (Vector3.Distance(p, right.Vertices[i]) < 1e-5f) Assert.True(Vector3.Distance(n, right.Normals[i]) < 1e-5f);
        // The ring runs clockwise seen from the front, so the surface faces away from its axis.
        for (int i = 0; i < whole.VertexCount; i++)
            Assert.True(Vector3.Dot(whole.Normals[i], whole.Vertices[i] with { Z = 0 }) > 0);
    }

    [Fact]
    public void A_collapsed_part_of_a_loft_produces_no_triangles()
    {
        var point = Enumerable.Repeat(new Vector3(0, 0, 1), 4).ToArray();
        var square = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) };
        // Between square and point each of the four quads loses one side and leaves one triangle.
        // Between the two points nothing has any area, so the total is 4.
        var loft = new MeshBuilderLoft(new IReadOnlyList<Vector3>[] { square, point, point }, closedRing: true);
        Assert.Equal(4, loft.AddAll(new MeshBuilder()).TriangleCount);
        // Normalising a zero-length vector gives NaN, which the collapsed rings would otherwise
        // bring into the normals.
        Assert.All(loft.AddAll(new MeshBuilder()).Normals, n => Assert.True(float.IsFinite(n.X)));
    }

    [Fact]
    public void Recalculated_normals_stay_hard_at_sharp_edges_and_smooth_at_gentle_ones()
    {
        var cube = MeshBuilder.Box(Vector3.One).RecalculateNormals(creaseDegrees: 60);
        // The box's faces meet at 90 degrees, above the 60 degree crease, so normals stay on an
        // axis and their largest component is 1.
        Assert.All(cube.Normals, n => Assert.Equal(1f, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))), 4));
        // With a crease wider than the box's right angles every corner is rounded off: its normal leans out along the diagonal.
        var smoothed = MeshBuilder.Box(Vector3.One).RecalculateNormals(creaseDegrees: 100);
        foreach (var (v, n) in smoothed.Vertices.Zip(smoothed.Normals))
        {
            // An even mix of three face normals has components of about 0.577; times a corner
            // coordinate of 0.5 that is about 0.29, well above 0.1. An unsmoothed normal would
            // give 0 on two axes.
            Assert.True(n.X * v.X > 0.1f && n.Y * v.Y > 0.1f && n.Z * v.Z > 0.1f, $"{n} at {v}");
        }
    }

    [Fact]
    public void Concave_outlines_triangulate_into_their_own_area()
    {
        // Radii alternate between 1 and 0.4 every 36 degrees, which makes the five inner points
        // reflex corners.
        var star = Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 5), MathF.Sin(i * MathF.PI / 5)) * (i % 2 == 0 ? 1f : 0.4f)).ToArray();
        var triangles = MeshBuilderPolygon.Triangulate(star);
        // A simple outline of n points splits into n - 2 triangles: 10 points give 8 triangles, or
        // 24 indices.
        Assert.Equal(3 * (star.Length - 2), triangles.Count);
        float area = 0, shoelace = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = star[triangles[i]], b = star[triangles[i + 1]], c = star[triangles[i + 2]];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // Positive means counter-clockwise, like the star itself, so areas add up without
            // cancelling and a triangle outside the outline would make the sum too large.
            Assert.True(cross > 0);
            area += cross / 2;
        }
        for (int i = 0; i < star.Length; i++) shoelace += (star[i].X * star[(i + 1) % star.Length].Y - star[(i + 1) % star.Length].X * star[i].Y) / 2;
        Assert.Equal(shoelace, area, 4);
    }
}
