using System.Numerics;
using Content.Art.City;
using Engine;

namespace Content.Scenes.City;

/// <summary>The city's shapes, with texture coordinates in world units so every surface shares one scale.</summary>
static class CityShapes
{
    /// <summary>A flat rectangle facing up at height <paramref name="y"/>, its texture repeating every <paramref name="tile"/> metres.</summary>
    public static MeshBuilder Ground(float minX, float minZ, float maxX, float maxZ, float y, float tile)
    {
        var b = new MeshBuilder();
        Vector2 Uv(float x, float z) => new(x / tile, z / tile);
        int a = b.AddVertex(new Vector3(minX, y, minZ), Vector3.UnitY, Uv(minX, minZ));
        int c = b.AddVertex(new Vector3(minX, y, maxZ), Vector3.UnitY, Uv(minX, maxZ));
        int d = b.AddVertex(new Vector3(maxX, y, maxZ), Vector3.UnitY, Uv(maxX, maxZ));
        int e = b.AddVertex(new Vector3(maxX, y, minZ), Vector3.UnitY, Uv(maxX, minZ));
        b.AddQuad(a, c, d, e);
        return b;
    }

    /// <summary>The four kerb faces of a raised slab centred on the origin, from the ground up to <paramref name="height"/>.</summary>
    public static MeshBuilder Kerb(Vector2 size, float height)
    {
        var b = new MeshBuilder();
        Walls(b, size, 0f, height, (s, y) => new Vector2(s, y));
        return b;
    }

    /// <summary>
    /// The shade where a building meets the pavement: a strip on the ground round its foot and a band up the bottom
    /// of its walls, both dark at the corner (v = 0) and clear away from it. Centred on the origin, base at y = 0.
    /// </summary>
    public static MeshBuilder BaseShade(Vector2 footprint, float groundWidth, float wallHeight)
    {
        const float Lift = 0.02f;
        var b = new MeshBuilder();
        var half = footprint / 2 + new Vector2(Lift);
        Vector2[] corners = { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y) };
        for (int i = 0; i < 4; i++)
        {
            Vector2 p0 = corners[i], p1 = corners[(i + 1) % 4];
            var edge = Vector2.Normalize(p1 - p0);
            var outward = new Vector3(edge.Y, 0, -edge.X);
            var o0 = p0 + new Vector2(MathF.Sign(p0.X), MathF.Sign(p0.Y)) * groundWidth;
            var o1 = p1 + new Vector2(MathF.Sign(p1.X), MathF.Sign(p1.Y)) * groundWidth;
            int a = b.AddVertex(new Vector3(p0.X, Lift, p0.Y), Vector3.UnitY, new Vector2(0, 0));
            int c = b.AddVertex(new Vector3(o0.X, Lift, o0.Y), Vector3.UnitY, new Vector2(0, 1));
            int d = b.AddVertex(new Vector3(o1.X, Lift, o1.Y), Vector3.UnitY, new Vector2(1, 1));
            int e = b.AddVertex(new Vector3(p1.X, Lift, p1.Y), Vector3.UnitY, new Vector2(1, 0));
            b.AddQuad(a, e, d, c);
            int f = b.AddVertex(new Vector3(p0.X, 0, p0.Y), outward, new Vector2(0, 0));
            int g = b.AddVertex(new Vector3(p1.X, 0, p1.Y), outward, new Vector2(1, 0));
            int h = b.AddVertex(new Vector3(p1.X, wallHeight, p1.Y), outward, new Vector2(1, 1));
            int k = b.AddVertex(new Vector3(p0.X, wallHeight, p0.Y), outward, new Vector2(0, 1));
            b.AddQuad(f, g, h, k);
        }
        return b;
    }

    /// <summary>
    /// A building block: facade walls in sub-mesh 0 (four bays per texture repeat across, four floors up, the top
    /// floor meeting the roof edge), a flat roof in sub-mesh 1. Centred on the origin, base at y = 0.
    /// </summary>
    public static MeshBuilder Building(Vector2 footprint, float height)
    {
        var b = new MeshBuilder();
        Walls(b, footprint, 0f, height, (s, y) => new Vector2(s / CityTextures.FacadeTileWidth, (height - y) / CityTextures.FacadeTileHeight));
        b.Append(Ground(-footprint.X / 2, -footprint.Y / 2, footprint.X / 2, footprint.Y / 2, height, CityTextures.RoofTile), subMeshOffset: 1);
        // A low parapet round the roof.
        b.Append(RoofRim(footprint, height), subMeshOffset: 1);
        return b;
    }

    static MeshBuilder RoofRim(Vector2 footprint, float height)
    {
        var rim = new MeshBuilder();
        const float thick = 0.4f, tall = 0.8f;
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, height + tall / 2, footprint.Y / 2 - thick / 2), new Vector3(footprint.X, tall, thick)),
            (new Vector3(0, height + tall / 2, -footprint.Y / 2 + thick / 2), new Vector3(footprint.X, tall, thick)),
            (new Vector3(footprint.X / 2 - thick / 2, height + tall / 2, 0), new Vector3(thick, tall, footprint.Y - thick * 2)),
            (new Vector3(-footprint.X / 2 + thick / 2, height + tall / 2, 0), new Vector3(thick, tall, footprint.Y - thick * 2)),
        })
            rim.Append(MeshBuilder.Box(size), MeshBuilder.Place(centre));
        return rim;
    }

    /// <summary>Four outward walls round a centred rectangle, from <paramref name="bottom"/> to <paramref name="top"/>; <paramref name="uv"/> maps (distance along the wall, height).</summary>
    static void Walls(MeshBuilder b, Vector2 size, float bottom, float top, Func<float, float, Vector2> uv)
    {
        float hx = size.X / 2, hz = size.Y / 2;
        var corners = new[] { new Vector2(-hx, -hz), new Vector2(hx, -hz), new Vector2(hx, hz), new Vector2(-hx, hz) };
        for (int i = 0; i < 4; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % 4];
            float length = Vector2.Distance(p, q);
            var along = Vector2.Normalize(q - p);
            // Corners run round anticlockwise seen from above, so the outside is to the right of the direction of travel.
            var outward = new Vector3(along.Y, 0, -along.X);
            int a = b.AddVertex(new Vector3(p.X, bottom, p.Y), outward, uv(0, bottom));
            int c = b.AddVertex(new Vector3(p.X, top, p.Y), outward, uv(0, top));
            int d = b.AddVertex(new Vector3(q.X, top, q.Y), outward, uv(length, top));
            int e = b.AddVertex(new Vector3(q.X, bottom, q.Y), outward, uv(length, bottom));
            AddFacing(b, a, c, d, e, outward);
        }
    }

    /// <summary>
    /// A ramp rising along +Z from the ground at z = 0 to <paramref name="height"/> at z = <paramref name="length"/>, with
    /// a vertical back: the slope and back in sub-mesh 0, the striped sides in sub-mesh 1.
    /// </summary>
    public static MeshBuilder Ramp(float width, float length, float height)
    {
        var b = new MeshBuilder();
        float hx = width / 2;
        var slopeNormal = Vector3.Normalize(new Vector3(0, length, -height));
        Quad(b, new(-hx, 0, 0), new(-hx, height, length), new(hx, height, length), new(hx, 0, 0), slopeNormal, length / 4f);
        Quad(b, new(-hx, 0, length), new(hx, 0, length), new(hx, height, length), new(-hx, height, length), Vector3.UnitZ, 1f);
        b.SubMesh = 1;
        foreach (float side in new[] { -1f, 1f })
        {
            var n = new Vector3(side, 0, 0);
            var p0 = new Vector3(side * hx, 0, 0);
            var p1 = new Vector3(side * hx, 0, length);
            var p2 = new Vector3(side * hx, height, length);
            int i0 = b.AddVertex(p0, n, new Vector2(0, 0)), i1 = b.AddVertex(p1, n, new Vector2(length / 2, 0)), i2 = b.AddVertex(p2, n, new Vector2(length / 2, height / 2));
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) >= 0) b.AddTriangle(i0, i1, i2);
            else b.AddTriangle(i0, i2, i1);
        }
        b.SubMesh = 0;
        return b;
    }

    /// <summary>A deciduous tree (round crown) or a conifer (cone), kept low in corners because the city has hundreds:
    /// trunk in sub-mesh 0, crown in sub-mesh 1.</summary>
    public static MeshBuilder Tree(bool conifer, float scale)
    {
        var b = MeshBuilder.Cylinder(0.18f * scale, 2.6f * scale, segments: 5, caps: false);
        b.Transform(MeshBuilder.Place(new Vector3(0, 1.3f * scale, 0)));
        if (conifer)
        {
            b.Append(MeshBuilder.Frustum(1.9f * scale, 0f, 5.6f * scale, segments: 7), MeshBuilder.Place(new Vector3(0, 4.4f * scale, 0)), subMeshOffset: 1);
        }
        else
        {
            b.Append(MeshBuilder.Ellipsoid(new Vector3(2.0f, 1.8f, 2.0f) * scale, rings: 4, segments: 7), MeshBuilder.Place(new Vector3(0, 4.2f * scale, 0)), subMeshOffset: 1);
        }
        return b;
    }

    /// <summary>A street lamp whose arm reaches over the road along +X: pole and arm in sub-mesh 0, the glowing head in sub-mesh 1.</summary>
    public static MeshBuilder StreetLamp()
    {
        const float pole = 6.5f, reach = 2.2f;
        var b = MeshBuilder.Frustum(0.14f, 0.08f, pole, segments: 5, caps: false);
        b.Transform(MeshBuilder.Place(new Vector3(0, pole / 2, 0)));
        b.Append(MeshBuilder.Box(new Vector3(reach, 0.12f, 0.12f)), MeshBuilder.Place(new Vector3(reach / 2, pole - 0.05f, 0)));
        b.Append(MeshBuilder.Box(new Vector3(0.8f, 0.16f, 0.36f)), MeshBuilder.Place(new Vector3(reach - 0.1f, pole - 0.12f, 0)));
        b.Append(MeshBuilder.Box(new Vector3(0.66f, 0.04f, 0.26f)), MeshBuilder.Place(new Vector3(reach - 0.1f, pole - 0.21f, 0)), subMeshOffset: 1);
        return b;
    }

    /// <summary>A flat painted strip lying on the ground from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Stripe(MeshBuilder b, Vector3 from, Vector3 to, float width, float lift = 0.012f)
    {
        var along = Vector3.Normalize(to - from);
        var side = new Vector3(along.Z, 0, -along.X) * (width / 2);
        var up = new Vector3(0, lift, 0);
        Quad(b, from - side + up, to - side + up, to + side + up, from + side + up, Vector3.UnitY, 1f);
    }

    static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, float uvScale)
    {
        int a = b.AddVertex(p0, normal, new Vector2(0, 0));
        int c = b.AddVertex(p1, normal, new Vector2(0, uvScale));
        int d = b.AddVertex(p2, normal, new Vector2(1, uvScale));
        int e = b.AddVertex(p3, normal, new Vector2(1, 0));
        AddFacing(b, a, c, d, e, normal);
    }

    /// <summary>Adds the quad wound so that it faces <paramref name="outward"/>.</summary>
    static void AddFacing(MeshBuilder b, int a, int c, int d, int e, Vector3 outward)
    {
        var v = b.Vertices;
        if (Vector3.Dot(Vector3.Cross(v[c] - v[a], v[d] - v[a]), outward) >= 0) b.AddQuad(a, c, d, e);
        else b.AddQuad(a, e, d, c);
    }
}
