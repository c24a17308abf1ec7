using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sun's shadows: the shadow casters near the main camera drawn depth-only from the sun over a box that follows
/// the camera, which the surface shaders compare each sunlit pixel against. Scenery that never moves goes into a
/// still map, redrawn only when the box steps on, the sun has turned or the still casters change; everything else
/// goes into a moving map every frame. Nothing is drawn when the graphics level gives no map, when the directional
/// light casts no shadows (indoors) or when it is too faint to cast any (the moon).
/// </summary>
internal sealed unsafe class SunShadow : IDisposable
{
    /// <summary>Half the box's width across the light, in metres; the shadows fade out over its outer rim.</summary>
    public const float HalfSize = 32f;
    /// <summary>How far ahead of the camera the box's middle sits, as a share of <see cref="HalfSize"/>.</summary>
    const float Lead = 0.55f;
    /// <summary>The box moves in steps of this many metres, so the still map is redrawn only now and then.</summary>
    const float Step = 4f;
    /// <summary>The sun's way is followed once it has turned this far (radians), for the same reason.</summary>
    const float SunTurn = 0.004f;
    // Reaches the roofs of tall buildings behind the box along a low sun.
    const float TowardSun = 300f, Beyond = 40f;
    /// <summary>Sunlight below this (brightest channel times intensity) casts no shadow; full shadows from twice it.</summary>
    const float FaintestCaster = 0.12f;
    const int InstancingThreshold = 3;
    /// <summary>
    /// Pieces smaller than this across cast shadows a few texels wide, and mostly stand inside something that casts
    /// anyway (a car's gauges, seats and levers); flat pieces (lawns, road paint) lie on what they would shade.
    /// Both are left out of the maps.
    /// </summary>
    const float SmallestCaster = 0.3f, FlattestCaster = 0.02f;
    /// <summary>Lookups move out along the surface normal by this many texels, so a lit face never shades itself.</summary>
    const float NormalOffsetTexels = 1.5f;

    readonly Frustum _frustum = new();
    readonly List<(GpuPart Part, Matrix4x4 Model)> _still = new(), _moving = new();
    readonly Dictionary<uint, Locations> _locations = new();
    readonly ShadowDepthTarget _stillMap = new(), _movingMap = new();
    readonly Shader _depth, _depthInstanced;
    Raylib_cs.Material _material;
    Matrix4x4[] _instances = new Matrix4x4[64];
    Vector3 _travel;
    Matrix4x4 _viewProjection, _stillViewProjection;
    int _stillCasters = -1;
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

    /// <summary>Whether this frame's views are shadowed by the maps.</summary>
    public bool Active => _strength > 0f;

    /// <summary>Draw calls the last frame's maps took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws this frame's maps, or switches the shadows off when there is nothing to cast them.</summary>
    public void Render(World world, Camera view, List<MeshRenderer> renderers, List<Light> lights, GpuMeshCache meshes, int frame)
    {
        DrawCalls = 0;
        _strength = 0f;
        int size = GraphicsQuality.Of(world).SunShadowSize;
        var sun = FirstSun(lights);
        float strength = sun is null ? 0f : CastingStrength(sun);
        if (size <= 0 || strength <= 0f)
        {
            _stillMap.Dispose();
            _movingMap.Dispose();
            return;
        }
        bool fresh = _stillMap.Allocate(size);
        _movingMap.Allocate(size);

        var travel = Vector3.Normalize(sun!.Transform.Forward);
        if (fresh || Vector3.Dot(travel, _travel) < MathF.Cos(SunTurn)) _travel = travel;
        // Most of what a view shows near by lies ahead of it on the ground.
        var forward = view.Transform.Forward;
        var ahead = new Vector3(forward.X, 0f, forward.Z);
        float flat = ahead.Length();
        var focus = view.Transform.Position + (flat > 1e-3f ? ahead / flat * (HalfSize * Lead) : Vector3.Zero);
        _viewProjection = ShadowBox.ViewProjection(_travel, focus, HalfSize, Step, TowardSun, Beyond);
        _frustum.Set(_viewProjection);
        int stillCasters = GatherCasters(view, renderers, meshes, frame);

        if (fresh || stillCasters != _stillCasters || _viewProjection != _stillViewProjection)
        {
            Draw(_stillMap, _still);
            _stillCasters = stillCasters;
            _stillViewProjection = _viewProjection;
        }
        Draw(_movingMap, _moving);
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

    /// <summary>Sorts the casters in the box into still and moving ones; returns a sign of which still ones there are.</summary>
    int GatherCasters(Camera view, List<MeshRenderer> renderers, GpuMeshCache meshes, int frame)
    {
        _still.Clear();
        _moving.Clear();
        var still = new HashCode();
        foreach (var renderer in renderers)
        {
            if (!renderer.CastsShadows || !view.Draws(renderer.SceneObject)) continue;
            var mesh = renderer.Mesh!;
            var toWorld = renderer.Transform.LocalToWorld;
            var bounds = Frustum.ToWorld(mesh.Bounds, toWorld);
            var size = bounds.Size;
            if (size.Y < FlattestCaster || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallestCaster) continue;
            if (!_frustum.Intersects(bounds)) continue;
            var gpu = meshes.Get(mesh, frame);
            var model = CameraMatrices.ToRaylib(toWorld);
            var materials = renderer.SharedMaterials;
            var list = renderer.IsStatic ? _still : _moving;
            if (renderer.IsStatic) still.Add(RuntimeHelpers.GetHashCode(renderer));
            // Glass and glows let the light through.
            for (int s = 0; s < gpu.SubMeshes.Length && s < materials.Length; s++)
                if (materials[s] is { Blend: BlendMode.Opaque })
                    foreach (var part in gpu.SubMeshes[s]) list.Add((part, model));
        }
        _still.Sort(ByPart);
        _moving.Sort(ByPart);
        return still.ToHashCode();
    }

    static readonly Comparison<(GpuPart Part, Matrix4x4 Model)> ByPart = static (a, b) => a.Part.Id.CompareTo(b.Part.Id);

    void Draw(ShadowDepthTarget map, List<(GpuPart Part, Matrix4x4 Model)> casters)
    {
        map.Begin();
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(CameraMatrices.ToRaylib(_viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The sun's view does not mirror Z, so outward faces keep GL's front winding: the casters' far sides go
        // into the map, and the near sides the sun lights stand clear of it.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        int i = 0;
        while (i < casters.Count)
        {
            var part = casters[i].Part;
            int end = i + 1;
            while (end < casters.Count && casters[end].Part == part) end++;
            if (end - i >= InstancingThreshold)
            {
                int count = end - i;
                if (_instances.Length < count) Array.Resize(ref _instances, Math.Max(count, _instances.Length * 2));
                for (int k = 0; k < count; k++) _instances[k] = casters[i + k].Model;
                _material.Shader = _depthInstanced;
                fixed (Matrix4x4* transforms = _instances) Raylib.DrawMeshInstanced(part.Mesh, _material, transforms, count);
                DrawCalls++;
            }
            else
            {
                _material.Shader = _depth;
                for (int k = i; k < end; k++, DrawCalls++) Raylib.DrawMesh(part.Mesh, _material, casters[k].Model);
            }
            i = end;
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        ShadowDepthTarget.End();
    }

    /// <summary>
    /// Gives a surface shader this frame's maps, or tells it there are none; the maps ride on material texture slots
    /// the surfaces do not otherwise use.
    /// </summary>
    public void Apply(LitShader lit, ref Raylib_cs.Material surface)
    {
        var shader = lit.Shader;
        if (!_locations.TryGetValue(shader.Id, out var at))
        {
            at = new Locations(shader);
            _locations.Add(shader.Id, at);
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = at.StillMap;
            shader.Locs[(int)ShaderLocationIndex.MapNormal] = at.MovingMap;
        }
        Raylib.SetShaderValue(shader, at.Shadowed, Active ? 1 : 0, ShaderUniformDataType.Int);
        surface.Maps[(int)MaterialMapIndex.Metalness].Texture = Active ? _stillMap.Depth : default;
        surface.Maps[(int)MaterialMapIndex.Normal].Texture = Active ? _movingMap.Depth : default;
        if (!Active) return;
        Raylib.SetShaderValueMatrix(shader, at.Matrix, CameraMatrices.ToRaylib(_viewProjection * ShadowBox.ClipToTexture));
        Raylib.SetShaderValue(shader, at.Strength, _strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, at.Texels, (float)_stillMap.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, at.NormalOffset, NormalOffsetTexels * 2f * HalfSize / _stillMap.Size, ShaderUniformDataType.Float);
    }

    readonly struct Locations(Shader shader)
    {
        public readonly int Shadowed = Raylib.GetShaderLocation(shader, "shadowed");
        public readonly int StillMap = Raylib.GetShaderLocation(shader, "shadowStill");
        public readonly int MovingMap = Raylib.GetShaderLocation(shader, "shadowMoving");
        public readonly int Matrix = Raylib.GetShaderLocation(shader, "shadowMatrix");
        public readonly int Strength = Raylib.GetShaderLocation(shader, "shadowStrength");
        public readonly int Texels = Raylib.GetShaderLocation(shader, "shadowTexels");
        public readonly int NormalOffset = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
    }

    static string DepthVertex(bool instanced) => "#version 330\n" + (instanced
        ? "in vec3 vertexPosition;\nin mat4 instanceTransform;\nuniform mat4 mvp;\nvoid main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }\n"
        : "in vec3 vertexPosition;\nuniform mat4 mvp;\nvoid main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }\n");

    const string DepthFragment = "#version 330\nvoid main() { }\n";

    public void Dispose()
    {
        _stillMap.Dispose();
        _movingMap.Dispose();
        Raylib.UnloadShader(_depth);
        Raylib.UnloadShader(_depthInstanced);
        // The map table is ours; the default texture in it is raylib's.
        Raylib.MemFree(_material.Maps);
    }
}
