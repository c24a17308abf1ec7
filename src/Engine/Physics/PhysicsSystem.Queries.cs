using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Ray and sphere queries. They see the bodies as they were after the last fixed step, ignore triggers unless asked,
/// and, as is usual, ignore colliders that already contain the ray's origin or the sphere's start. They allocate
/// nothing, so wheels can cast every step.
/// </summary>
public sealed partial class PhysicsSystem
{
    readonly DynamicTree.RayCastFilterPre _raySkip;
    readonly DynamicTree.RayCastFilterPost _rayKeep;
    readonly DynamicTree.SweepCastFilterPre _sweepSkip;
    readonly DynamicTree.SweepCastFilterPost _sweepKeep;
    readonly List<IDynamicTreeProxy> _overlapCandidates = new();
    readonly HashSet<Collider> _overlapFound = new();
    Func<Collider, bool>? _queryFilter;
    bool _queryHitsTriggers;
    Exception? _filterFailure;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> that the filter accepts.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, bool hitTriggers = false)
    {
        hit = default;
        if (!TryUnit(origin, direction, maxDistance, out var unit)) return false;
        BeginQuery(filter, hitTriggers);
        bool found = _jitter.DynamicTree.RayCast(origin, unit, maxDistance, _raySkip, _rayKeep, out var proxy, out var normal, out float distance);
        EndQuery();
        if (!found || !_owners.TryGet(proxy, out var collider)) return false;
        hit = new RaycastHit(origin + unit * distance, normal, distance, collider);
        return true;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>; the distance is how far its centre
    /// travels before touching, the point is where it touches.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, bool hitTriggers = false)
    {
        hit = default;
        CheckRadius(radius);
        if (!TryUnit(origin, direction, maxDistance, out var unit)) return false;
        BeginQuery(filter, hitTriggers);
        bool found = _jitter.DynamicTree.SweepCastSphere(radius, origin, unit, maxDistance, _sweepSkip, _sweepKeep,
            out var proxy, out _, out var pointOnHit, out var normal, out float distance);
        EndQuery();
        if (!found || !_owners.TryGet(proxy, out var collider)) return false;
        // Jitter's sweep normal points from the sphere into what it hit.
        hit = new RaycastHit(pointOnHit, -(Vector3)normal, distance, collider);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with each collider that overlaps the sphere, once; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        Func<Collider, bool>? filter = null, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CheckRadius(radius);
        if (!JitterMath.IsFinite(center)) throw new ArgumentOutOfRangeException(nameof(center), center, "Must be finite.");
        Refresh();

        var sphere = SupportPrimitives.CreateSphere(radius);
        var reach = new Vector3(radius);
        var box = new JBoundingBox(center - reach, center + reach);
        _overlapCandidates.Clear();
        _overlapFound.Clear();
        _jitter.DynamicTree.Query(_overlapCandidates, box);
        JVector sphereCenter = center;
        foreach (var proxy in _overlapCandidates)
        {
            if (proxy is not RigidBodyShape shape || !_owners.TryGet(shape.ShapeId, out var collider)) continue;
            if ((collider.IsTrigger && !hitTriggers) || _overlapFound.Contains(collider)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, sphereCenter, body.Position)) continue;
            if (filter is not null && !filter(collider)) continue;
            _overlapFound.Add(collider);
            results.Add(collider);
        }
        _overlapCandidates.Clear();
        _overlapFound.Clear();
        return results.Count;
    }

    bool TryUnit(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        if (!JitterMath.IsFinite(origin)) throw new ArgumentOutOfRangeException(nameof(origin), origin, "Must be finite.");
        if (!JitterMath.IsFinite(direction)) throw new ArgumentOutOfRangeException(nameof(direction), direction, "Must be finite.");
        if (float.IsNaN(maxDistance)) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "Must be a number.");
        unit = Vector3.Zero;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0)) return false;
        unit = direction / length;
        return true;
    }

    static void CheckRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius <= 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "Radius must be positive.");
    }

    void BeginQuery(Func<Collider, bool>? filter, bool hitTriggers)
    {
        Refresh();
        _queryFilter = filter;
        _queryHitsTriggers = hitTriggers;
        _filterFailure = null;
    }

    /// <summary>A filter that threw was kept from unwinding through Jitter's traversal; its exception surfaces here.</summary>
    void EndQuery()
    {
        _queryFilter = null;
        if (_filterFailure is { } failure)
        {
            _filterFailure = null;
            global::System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    bool SkipProxy(IDynamicTreeProxy proxy)
    {
        if (_filterFailure is not null || !_owners.TryGet(proxy, out var collider)) return false;
        if (collider.IsTrigger && !_queryHitsTriggers) return false;
        if (_queryFilter is null) return true;
        try
        {
            return _queryFilter(collider);
        }
        catch (Exception e)
        {
            _filterFailure = e;
            return false;
        }
    }

    static bool KeepRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0;

    static bool KeepSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0;
}
