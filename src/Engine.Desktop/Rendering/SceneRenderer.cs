using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the scene graph: cameras that draw into textures first (mirror views), then the main camera to the screen.
/// Opaque surfaces go first, grouped by material and mesh (repeats become one instanced draw), then transparent
/// and additive ones far to near without depth writes, then particles. Objects outside the view are skipped by their
/// bounds. Everything held between frames is reused, so a frame allocates nothing once the scene is uploaded.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Repeats of one mesh piece with one material drawn as one instanced draw from this many on.</summary>
    const int InstancingThreshold = 2;
    const int SweepInterval = 120;
    const int MaxIdleFrames = 600;

    readonly GpuMeshCache _meshes = new();
    readonly TextureCache _textures = new();
    readonly LitShaders _shaders = new();
    readonly DrawLamps _drawLamps = new();
    // Built with the first projector a scene shows.
    ProjectorPass? _projectors;
    readonly ParticleDrawer _particles = new();
    readonly SunShadow _sunShadow = new();
    readonly EdgeSmoothing _edges = new();
    readonly ViewLighting _lighting = new();
    // What surfaces with static lamps baked in still light per pixel: everything but those lamps.
    readonly ViewLighting _unbakedLighting = new();
    readonly BakedSurfaces _bakedSurfaces;
    readonly Frustum _frustum = new();
    readonly PartMerger _merger = new();
    readonly DrawList _opaque = new(), _blended = new();
    readonly List<Run> _runs = new();
    readonly List<Camera> _cameras = new();
    readonly List<MeshRenderer> _renderers = new();
    readonly List<Light> _lights = new();
    readonly List<ParticleEmitter> _emitters = new(), _viewEmitters = new();
    Raylib_cs.Material _surface;
    Matrix4x4[] _instances = new Matrix4x4[64];
    Texture? _drawingInto;
    int _frame;

    public SceneRenderer()
    {
        _surface = Raylib.LoadMaterialDefault();
        _bakedSurfaces = new BakedSurfaces(_meshes);
    }

    /// <summary>
    /// Draw calls the last <see cref="Render"/> submitted, camera textures and the sun's shadow maps included; an
    /// instanced draw counts once.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, the next main view is written to this folder for bench/Bare to replay; then cleared.</summary>
    public string? DumpNextFrameTo { get; set; }
    FrameDump? _dump;
    Texture2D _preparedTexture;
    LitShader? _preparedShader;
    bool _preparedFlipped;

    /// <summary>Draws the frame's 3D content into the current framebuffer, which must be <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Render(World world, int width, int height)
    {
        _frame++;
        DrawCalls = 0;
        Collect(world);
        var quality = GraphicsQuality.Of(world);
        if (MainCamera() is { } shadowed)
        {
            _sunShadow.Render(world, shadowed, _renderers, _merger, _lights, _meshes, _frame);
            DrawCalls += _sunShadow.DrawCalls;
        }

        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is not { } target) continue;
            var gpu = _textures.GetTarget(target, _frame);
            int interval = camera.RedrawInterval * (camera.SlowsWithQuality ? quality.MirrorSlowdown : 1);
            if (interval == 0 || (interval > 1 && (_frame - 1) % interval != 0)) continue;
            Raylib.BeginTextureMode(gpu);
            Raylib.ClearBackground(ToRaylib(world.Render.Background));
            _drawingInto = target;
            DrawView(world, camera, new Vector2(target.Width, target.Height));
            _drawingInto = null;
            Raylib.EndTextureMode();
        }

        var main = width > 0 && height > 0 ? MainCamera() : null;
        // Without a 3D view there are no edges to smooth.
        _edges.Begin(quality.SmoothEdges && main is not null, width, height);
        Raylib.ClearBackground(ToRaylib(world.Render.Background));
        if (main is not null)
        {
            _dump = DumpNextFrameTo is { } folder ? new FrameDump(folder) : null;
            DumpNextFrameTo = null;
            DrawView(world, main, new Vector2(width, height));
            _dump?.Write();
            _dump?.Dispose();
            _dump = null;
        }
        _edges.End();

        if (_frame % SweepInterval == 0)
        {
            _meshes.Sweep(_frame, MaxIdleFrames);
            _bakedSurfaces.Sweep(_frame, MaxIdleFrames);
            _textures.Sweep(_frame, MaxIdleFrames);
        }
    }

    /// <summary>The GPU copy of a texture for the UI to draw, or the picture a camera draws into it; both views share one cache.</summary>
    public Texture2D GpuTexture(Texture texture) => _textures.Get(texture, _frame, out _);

    /// <summary>Like <see cref="Camera.Main"/>, from the cameras gathered this frame.</summary>
    Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in _cameras)
            if (c.TargetTexture is null && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }

    void Collect(World world)
    {
        _cameras.Clear();
        _renderers.Clear();
        _lights.Clear();
        _emitters.Clear();
        _projectors?.BeginFrame();
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var component = all[i];
            switch (component)
            {
                case MeshRenderer r when r.Mesh is not null && r.IsActiveAndEnabled:
                    _renderers.Add(r);
                    // Keeps the uploads of everything alive in the scene, seen or not.
                    _meshes.Get(r.Mesh, _frame);
                    foreach (var m in r.SharedMaterials) _textures.Touch(m?.MainTexture, _frame);
                    break;
                case Camera c when c.IsActiveAndEnabled:
                    _cameras.Add(c);
                    break;
                case Light l when l.IsActiveAndEnabled:
                    _lights.Add(l);
                    break;
                case Projector p when p.IsActiveAndEnabled && p.Material is not null:
                    (_projectors ??= new ProjectorPass()).Add(p);
                    break;
                case ParticleEmitter p when p.IsActiveAndEnabled && p.Particles.Count > 0:
                    _emitters.Add(p);
                    break;
            }
        }
        _bakedSurfaces.SetLamps(_lights);
        _merger.Update(_renderers, _frame);
        foreach (var mesh in _merger.Retired) _meshes.Release(mesh);
        _merger.Retired.Clear();
        _bakedSurfaces.BakeAhead(_renderers, _merger);
    }

    void DrawView(World world, Camera camera, Vector2 size)
    {
        float aspect = size.X / size.Y;
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var view = CameraMatrices.View(eye, rotation);
        var projection = CameraMatrices.Projection(camera, aspect);
        _frustum.Set(view * projection);
        int pointLights = GraphicsQuality.Of(world).PointLights;
        _lighting.Gather(_lights, eye, pointLights);
        _unbakedLighting.Gather(_lights, eye, pointLights, skipStatic: true);
        FillDrawLists(camera, eye);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(CameraMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(CameraMatrices.ToRaylib(view));
        _shaders.SetEnvironment(_lighting, world);
        _dump?.BeginView(CameraMatrices.ToRaylib(view), CameraMatrices.ToRaylib(projection), _lighting, world);

        // Solid surfaces hide their far side; the Z mirror of the view turns outward faces clockwise, so the
        // culled face is the GL "front". Blended surfaces (glass, decals) show both sides.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        DrawOpaque();
        if (_projectors is not null)
            DrawCalls += _projectors.Draw(camera, _opaque, view * projection, _frustum, size, _lighting, world, _textures, _frame);
        Rlgl.DisableBackfaceCulling();
        DrawBlended();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        _viewEmitters.Clear();
        foreach (var emitter in _emitters)
            if (camera.Draws(emitter.SceneObject)) _viewEmitters.Add(emitter);
        _particles.Draw(_viewEmitters, eye, rotation, world.Render);

        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        _opaque.Clear();
        _blended.Clear();
    }

    void FillDrawLists(Camera camera, Vector3 eye)
    {
        foreach (var renderer in _renderers)
        {
            if (!camera.Draws(renderer.SceneObject) || _merger.IsMerged(renderer)) continue;
            var mesh = renderer.Mesh!;
            bool baked = renderer.IsStatic && _bakedSurfaces.HasLamps;
            GpuMesh gpu;
            BoundingBox bounds;
            Matrix4x4 model;
            if (baked)
            {
                // Baked surfaces are uploaded in world space.
                (gpu, bounds) = _bakedSurfaces.Get(renderer, _frame);
                if (!_frustum.Intersects(bounds)) continue;
                model = Matrix4x4.Identity;
            }
            else
            {
                var toWorld = renderer.Transform.LocalToWorld;
                bounds = Frustum.ToWorld(mesh.Bounds, toWorld);
                if (!_frustum.Intersects(bounds)) continue;
                gpu = _meshes.Get(mesh, _frame);
                model = CameraMatrices.ToRaylib(toWorld);
            }
            float distance = Vector3.DistanceSquared(bounds.Center, eye);
            var materials = renderer.SharedMaterials;
            // A sub-mesh without a material (past the end of the list, or a gap in it) is not drawn.
            for (int s = 0; s < gpu.SubMeshes.Length && s < materials.Length; s++)
            {
                var material = materials[s];
                if (material is null || Invisible(material)) continue;
                var list = material.Blend == BlendMode.Opaque ? _opaque : _blended;
                foreach (var part in gpu.SubMeshes[s]) list.Add(part, material, model, bounds, distance, baked);
            }
        }
        AddMergedParts(camera, eye);
    }

    void AddMergedParts(Camera camera, Vector3 eye)
    {
        var buckets = _merger.Buckets;
        for (int i = 0; i < buckets.Count; i++)
        {
            var bucket = buckets[i];
            if (!camera.DrawsLayer(bucket.Layer)) continue;
            var toWorld = bucket.Root.LocalToWorld;
            var bounds = Frustum.ToWorld(bucket.Mesh.Bounds, toWorld);
            if (!_frustum.Intersects(bounds) || Invisible(bucket.Material)) continue;
            var model = CameraMatrices.ToRaylib(toWorld);
            float distance = Vector3.DistanceSquared(bounds.Center, eye);
            var list = bucket.Material.Blend == BlendMode.Opaque ? _opaque : _blended;
            foreach (var part in _meshes.Get(bucket.Mesh, _frame).SubMeshes[0]) list.Add(part, bucket.Material, model, bounds, distance);
        }
    }

    /// <summary>A blended surface of no alpha adds nothing (a clean car's dust skin, the "no decal" decal): not worth shading.</summary>
    static bool Invisible(Material material) =>
        material.Blend != BlendMode.Opaque && (material.Color.A <= 0f || material.MainTexture?.IsClear == true);

    // Repeats of one piece with one material stay together (one instanced draw); the groups go nearest first, so
    // the depth test spares the shading of what is hidden behind them.
    void DrawOpaque()
    {
        _opaque.SortForBatching();
        _runs.Clear();
        int i = 0;
        while (i < _opaque.Count)
        {
            ref var first = ref _opaque[i];
            float nearest = first.DistanceSquared;
            int end = i + 1;
            while (end < _opaque.Count && ReferenceEquals(_opaque[end].Material, first.Material) && _opaque[end].Part == first.Part)
                nearest = MathF.Min(nearest, _opaque[end++].DistanceSquared);
            _runs.Add(new Run(i, end - i, nearest));
            i = end;
        }
        _runs.Sort(NearestFirst);
        foreach (var run in _runs)
        {
            if (run.Count >= InstancingThreshold) DrawInstanced(run.Start, run.Count);
            else for (int k = run.Start; k < run.Start + run.Count; k++) DrawSingle(ref _opaque[k]);
        }
    }

    readonly record struct Run(int Start, int Count, float Nearest);

    static readonly Comparison<Run> NearestFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);

    void DrawBlended()
    {
        _blended.SortFarToNear();
        Rlgl.DisableDepthMask();
        var mode = BlendMode.Opaque;
        for (int i = 0; i < _blended.Count; i++)
        {
            ref var item = ref _blended[i];
            if (item.Material.Blend != mode)
            {
                mode = item.Material.Blend;
                Rlgl.SetBlendMode(mode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }
            DrawSingle(ref item);
        }
        Rlgl.EnableDepthMask();
    }

    void DrawSingle(ref DrawItem item)
    {
        _drawLamps.Pick(item.Baked ? _unbakedLighting : _lighting, item.Bounds, PixelLamps(item.Material));
        Prepare(item.Material, instanced: false, item.Baked, item.Part.CutFine);
        Raylib.DrawMesh(item.Part.Mesh, _surface, item.Model);
        DrawCalls++;
        _dump?.Draw(item.Part, item.Material, _preparedTexture, _preparedShader!.Variant, _preparedFlipped,
            culled: item.Material.Blend == BlendMode.Opaque, new ReadOnlySpan<Matrix4x4>(in item.Model), _drawLamps);
    }

    void DrawInstanced(int start, int count)
    {
        if (_instances.Length < count) Array.Resize(ref _instances, Math.Max(count, _instances.Length * 2));
        ref var first = ref _opaque[start];
        var bounds = first.Bounds;
        for (int k = 0; k < count; k++)
        {
            ref var item = ref _opaque[start + k];
            _instances[k] = item.Model;
            bounds = new BoundingBox(Vector3.Min(bounds.Min, item.Bounds.Min), Vector3.Max(bounds.Max, item.Bounds.Max));
        }
        _drawLamps.Pick(first.Baked ? _unbakedLighting : _lighting, bounds, PixelLamps(first.Material));
        Prepare(first.Material, instanced: true, first.Baked, first.Part.CutFine);
        fixed (Matrix4x4* transforms = _instances) Raylib.DrawMeshInstanced(first.Part.Mesh, _surface, transforms, count);
        DrawCalls++;
        _dump?.Draw(first.Part, first.Material, _preparedTexture, _preparedShader!.Variant, _preparedFlipped, culled: true,
            _instances.AsSpan(0, count), _drawLamps);
    }

    // Glass shows little but its highlights, so it takes all its lamps per pixel.
    static int PixelLamps(Material material) =>
        material.Blend != BlendMode.Opaque && LitVariants.Shininess(MathUtil.Clamp01(material.Smoothness)) > LitVariants.GlassShininess
            ? LitShaderSource.MaxPointLights
            : LitShaderSource.PixelLamps;

    /// <summary>
    /// Points the shared raylib material at the texture of <paramref name="material"/> and at the shader variant that
    /// draws it with the lamps just picked.
    /// </summary>
    void Prepare(Material material, bool instanced, bool baked, bool cutFine)
    {
        var texture = material.MainTexture;
        // A camera cannot sample the texture it is drawing into.
        if (texture is not null && ReferenceEquals(texture, _drawingInto)) texture = null;
        var gpu = _textures.Get(texture, _frame, out bool drawnByCamera);
        var variant = LitVariants.For(material, texture is not null, instanced, baked, _drawLamps.PixelCount, cutFine);
        if (_sunShadow.Active && variant.HasFlag(LitVariant.Lit)) variant |= LitVariant.SunShadow;
        var shader = _shaders.Get(variant);
        if (variant.HasFlag(LitVariant.SunShadow)) _sunShadow.Apply(shader, ref _surface, _frame);
        shader.SetMaterial(material, sampleFlipped: drawnByCamera);
        if (shader.Variant.HasFlag(LitVariant.Lit)) shader.SetLamps(_drawLamps);
        (_preparedTexture, _preparedShader, _preparedFlipped) = (gpu, shader, drawnByCamera);
        _surface.Shader = shader.Shader;
        _surface.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu;
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
        _projectors?.Dispose();
        _bakedSurfaces.Dispose();
        _particles.Dispose();
        _sunShadow.Dispose();
        _edges.Dispose();
        // The material's shader and textures belong to the caches above; only its map table is ours.
        Raylib.MemFree(_surface.Maps);
    }
}
