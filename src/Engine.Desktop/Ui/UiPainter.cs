using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop.Ui;

/// <summary>The raylib shapes the UI is made of: rounded boxes, coloured and textured triangle fans, gradients, and the clip.</summary>
sealed class UiPainter
{
    const int CornerSegments = 10;
    ScreenRect? _clip;
    bool _scissorOn;

    public static RColor ToRaylib(Engine.Color c, float alpha) => new(
        Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    static byte Byte(float v) => (byte)MathF.Round(MathUtil.Clamp01(float.IsNaN(v) ? 0f : v) * 255f);

    static Rectangle Rl(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    // ---- clipping ----

    public ScreenRect? Clip => _clip;

    /// <summary>Clips to the rectangle (or nothing when null) until the next call.</summary>
    public void SetClip(ScreenRect? clip)
    {
        if (clip == _clip && _scissorOn == clip.HasValue) return;
        if (_scissorOn) Raylib.EndScissorMode();
        _clip = clip;
        _scissorOn = clip.HasValue;
        if (clip is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>Runs a drawing step clipped to <paramref name="area"/> inside the current clip.</summary>
    /// <summary>Narrows the clip to <paramref name="area"/> and returns the clip before, to be set back with <see cref="SetClip"/>.</summary>
    public ScreenRect? ClipTo(ScreenRect area)
    {
        var outer = _clip;
        SetClip(outer is { } o ? o.Intersect(area) : area);
        return outer;
    }

    // ---- shapes ----

    public void Box(ScreenRect r, float radius, RColor color)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        float shortest = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f) Raylib.DrawRectangleRec(Rl(r), color);
        else Raylib.DrawRectangleRounded(Rl(r), MathF.Min(1f, 2f * radius / shortest), CornerSegments, color);
    }

    public void Outline(ScreenRect r, float radius, float thickness, RColor color)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        float shortest = MathF.Min(r.Width, r.Height);
        Raylib.DrawRectangleRoundedLinesEx(Rl(r), MathF.Min(1f, 2f * radius / shortest), CornerSegments, thickness, color);
    }

    /// <summary>A fan around its first point in window pixels, with texture coordinates when textured.</summary>
    public void Fan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Texture2D? texture, RColor color)
    {
        if (points.Length < 3 || color.A == 0) return;
        var shapeUv = BeginQuads(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            int b = i, c = i + 1;
            if (Cross(points[0], points[b], points[c]) > 0) (b, c) = (c, b);
            // Each triangle goes out as a quad with its last corner twice, the way raylib batches shapes.
            Vertex(points[0], texture is null ? shapeUv : uvs[0]);
            Vertex(points[b], texture is null ? shapeUv : uvs[b]);
            Vertex(points[c], texture is null ? shapeUv : uvs[c]);
            Vertex(points[c], texture is null ? shapeUv : uvs[c]);
        }
        EndQuads();
    }

    /// <summary>A box with a colour at each corner, blended across.</summary>
    public void Gradient(ScreenRect r, RColor topLeft, RColor topRight, RColor bottomRight, RColor bottomLeft)
    {
        var uv = BeginQuads(null);
        // Counter-clockwise on screen.
        Coloured(r.Position, topLeft, uv);
        Coloured(new Vector2(r.X, r.Bottom), bottomLeft, uv);
        Coloured(new Vector2(r.Right, r.Bottom), bottomRight, uv);
        Coloured(new Vector2(r.Right, r.Y), topRight, uv);
        EndQuads();
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Binds the texture (or raylib's shapes texture) and starts quads. The texture is set before the mode, as raylib's
    /// own drawing does: starting a different mode would drop the texture of the new batch entry.
    /// </summary>
    static Vector2 BeginQuads(Texture2D? texture)
    {
        var shapes = Raylib.GetShapesTexture();
        var area = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(texture?.Id ?? shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        return new Vector2((area.X + area.Width / 2f) / shapes.Width, (area.Y + area.Height / 2f) / shapes.Height);
    }

    static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static void Coloured(Vector2 p, RColor c, Vector2 uv)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(p, uv);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, RColor color) => Raylib.DrawLineEx(a, b, thickness, color);

    public void Circle(Vector2 centre, float radius, RColor color) => Raylib.DrawCircleV(centre, radius, color);

    public void Ring(Vector2 centre, float inner, float outer, RColor color) => Raylib.DrawRing(centre, inner, outer, 0, 360, 32, color);

    /// <summary>Ends any clip left on, at the end of the UI pass.</summary>
    public void Finish() => SetClip(null);
}
