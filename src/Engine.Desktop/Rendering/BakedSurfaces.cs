using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The static surfaces with the static lamps' light baked in, one upload per renderer. A surface is baked again when
/// its mesh, its place, which of its materials take light, or any static lamp changes; uploads no renderer has used
/// for a while are freed.
/// </summary>
internal sealed class BakedSurfaces : IDisposable
{
    sealed class Entry
    {
        public required Mesh Source;
        public required Matrix4x4 ToWorld;
        public required int LitMask;
        public required int LampsKey;
        public required GpuMesh Gpu;
        public required BoundingBox Bounds;
    }

    readonly GpuMeshCache _uploads;
    readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshRenderer> _stale = new();
    readonly List<bool> _lit = new();
    // Bakes done ahead on every core (BakeAhead), waiting for Get to upload them this frame.
    readonly Dictionary<MeshRenderer, LampBake.Baked> _bakedAhead = new(ReferenceEqualityComparer.Instance);
    readonly List<(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld, bool[] Lit)> _due = new();
    // Baked ahead but not drawn by any camera: not baked ahead again until the next sweep, or it would be every frame.
    readonly HashSet<MeshRenderer> _notDrawn = new(ReferenceEqualityComparer.Instance);
    BakedLamp[] _lamps = new BakedLamp[8];
    int _lampCount;
    int _lampsKey;

    public BakedSurfaces(GpuMeshCache uploads) => _uploads = uploads;

    /// <summary>True when the scene has static lamps to bake; without them nothing is baked.</summary>
    public bool HasLamps => _lampCount > 0;

    /// <summary>Takes this frame's static point and spot lights.</summary>
    public void SetLamps(List<Light> lights)
    {
        _lampCount = 0;
        var key = new HashCode();
        foreach (var light in lights)
        {
            if (!light.IsStatic || light.Kind == LightKind.Directional || light.Range <= 0f) continue;
            if (_lampCount == _lamps.Length) Array.Resize(ref _lamps, _lampCount * 2);
            var lamp = BakedLamp.Of(light);
            _lamps[_lampCount++] = lamp;
            key.Add(lamp);
        }
        _lampsKey = key.ToHashCode();
    }

    /// <summary>
    /// Bakes, on every core at once, each static renderer of <paramref name="renderers"/> that <see cref="Get"/> would
    /// bake this frame, leaving the uploads to it: a scene's first frame bakes every surface, and one after another
    /// the bakes held that frame up.
    /// </summary>
    public void BakeAhead(List<MeshRenderer> renderers, PartMerger merger)
    {
        foreach (var unused in _bakedAhead.Keys) _notDrawn.Add(unused);
        _bakedAhead.Clear();
        if (_lampCount == 0) return;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsStatic || renderer.Mesh is not { } mesh || merger.IsMerged(renderer) || _notDrawn.Contains(renderer)) continue;
            // A surface baked under these lamps is looked at no further here, so a steady frame pays one lookup for
            // it: one that has moved or changed since is rare, and Get bakes it alone.
            if (_entries.TryGetValue(renderer, out var baked) && baked.LampsKey == _lampsKey) continue;
            _due.Add((renderer, mesh, renderer.Transform.LocalToWorld, LitFlags(renderer).ToArray()));
        }
        if (_due.Count >= MinBakesAhead)
        {
            var lamps = _lamps[.._lampCount];
            var bakes = new LampBake.Baked[_due.Count];
            Parallel.For(0, _due.Count, i => bakes[i] = LampBake.Bake(_due[i].Mesh, _due[i].ToWorld, _due[i].Lit, lamps));
            for (int i = 0; i < _due.Count; i++) _bakedAhead[_due[i].Renderer] = bakes[i];
        }
        _due.Clear();
    }

    // Fewer bakes than this are done in Get: handing them out to workers would cost more than it saves.
    const int MinBakesAhead = 4;

    /// <summary>The baked upload of a static renderer, in world space, and its world bounds.</summary>
    public (GpuMesh Gpu, BoundingBox Bounds) Get(MeshRenderer renderer, int frame)
    {
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorld;
        int litMask = LitMask(renderer);
        if (!Current(renderer, mesh, toWorld, litMask, out var entry))
        {
            if (entry is not null) GpuMeshCache.Unload(entry.Gpu);
            var baked = _bakedAhead.Remove(renderer, out var ahead)
                ? ahead
                : LampBake.Bake(mesh, toWorld, LitFlags(renderer), _lamps.AsSpan(0, _lampCount));
            entry = new Entry
            {
                Source = mesh, ToWorld = toWorld, LitMask = litMask, LampsKey = _lampsKey,
                Gpu = _uploads.Upload(baked.Mesh, baked.Light, baked.FineIndices), Bounds = baked.Mesh.Bounds,
            };
            _entries[renderer] = entry;
        }
        entry.Gpu.LastUsedFrame = frame;
        return (entry.Gpu, entry.Bounds);
    }

    bool Current(MeshRenderer renderer, Mesh mesh, Matrix4x4 toWorld, int litMask, [NotNullWhen(true)] out Entry? entry) =>
        _entries.TryGetValue(renderer, out entry) && ReferenceEquals(entry.Source, mesh) && entry.ToWorld == toWorld
        && entry.LitMask == litMask && entry.LampsKey == _lampsKey;

    public void Sweep(int frame, int maxIdleFrames)
    {
        _notDrawn.Clear();
        foreach (var (renderer, entry) in _entries)
            if (frame - entry.Gpu.LastUsedFrame > maxIdleFrames) _stale.Add(renderer);
        foreach (var renderer in _stale)
        {
            GpuMeshCache.Unload(_entries[renderer].Gpu);
            _entries.Remove(renderer);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) GpuMeshCache.Unload(entry.Gpu);
        _entries.Clear();
    }

    static int LitMask(MeshRenderer renderer)
    {
        int mask = 0;
        var materials = renderer.SharedMaterials;
        for (int s = 0; s < materials.Length && s < 32; s++)
            if (materials[s] is { Lit: true }) mask |= 1 << s;
        return mask;
    }

    List<bool> LitFlags(MeshRenderer renderer)
    {
        _lit.Clear();
        foreach (var material in renderer.SharedMaterials) _lit.Add(material is { Lit: true });
        return _lit;
    }
}
