using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>Which collider made each Jitter shape; contacts and queries only hand back shapes or their ids.</summary>
internal sealed class ShapeOwners
{
    readonly Dictionary<ulong, Collider> _owners = new();

    public void Add(Shape shape, Collider collider) => _owners[shape.ShapeId] = collider;

    public void Remove(Shape shape) => _owners.Remove(shape.ShapeId);

    public bool TryGet(ulong shapeId, out Collider collider) => _owners.TryGetValue(shapeId, out collider!);

    public bool TryGet(IDynamicTreeProxy? proxy, out Collider collider)
    {
        if (proxy is Shape shape) return TryGet(shape.ShapeId, out collider);
        collider = null!;
        return false;
    }
}
