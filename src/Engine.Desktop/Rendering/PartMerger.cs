using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One merged mesh of the parts below a <see cref="MergedParts"/> object that share a material, a layer and whether
/// they cast shadows, in that object's space.
/// </summary>
internal sealed record MergedBucket(Transform Root, Material Material, int Layer, bool CastsShadows, Mesh Mesh);

/// <summary>
/// Keeps, for each <see cref="MergedParts"/> object, the parts below it that have kept still relative to it merged by
/// material, layer and shadow casting. A part joins once it has kept still for <see cref="SettleFrames"/> frames and leaves in the frame
/// it moves, changes mesh or material or is no longer shown; the object's merged meshes are then rebuilt before the
/// frame is drawn. A part that keeps coming back and leaving again waits twice as long each time, so a needle or a
/// wiper does not have the car rebuilt every few frames. Holds no GPU state: the meshes it drops are listed in
/// <see cref="Retired"/> for the caller to free.
/// </summary>
internal sealed class PartMerger
{
    public const int SettleFrames = 30;
    /// <summary>
    /// Moves this small (a tenth of a millimetre, or as little of a turn) count as keeping still: physics hands a
    /// resting suspension back with float noise. They are measured from the merged pose, so they never add up.
    /// </summary>
    public const float StillTolerance = 1e-4f;
    const int MaxDoublings = 6;

    readonly Dictionary<MergedParts, Group> _groups = new(ReferenceEqualityComparer.Instance);
    readonly List<MergedParts> _gone = new();
    readonly HashSet<MeshRenderer> _merged = new(ReferenceEqualityComparer.Instance);
    readonly List<MergedBucket> _buckets = new();

    /// <summary>The merged meshes to draw in place of the renderers for which <see cref="IsMerged"/> holds.</summary>
    public IReadOnlyList<MergedBucket> Buckets => _buckets;

    /// <summary>Merged meshes replaced since the caller last cleared this list.</summary>
    public List<Mesh> Retired { get; } = new();

    public bool IsMerged(MeshRenderer renderer) => _merged.Contains(renderer);

    /// <summary>Takes this frame's shown renderers (each with a mesh) and rebuilds what changed.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers, int frame)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsStatic || !FindRoot(renderer, out var marker, out var relative)) continue;
            if (!_groups.TryGetValue(marker, out var group)) _groups.Add(marker, group = new Group(marker.Transform));
            group.Observe(renderer, relative, frame);
        }

        bool changed = false;
        foreach (var (marker, group) in _groups)
        {
            if (group.SeenFrame != frame) _gone.Add(marker);
            else changed |= group.Settle(frame, Retired);
        }
        foreach (var marker in _gone)
        {
            _groups[marker].Retire(Retired);
            _groups.Remove(marker);
            changed = true;
        }
        _gone.Clear();
        if (changed) Gather();
    }

    void Gather()
    {
        _merged.Clear();
        _buckets.Clear();
        foreach (var group in _groups.Values)
        {
            group.AddMerged(_merged);
            _buckets.AddRange(group.Buckets);
        }
    }

    /// <summary>The nearest enabled <see cref="MergedParts"/> above or on the renderer, and the renderer's matrix relative to it.</summary>
    static bool FindRoot(MeshRenderer renderer, out MergedParts marker, out Matrix4x4 relative)
    {
        relative = Matrix4x4.Identity;
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<MergedParts>() is { Enabled: true } found)
            {
                marker = found;
                return true;
            }
            relative *= t.LocalMatrix;
        }
        marker = null!;
        return false;
    }

    sealed class Part
    {
        public Mesh Mesh = null!;
        public Material?[] Materials = [];
        public int Layer;
        public bool CastsShadows;
        public Matrix4x4 Relative;
        public int StillSince, SeenFrame, Leaves;
        public bool Merged;

        public bool Matches(MeshRenderer renderer, in Matrix4x4 relative)
        {
            if (!ReferenceEquals(Mesh, renderer.Mesh) || Layer != renderer.SceneObject.Layer || CastsShadows != renderer.CastsShadows
                || !Close(Relative, relative)) return false;
            var materials = renderer.SharedMaterials;
            if (materials.Length != Materials.Length) return false;
            for (int i = 0; i < materials.Length; i++)
                if (!ReferenceEquals(materials[i], Materials[i])) return false;
            return true;
        }

        static bool Close(in Matrix4x4 a, in Matrix4x4 b)
        {
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    if (MathF.Abs(a[r, c] - b[r, c]) > StillTolerance) return false;
            return true;
        }

        public void Take(MeshRenderer renderer, in Matrix4x4 relative, int frame)
        {
            Mesh = renderer.Mesh!;
            Materials = (Material?[])renderer.SharedMaterials.Clone();
            Layer = renderer.SceneObject.Layer;
            CastsShadows = renderer.CastsShadows;
            Relative = relative;
            StillSince = frame;
        }

        public bool ReadyToJoin(int frame) => frame - StillSince >= SettleFrames << Math.Min(Leaves, MaxDoublings);
    }

    sealed class Group(Transform root)
    {
        readonly Dictionary<MeshRenderer, Part> _parts = new(ReferenceEqualityComparer.Instance);
        readonly List<MeshRenderer> _dropped = new();
        readonly List<MergedBucket> _buckets = new();
        bool _dirty;

        public int SeenFrame { get; private set; }
        public IReadOnlyList<MergedBucket> Buckets => _buckets;

        public void Observe(MeshRenderer renderer, in Matrix4x4 relative, int frame)
        {
            SeenFrame = frame;
            if (!_parts.TryGetValue(renderer, out var part)) _parts.Add(renderer, part = new Part());
            else if (part.Matches(renderer, relative))
            {
                part.SeenFrame = frame;
                return;
            }
            part.Take(renderer, relative, frame);
            part.SeenFrame = frame;
            if (part.Merged)
            {
                part.Merged = false;
                part.Leaves++;
                _dirty = true;
            }
        }

        /// <summary>Drops parts not shown this frame, lets settled ones join and rebuilds when anything changed; true when it did.</summary>
        public bool Settle(int frame, List<Mesh> retired)
        {
            foreach (var (renderer, part) in _parts)
            {
                if (part.SeenFrame != frame)
                {
                    _dropped.Add(renderer);
                    _dirty |= part.Merged;
                }
                else if (!part.Merged && part.ReadyToJoin(frame)) _dirty = true;
            }
            foreach (var renderer in _dropped) _parts.Remove(renderer);
            _dropped.Clear();
            if (!_dirty) return false;
            _dirty = false;
            Rebuild(frame, retired);
            return true;
        }

        void Rebuild(int frame, List<Mesh> retired)
        {
            Retire(retired);
            var merging = new Dictionary<(Material, int, bool), MeshMerger>();
            var order = new List<(Material Material, int Layer, bool CastsShadows)>();
            foreach (var part in _parts.Values)
            {
                part.Merged = part.Merged || part.ReadyToJoin(frame);
                if (!part.Merged) continue;
                for (int s = 0; s < part.Mesh.SubMeshes.Count && s < part.Materials.Length; s++)
                {
                    // A sub-mesh without a material is not drawn, merged or not; an empty one makes no merged mesh.
                    if (part.Materials[s] is not { } material || part.Mesh.SubMeshes[s].Length == 0) continue;
                    var key = (material, part.Layer, part.CastsShadows);
                    if (!merging.TryGetValue(key, out var merger))
                    {
                        merging.Add(key, merger = new MeshMerger());
                        order.Add(key);
                    }
                    merger.Append(part.Mesh, s, part.Relative);
                }
            }
            foreach (var key in order)
                _buckets.Add(new MergedBucket(root, key.Material, key.Layer, key.CastsShadows, merging[key].ToMesh($"{root.Owner.Name} ({key.Material.Name})")));
        }

        public void Retire(List<Mesh> retired)
        {
            foreach (var bucket in _buckets) retired.Add(bucket.Mesh);
            _buckets.Clear();
        }

        public void AddMerged(HashSet<MeshRenderer> merged)
        {
            foreach (var (renderer, part) in _parts)
                if (part.Merged) merged.Add(renderer);
        }
    }
}
