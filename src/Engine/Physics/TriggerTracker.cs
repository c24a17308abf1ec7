using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// Finds, after every step, which colliders overlap each trigger, by exact shape tests against the broad phase's
/// candidates. Jitter gives triggers no contacts at all (the pair filter drops them), and testing every step keeps
/// the state right for sleeping bodies too. A pair of two static colliders never counts.
/// </summary>
internal sealed class TriggerTracker
{
    readonly ShapeOwners _owners;
    readonly LayerMatrix _layers;
    readonly ContactNotices _notices;
    readonly HashSet<Collider> _triggers = new();
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly List<ColliderPair> _scratch = new();
    HashSet<ColliderPair> _inside = new();
    HashSet<ColliderPair> _seen = new();

    public TriggerTracker(ShapeOwners owners, LayerMatrix layers, ContactNotices notices)
    {
        _owners = owners;
        _layers = layers;
        _notices = notices;
    }

    public void Track(Collider trigger) => _triggers.Add(trigger);

    public void Untrack(Collider collider) => _triggers.Remove(collider);

    public void Scan(DynamicTree tree)
    {
        _seen.Clear();
        foreach (var trigger in _triggers)
        {
            if (trigger.Body is not { } body) continue;
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(_candidates, box);
                foreach (var proxy in _candidates) Test(trigger, body, shape, proxy);
            }
        }

        foreach (var pair in _inside)
            if (!_seen.Contains(pair)) _notices.Trigger(ContactKind.TriggerExit, pair.First, pair.Second, RelativeSpeed(pair));
        (_inside, _seen) = (_seen, _inside);
    }

    /// <summary>The collider left the physics world: each overlap it was part of ends now.</summary>
    public void Forget(Collider collider)
    {
        _triggers.Remove(collider);
        _scratch.Clear();
        foreach (var pair in _inside)
            if (pair.Involves(collider)) _scratch.Add(pair);
        foreach (var pair in _scratch)
        {
            _inside.Remove(pair);
            _notices.Trigger(ContactKind.TriggerExit, pair.First, pair.Second, RelativeSpeed(pair));
        }
    }

    /// <summary>Forgets overlaps quietly, as when a scene is unloaded.</summary>
    public void Drop(Predicate<Collider> gone)
    {
        _triggers.RemoveWhere(gone);
        _inside.RemoveWhere(pair => gone(pair.First) || gone(pair.Second));
    }

    void Test(Collider trigger, PhysicsBody body, RigidBodyShape shape, IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape otherShape || !_owners.TryGet(otherShape.ShapeId, out var other)) return;
        if (other == trigger || other.Body is not { } otherBody || otherBody == body) return;
        if (body.IsStatic && otherBody.IsStatic) return;
        if (_layers.Ignores(trigger.SceneObject.Layer, other.SceneObject.Layer)) return;
        var pair = ColliderPair.Of(trigger, other);
        if (_seen.Contains(pair)) return;

        var a = body.Jitter;
        var b = otherBody.Jitter;
        if (!NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) return;
        _seen.Add(pair);
        if (!_inside.Contains(pair)) _notices.Trigger(ContactKind.TriggerEnter, pair.First, pair.Second, RelativeSpeed(pair));
    }

    static float RelativeSpeed(ColliderPair pair) =>
        ((pair.First.Body?.Velocity ?? default) - (pair.Second.Body?.Velocity ?? default)).Length();
}
