using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Desktop.Rendering;

/// <summary>One piece of a mesh to draw with one material at one place.</summary>
internal struct DrawItem
{
    public GpuPart Part;
    public Material Material;
    /// <summary>Model matrix in raylib's column-vector layout.</summary>
    public Matrix4x4 Model;
    /// <summary>World bounds of the whole renderer the piece belongs to: which lamps and projectors can reach it.</summary>
    public BoundingBox Bounds;
    public float DistanceSquared;
    public int MaterialKey;
    /// <summary>The part carries static lamps' light baked in; drawn with the baked shader.</summary>
    public bool Baked;
}

/// <summary>
/// The draws of one view, kept between frames so that filling it allocates nothing. Opaque draws are sorted so that
/// equal material and mesh piece sit together (one state change, and one instanced draw for repeats); blended draws
/// are sorted far to near.
/// </summary>
internal sealed class DrawList
{
    DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }
    public ref DrawItem this[int index] => ref _items[index];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(GpuPart part, Material material, in Matrix4x4 model, in BoundingBox bounds, float distanceSquared, bool baked = false)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item.Part = part;
        item.Material = material;
        item.Model = model;
        item.Bounds = bounds;
        item.DistanceSquared = distanceSquared;
        item.MaterialKey = RuntimeHelpers.GetHashCode(material);
        item.Baked = baked;
    }

    // Sorting through a cached comparison: an IComparer would be wrapped in a new delegate on every sort.
    public void SortForBatching() => _items.AsSpan(0, Count).Sort(BatchOrder);

    public void SortFarToNear() => _items.AsSpan(0, Count).Sort(FarToNear);

    static readonly Comparison<DrawItem> BatchOrder = static (a, b) =>
    {
        int byMaterial = a.MaterialKey.CompareTo(b.MaterialKey);
        return byMaterial != 0 ? byMaterial : a.Part.Id.CompareTo(b.Part.Id);
    };

    static readonly Comparison<DrawItem> FarToNear = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
