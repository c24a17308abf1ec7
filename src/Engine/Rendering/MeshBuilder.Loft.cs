using System.Numerics;

namespace Engine;

/// <summary>
/// A smooth surface lofted through cross-sections that all have the same number of points: a grid whose rows are the
/// sections and whose columns are the matching points of each. Normals come from the whole grid, so any set of its
/// quads can be emitted into different builders (panels, glass, a door) and still shade as one surface.
/// The outside is the side of <c>Cross(next row - row, next column - column)</c>; pass <c>flip</c> for the other side.
/// </summary>
public sealed class MeshBuilderLoft
{
    readonly Vector3[,] _points;
    readonly Vector3[,] _normals;
    readonly Vector3[,] _quadNormals;

    public MeshBuilderLoft(IReadOnlyList<IReadOnlyList<Vector3>> sections, bool closedRing, bool flip = false)
    {
        if (sections.Count < 2) throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        int cols = sections[0].Count;
        if (cols < 2 || sections.Any(s => s.Count != cols))
            throw new ArgumentException("Every section of a loft needs the same number of points (at least two).", nameof(sections));
        Rows = sections.Count;
        Columns = cols;
        ClosedRing = closedRing;
        _points = new Vector3[Rows, Columns];
        for (int i = 0; i < Rows; i++)
            for (int k = 0; k < Columns; k++)
                _points[i, k] = sections[i][k];

        _quadNormals = new Vector3[Rows - 1, QuadColumns];
        _normals = new Vector3[Rows, Columns];
        for (int i = 0; i < Rows - 1; i++)
            for (int k = 0; k < QuadColumns; k++)
            {
                // The cross of the diagonals is twice the area-weighted normal, and survives collapsed corners.
                var n = Vector3.Cross(Corner(i + 1, k + 1) - Corner(i, k), Corner(i, k + 1) - Corner(i + 1, k));
                if (flip) n = -n;
                _quadNormals[i, k] = n;
                _normals[i, k] += n;
                _normals[i + 1, k] += n;
                _normals[i + 1, Wrap(k + 1)] += n;
                _normals[i, Wrap(k + 1)] += n;
            }
        for (int i = 0; i < Rows; i++)
            for (int k = 0; k < Columns; k++)
                _normals[i, k] = MeshBuilder.SafeNormalize(_normals[i, k]);
    }

    public int Rows { get; }
    public int Columns { get; }
    public bool ClosedRing { get; }
    /// <summary>Quads per row: a closed ring has one more, joining the last point to the first.</summary>
    public int QuadColumns => ClosedRing ? Columns : Columns - 1;

    public Vector3 Point(int row, int column) => _points[row, Wrap(column)];
    public Vector3 Normal(int row, int column) => _normals[row, Wrap(column)];

    int Wrap(int column) => ClosedRing ? ((column % Columns) + Columns) % Columns : column;
    Vector3 Corner(int row, int column) => _points[row, Wrap(column)];

    /// <summary>Whether quad (row, column) has any area; collapsed parts of a loft are left out of every patch.</summary>
    public bool HasArea(int row, int column) => _quadNormals[row, column].LengthSquared() > 1e-12f;

    /// <summary>
    /// Emits the quads for which <paramref name="include"/> holds (quad (i, k) spans rows i..i+1 and columns k..k+1).
    /// Smooth quads share vertices; faceted ones get the flat normal of their own face. Texture coordinates default to
    /// (column, row) spread over 0..1.
    /// </summary>
    public MeshBuilder AddQuads(MeshBuilder builder, Func<int, int, bool> include, bool faceted = false,
        Func<Vector3, Vector3, Vector2>? uvOf = null)
    {
        var shared = new Dictionary<(int, int), int>();
        for (int i = 0; i < Rows - 1; i++)
            for (int k = 0; k < QuadColumns; k++)
            {
                if (!include(i, k) || !HasArea(i, k)) continue;
                var corners = new[] { (i, k), (i + 1, k), (i + 1, k + 1), (i, k + 1) };
                var flat = MeshBuilder.SafeNormalize(_quadNormals[i, k]);
                var index = new int[4];
                for (int c = 0; c < 4; c++)
                {
                    var (r, col) = corners[c];
                    var key = (r, Wrap(col));
                    if (!faceted && shared.TryGetValue(key, out var existing)) { index[c] = existing; continue; }
                    var p = Point(r, col);
                    var n = faceted ? flat : Normal(r, col);
                    var uv = uvOf?.Invoke(p, n) ?? new Vector2(col / (float)QuadColumns, r / (float)(Rows - 1));
                    index[c] = builder.AddVertex(p, n, uv);
                    if (!faceted) shared[key] = index[c];
                }
                AddFacing(builder, index, _quadNormals[i, k]);
            }
        return builder;
    }

    /// <summary>Every quad of the loft.</summary>
    public MeshBuilder AddAll(MeshBuilder builder, bool faceted = false, Func<Vector3, Vector3, Vector2>? uvOf = null) =>
        AddQuads(builder, (_, _) => true, faceted, uvOf);

    /// <summary>Closes the first or last section with a flat fan around its centre, facing away from the loft.</summary>
    public MeshBuilder AddCap(MeshBuilder builder, bool atEnd, Func<Vector3, Vector3, Vector2>? uvOf = null)
    {
        int row = atEnd ? Rows - 1 : 0;
        int inner = atEnd ? Rows - 2 : 1;
        var centre = Vector3.Zero;
        for (int k = 0; k < Columns; k++) centre += _points[row, k];
        centre /= Columns;
        var innerCentre = Vector3.Zero;
        for (int k = 0; k < Columns; k++) innerCentre += _points[inner, k];
        innerCentre /= Columns;
        var normal = Vector3.Zero;
        int count = ClosedRing ? Columns : Columns - 1;
        for (int k = 0; k < count; k++)
            normal += Vector3.Cross(_points[row, k] - centre, _points[row, Wrap(k + 1)] - centre);
        if (Vector3.Dot(normal, centre - innerCentre) < 0) normal = -normal;
        normal = MeshBuilder.SafeNormalize(normal);
        int c0 = builder.AddVertex(centre, normal, uvOf?.Invoke(centre, normal) ?? new Vector2(0.5f, 0.5f));
        var ring = new int[Columns];
        for (int k = 0; k < Columns; k++)
        {
            var p = _points[row, k];
            ring[k] = builder.AddVertex(p, normal, uvOf?.Invoke(p, normal) ?? new Vector2(k / (float)Columns, 0));
        }
        for (int k = 0; k < count; k++)
        {
            int a = ring[k], b = ring[Wrap(k + 1)];
            var cross = Vector3.Cross(builder.Vertices[a] - centre, builder.Vertices[b] - centre);
            if (cross.LengthSquared() < 1e-14f) continue;
            if (Vector3.Dot(cross, normal) >= 0) builder.AddTriangle(c0, a, b);
            else builder.AddTriangle(c0, b, a);
        }
        return builder;
    }

    static void AddFacing(MeshBuilder builder, int[] q, Vector3 outward)
    {
        var v = builder.Vertices;
        void Tri(int a, int b, int c)
        {
            var cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (cross.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(cross, outward) >= 0) builder.AddTriangle(a, b, c);
            else builder.AddTriangle(a, c, b);
        }
        Tri(q[0], q[1], q[2]);
        Tri(q[0], q[2], q[3]);
    }
}
