using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws projectors after the solid surfaces: each solid piece that reaches into a projector's box is drawn again
/// with the projector shader, inside the box's rectangle on screen only, so the decal costs the pixels it covers.
/// The nearest projectors come first, as many as the graphics level allows.
/// </summary>
internal sealed unsafe class ProjectorPass : IDisposable
{
    static readonly Vector3[] Corners =
    [
        new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f),
        new(-0.5f, -0.5f, 1f), new(0.5f, -0.5f, 1f), new(-0.5f, 0.5f, 1f), new(0.5f, 0.5f, 1f),
    ];

    readonly List<Projector> _projectors = new();
    readonly List<Candidate> _candidates = new();
    readonly Shader _shader;
    readonly int _worldToBox, _towards, _tint, _additive, _strength, _cameraPosition, _fogEnabled, _fogColor, _fogDensity;
    Raylib_cs.Material _surface;

    public ProjectorPass()
    {
        _shader = Raylib.LoadShaderFromMemory(ProjectorShaderSource.Vertex, ProjectorShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The projector shader did not compile; see the log above.");
        _worldToBox = Raylib.GetShaderLocation(_shader, "worldToBox");
        _towards = Raylib.GetShaderLocation(_shader, "towards");
        _tint = Raylib.GetShaderLocation(_shader, "tint");
        _additive = Raylib.GetShaderLocation(_shader, "additive");
        _strength = Raylib.GetShaderLocation(_shader, "strength");
        _cameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _fogEnabled = Raylib.GetShaderLocation(_shader, "fogEnabled");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _surface = Raylib.LoadMaterialDefault();
        _surface.Shader = _shader;
    }

    public void BeginFrame() => _projectors.Clear();

    public void Add(Projector projector) => _projectors.Add(projector);

    /// <summary>Draws the projectors <paramref name="camera"/> sees over the solid pieces of its view; returns the draw calls made.</summary>
    /// <param name="camera">The view's camera.</param>
    /// <param name="solids">The view's solid draws, already drawn.</param>
    /// <param name="viewProjection">The view's row-vector view-projection matrix.</param>
    /// <param name="frustum">The view's volume.</param>
    /// <param name="size">The view's size in pixels.</param>
    /// <param name="lighting">The view's eye and sun.</param>
    /// <param name="world">The world drawn, for its fog, ambient light and graphics level.</param>
    /// <param name="textures">Where the projectors' textures are uploaded.</param>
    /// <param name="frame">The frame number, which keeps those uploads alive.</param>
    public int Draw(Camera camera, DrawList solids, in Matrix4x4 viewProjection, Frustum frustum, Vector2 size, ViewLighting lighting,
        World world, TextureCache textures, int frame)
    {
        int limit = GraphicsQuality.Of(world).Projectors;
        if (limit == 0 || _projectors.Count == 0) return 0;
        Choose(camera, frustum, lighting.CameraPosition, limit);
        if (_candidates.Count == 0) return 0;

        var render = world.Render;
        var sky = render.Ambient;
        // An added light shows against the dark: by day the sun and the sky leave it little to add.
        float daylight = Vector3.Dot(new Vector3(sky.R, sky.G, sky.B) + lighting.SunColor, new Vector3(0.3f, 0.59f, 0.11f));
        Raylib.SetShaderValue(_shader, _strength, Math.Clamp(1.15f - daylight, 0.1f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _cameraPosition, lighting.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogEnabled, render.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _fogColor, new Vector3(render.FogColor.R, render.FogColor.G, render.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogDensity, MathF.Max(render.FogDensity, 0f), ShaderUniformDataType.Float);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.DisableDepthMask();
        Rlgl.EnableScissorTest();
        int draws = 0;
        foreach (var c in _candidates)
        {
            if (!ScreenRect(c.Corners, viewProjection, size, out int x, out int y, out int w, out int h)) continue;
            Rlgl.Scissor(x, y, w, h);
            var material = c.Projector.Material!;
            bool additive = material.Blend == BlendMode.Additive;
            Rlgl.SetBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            var tint = material.Color;
            Raylib.SetShaderValueMatrix(_shader, _worldToBox, CameraMatrices.ToRaylib(c.WorldToBox));
            Raylib.SetShaderValue(_shader, _towards, c.Towards, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _tint, new Vector4(tint.R, tint.G, tint.B, tint.A), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_shader, _additive, additive ? 1 : 0, ShaderUniformDataType.Int);
            _surface.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.MainTexture, frame, out _);
            for (int i = 0; i < solids.Count; i++)
            {
                ref var item = ref solids[i];
                // Unlit surfaces (the sky, screens, glowing lamps) take no decal.
                if (!item.Material.Lit || !Overlap(item.Bounds, c.Bounds) || !ReachesBox(item.Bounds, c.WorldToBox)) continue;
                Raylib.DrawMesh(item.Part.Mesh, _surface, item.Model);
                draws++;
            }
        }
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        return draws;
    }

    void Choose(Camera camera, Frustum frustum, Vector3 eye, int limit)
    {
        _candidates.Clear();
        foreach (var projector in _projectors)
        {
            if (!camera.Draws(projector.SceneObject) || !projector.TryGetWorldToBox(out var worldToBox)) continue;
            if (!Matrix4x4.Invert(worldToBox, out var boxToWorld) || !IsFinite(boxToWorld)) continue;
            var corners = new Corners8();
            var bounds = new BoundingBox(new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (int k = 0; k < 8; k++)
            {
                var p = Vector3.Transform(Corners[k], boxToWorld);
                corners[k] = p;
                bounds = new BoundingBox(Vector3.Min(bounds.Min, p), Vector3.Max(bounds.Max, p));
            }
            if (!frustum.Intersects(bounds)) continue;
            var towards = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, boxToWorld));
            _candidates.Add(new Candidate(projector, worldToBox, bounds, towards, corners, Vector3.DistanceSquared(bounds.Center, eye)));
        }
        _candidates.Sort(NearestFirst);
        if (_candidates.Count > limit) _candidates.RemoveRange(limit, _candidates.Count - limit);
    }

    /// <summary>The box's rectangle in the view, in GL's bottom-up pixels; the whole view when a corner lies behind the eye.</summary>
    static bool ScreenRect(in Corners8 corners, in Matrix4x4 viewProjection, Vector2 size, out int x, out int y, out int w, out int h)
    {
        var min = new Vector2(1f);
        var max = new Vector2(-1f);
        bool behind = false;
        for (int k = 0; k < 8; k++)
        {
            var clip = Vector4.Transform(new Vector4(corners[k], 1f), viewProjection);
            if (clip.W <= 1e-3f) { behind = true; break; }
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = k == 0 ? ndc : Vector2.Min(min, ndc);
            max = k == 0 ? ndc : Vector2.Max(max, ndc);
        }
        if (behind) (min, max) = (new Vector2(-1f), new Vector2(1f));
        min = Vector2.Clamp((min * 0.5f + new Vector2(0.5f)) * size, Vector2.Zero, size);
        max = Vector2.Clamp((max * 0.5f + new Vector2(0.5f)) * size, Vector2.Zero, size);
        x = (int)MathF.Floor(min.X);
        y = (int)MathF.Floor(min.Y);
        w = (int)MathF.Ceiling(max.X) - x;
        h = (int)MathF.Ceiling(max.Y) - y;
        return w > 0 && h > 0;
    }

    static readonly BoundingBox UnitBox = new(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 1f));

    /// <summary>The piece's bounds, seen from the projector, reach into its box: tighter than the world-aligned test when the box is turned.</summary>
    static bool ReachesBox(in BoundingBox bounds, in Matrix4x4 worldToBox) => Overlap(Frustum.ToWorld(bounds, worldToBox), UnitBox);

    static bool Overlap(in BoundingBox a, in BoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M14 + m.M21 + m.M22 + m.M23 + m.M24 + m.M31 + m.M32 + m.M33 + m.M34 + m.M41 + m.M42 + m.M43 + m.M44);

    static readonly Comparison<Candidate> NearestFirst = static (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);

    [System.Runtime.CompilerServices.InlineArray(8)]
    struct Corners8
    {
        Vector3 _first;
    }

    readonly record struct Candidate(Projector Projector, Matrix4x4 WorldToBox, BoundingBox Bounds, Vector3 Towards, Corners8 Corners, float DistanceSquared);

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        // The texture in the material's map belongs to the texture cache; only the map table is ours.
        Raylib.MemFree(_surface.Maps);
    }
}
