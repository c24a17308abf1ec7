using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: once a frame the shadow casters near the main camera are drawn depth-only from the sun
/// over a box that follows the camera, and the surface shaders compare each sunlit pixel against it. The map is
/// not drawn when the graphics level gives none, when the directional light casts no shadows (indoors) or when it
/// is too faint to cast any (the moon).
/// </summary>
internal sealed unsafe class SunShadow : IDisposable
{
    /// <summary>Half the box's width across the light, in metres; the shadows fade out over its outer rim.</summary>
    public const float HalfSize = 32f;
    /// <summary>How far ahead of the camera the box's middle sits, as a share of <see cref="HalfSize"/>.</summary>
    const float Lead = 0.55f;
    // Reaches the roofs of tall buildings behind the box along a low sun.
    const float TowardSun = 300f, Beyond = 40f;
    /// <summary>Sunlight below this (brightest channel times intensity) casts no shadow; full shadows from twice it.</summary>
    const float FaintestCaster = 0.12f;
    const int InstancingThreshold = 3;
    /// <summary>
    /// Pieces smaller than this across cast shadows a few texels wide, and mostly stand inside something that casts
    /// anyway (a car's gauges, seats and levers); flat pieces (lawns, road paint) lie on what they would shade.
    /// Both are left out of the map.
    /// </summary>
    const float SmallestCaster = 0.3f, FlattestCaster = 0.02f;
    /// <summary>Lookups move out along the surface normal by this many texels, so a lit face never shades itself.</summary>
    const float NormalOffsetTexels = 1.5f;

    readonly Frustum _frustum = new();
    readonly List<(GpuPart Part, Matrix4x4 Model)> _casters = new();
    readonly Dictionary<uint, Locations> _locations = new();
    readonly ShadowDepthTarget _map = new();
    readonly Shader _depth, _depthInstanced;
    Raylib_cs.Material _material;
    Matrix4x4[] _instances = new Matrix4x4[64];
    Matrix4x4 _viewProjection;
    float _strength;

    public SunShadow()
    {
        _depth = Raylib.LoadShaderFromMemory(DepthVertex(instanced: false), DepthFragment);
        _depthInstanced = Raylib.LoadShaderFromMemory(DepthVertex(instanced: true), DepthFragment);
        if (!Raylib.IsShaderValid(_depth) || !Raylib.IsShaderValid(_depthInstanced))
            throw new InvalidOperationException("The shadow depth shader did not compile; see the log above.");
        _depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_depthInstanced, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Whether this frame's views are shadowed by the map.</summary>
    public bool Active => _strength > 0f;

    /// <summary>Draw calls the last map took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws this frame's map, or switches the shadows off when there is nothing to cast them.</summary>
    public void Render(World world, Camera view, List<MeshRenderer> renderers, PartMerger merger, List<Light> lights, GpuMeshCache meshes, int frame)
    {
        DrawCalls = 0;
        _strength = 0f;
        int size = GraphicsQuality.Of(world).SunShadowSize;
        var sun = FirstSun(lights);
        float strength = sun is null ? 0f : CastingStrength(sun);
        if (size <= 0 || strength <= 0f)
        {
            _map.Dispose();
            return;
        }
        _map.Allocate(size);

        var travel = Vector3.Normalize(sun!.Transform.Forward);
        // Most of what a view shows near by lies ahead of it on the ground.
        var forward = view.Transform.Forward;
        var ahead = new Vector3(forward.X, 0f, forward.Z);
        float flat = ahead.Length();
        var focus = view.Transform.Position + (flat > 1e-3f ? ahead / flat * (HalfSize * Lead) : Vector3.Zero);
        // The box moves in whole texels, so the shadows of what stands still hold still.
        _viewProjection = ShadowBox.ViewProjection(travel, focus, HalfSize, 2f * HalfSize / size, TowardSun, Beyond);
        _frustum.Set(_viewProjection);
        GatherCasters(view, renderers, merger, meshes, frame);
        Draw();
        _strength = strength;
    }

    /// <summary>How dark the light's shadows fall: its own shadow strength, faded out as the light grows faint.</summary>
    static float CastingStrength(Light sun)
    {
        var c = sun.Color;
        float brightness = MathF.Max(c.R, MathF.Max(c.G, c.B)) * MathF.Max(sun.Intensity, 0f);
        float strength = MathUtil.Clamp01(sun.ShadowStrength) * MathUtil.SmoothStep(FaintestCaster, 2f * FaintestCaster, brightness);
        return strength > 0.01f ? strength : 0f;
    }

    // The same light the views take as their sun.
    static Light? FirstSun(List<Light> lights)
    {
        foreach (var light in lights)
            if (light.Kind == LightKind.Directional) return light;
        return null;
    }

    void GatherCasters(Camera view, List<MeshRenderer> renderers, PartMerger merger, GpuMeshCache meshes, int frame)
    {
        _casters.Clear();
        foreach (var renderer in renderers)
        {
            if (!renderer.CastsShadows || !view.Draws(renderer.SceneObject) || merger.IsMerged(renderer)) continue;
            var mesh = renderer.Mesh!;
            var toWorld = renderer.Transform.LocalToWorld;
            var bounds = Frustum.ToWorld(mesh.Bounds, toWorld);
            var size = bounds.Size;
            if (size.Y < FlattestCaster || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallestCaster) continue;
            if (!_frustum.Intersects(bounds)) continue;
            var gpu = meshes.Get(mesh, frame);
            var model = CameraMatrices.ToRaylib(toWorld);
            var materials = renderer.SharedMaterials;
            // Glass and glows let the light through.
            for (int s = 0; s < gpu.SubMeshes.Length && s < materials.Length; s++)
                if (materials[s] is { Blend: BlendMode.Opaque })
                    foreach (var part in gpu.SubMeshes[s]) _casters.Add((part, model));
        }
        // Parts merged by material (a car's still parts) stand in for their renderers.
        foreach (var bucket in merger.Buckets)
        {
            if (!bucket.CastsShadows || bucket.Material.Blend != BlendMode.Opaque || !view.DrawsLayer(bucket.Layer)) continue;
            var toWorld = bucket.Root.LocalToWorld;
            if (!_frustum.Intersects(Frustum.ToWorld(bucket.Mesh.Bounds, toWorld))) continue;
            var model = CameraMatrices.ToRaylib(toWorld);
            foreach (var part in meshes.Get(bucket.Mesh, frame).SubMeshes[0]) _casters.Add((part, model));
        }
        _casters.Sort(ByPart);
    }

    static readonly Comparison<(GpuPart Part, Matrix4x4 Model)> ByPart = static (a, b) => a.Part.Id.CompareTo(b.Part.Id);

    void Draw()
    {
        _map.Begin();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(CameraMatrices.ToRaylib(_viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The sun's view does not mirror Z, so outward faces keep GL's front winding: the casters' far sides go
        // into the map, and the near sides the sun lights stand clear of it.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        int i = 0;
        while (i < _casters.Count)
        {
            var part = _casters[i].Part;
            int end = i + 1;
            while (end < _casters.Count && _casters[end].Part == part) end++;
            if (end - i >= InstancingThreshold)
            {
                int count = end - i;
                if (_instances.Length < count) Array.Resize(ref _instances, Math.Max(count, _instances.Length * 2));
                for (int k = 0; k < count; k++) _instances[k] = _casters[i + k].Model;
                _material.Shader = _depthInstanced;
                fixed (Matrix4x4* transforms = _instances) Raylib.DrawMeshInstanced(part.Mesh, _material, transforms, count);
                DrawCalls++;
            }
            else
            {
                _material.Shader = _depth;
                for (int k = i; k < end; k++, DrawCalls++) Raylib.DrawMesh(part.Mesh, _material, _casters[k].Model);
            }
            i = end;
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        ShadowDepthTarget.End();
    }

    /// <summary>
    /// Gives a shadowed variant of the surface shader this frame's map, once a frame; the map rides on the material's
    /// second texture slot, which the surfaces do not otherwise use.
    /// </summary>
    public void Apply(LitShader lit, ref Raylib_cs.Material surface, int frame)
    {
        surface.Maps[(int)MaterialMapIndex.Metalness].Texture = _map.Depth;
        var shader = lit.Shader;
        if (!_locations.TryGetValue(shader.Id, out var at))
        {
            at = new Locations(shader);
            _locations.Add(shader.Id, at);
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = at.Map;
        }
        if (at.Frame == frame) return;
        at.Frame = frame;
        Raylib.SetShaderValueMatrix(shader, at.Matrix, CameraMatrices.ToRaylib(_viewProjection * ShadowBox.ClipToTexture));
        Raylib.SetShaderValue(shader, at.Strength, _strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, at.Texels, (float)_map.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, at.NormalOffset, NormalOffsetTexels * 2f * HalfSize / _map.Size, ShaderUniformDataType.Float);
    }

    sealed class Locations(Shader shader)
    {
        public readonly int Map = Raylib.GetShaderLocation(shader, "shadowMap");
        public readonly int Matrix = Raylib.GetShaderLocation(shader, "shadowMatrix");
        public readonly int Strength = Raylib.GetShaderLocation(shader, "shadowStrength");
        public readonly int Texels = Raylib.GetShaderLocation(shader, "shadowTexels");
        public readonly int NormalOffset = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
        /// <summary>The frame whose map the shader was last given.</summary>
        public int Frame = -1;
    }

    static string DepthVertex(bool instanced) => "#version 330\n" + (instanced
        ? "in vec3 vertexPosition;\nin mat4 instanceTransform;\nuniform mat4 mvp;\nvoid main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }\n"
        : "in vec3 vertexPosition;\nuniform mat4 mvp;\nvoid main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }\n");

    const string DepthFragment = "#version 330\nvoid main() { }\n";

    public void Dispose()
    {
        _map.Dispose();
        Raylib.UnloadShader(_depth);
        Raylib.UnloadShader(_depthInstanced);
        // The map table is ours; the default texture in it is raylib's.
        Raylib.MemFree(_material.Maps);
    }
}
