using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Turns Jitter's contact pairs (one per pair of shapes, so many per mesh) into one touching state per pair of
/// colliders, and announces the start of each.
/// </summary>
internal sealed class ContactTracker
{
    readonly ShapeOwners _owners;
    readonly ContactNotices _notices;
    // Colliders in contact, with how many shape pairs touch. A pair that drops to none is kept to the end of the
    // step, so moving from one triangle to the next, or a body's rebuild, does not count as a new collision.
    readonly Dictionary<ColliderPair, int> _touching = new();
    readonly List<ColliderPair> _released = new();
    readonly List<ColliderPair> _scratch = new();

    public ContactTracker(ShapeOwners owners, ContactNotices notices)
    {
        _owners = owners;
        _notices = notices;
    }

    /// <summary>Jitter tells both bodies of a pair; only the first body's handler acts.</summary>
    public void Watch(JBody body)
    {
        body.BeginCollide += arbiter => { if (arbiter.Body1 == body) Begin(arbiter); };
        body.EndCollide += arbiter => { if (arbiter.Body1 == body) End(arbiter); };
    }

    /// <summary>After a step: pairs that stayed apart are over.</summary>
    public void EndStep()
    {
        foreach (var pair in _released)
            if (_touching.TryGetValue(pair, out int count) && count == 0) _touching.Remove(pair);
        _released.Clear();
    }

    /// <summary>The collider's shapes are being replaced: its contacts vanish without Jitter saying so.</summary>
    public void MarkStale(Collider collider)
    {
        Collect(collider);
        foreach (var pair in _scratch)
        {
            _touching[pair] = 0;
            _released.Add(pair);
        }
    }

    /// <summary>The collider left the physics world: its contacts end quietly.</summary>
    public void Forget(Collider collider)
    {
        Collect(collider);
        foreach (var pair in _scratch) _touching.Remove(pair);
    }

    void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_owners.TryGet(data.Key.Key1, out var a) || !_owners.TryGet(data.Key.Key2, out var b)) return;

        var pair = ColliderPair.Of(a, b);
        if (_touching.TryGetValue(pair, out int count))
        {
            _touching[pair] = count + 1;
            return;
        }
        _touching[pair] = 1;

        // Contacts are found before the solver runs, so the velocities are still those of the approach.
        ref var contact = ref FirstContact(ref data);
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        Vector3 r1 = contact.RelativePosition1;
        Vector3 r2 = contact.RelativePosition2;
        Vector3 v1 = (Vector3)body1.Velocity + Vector3.Cross(body1.AngularVelocity, r1);
        Vector3 v2 = (Vector3)body2.Velocity + Vector3.Cross(body2.AngularVelocity, r2);
        // The bodies may already overlap by up to a step's travel; the point lies midway between their surfaces.
        var point = ((Vector3)body1.Position + r1 + (Vector3)body2.Position + r2) * 0.5f;
        var relative = v1 - v2;
        _notices.Collision(a, b, relative.Length(), point, MathF.Abs(Vector3.Dot(relative, (Vector3)contact.Normal)));
    }

    void End(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_owners.TryGet(data.Key.Key1, out var a) || !_owners.TryGet(data.Key.Key2, out var b)) return;
        var pair = ColliderPair.Of(a, b);
        if (!_touching.TryGetValue(pair, out int count) || count == 0) return;
        _touching[pair] = count - 1;
        if (count == 1) _released.Add(pair);
    }

    static ref ContactData.Contact FirstContact(ref ContactData data)
    {
        uint used = data.UsageMask;
        if ((used & ContactData.MaskContact0) != 0) return ref data.Contact0;
        if ((used & ContactData.MaskContact1) != 0) return ref data.Contact1;
        if ((used & ContactData.MaskContact2) != 0) return ref data.Contact2;
        if ((used & ContactData.MaskContact3) != 0) return ref data.Contact3;
        return ref data.Contact0;
    }

    void Collect(Collider collider)
    {
        _scratch.Clear();
        foreach (var pair in _touching.Keys)
            if (pair.Involves(collider)) _scratch.Add(pair);
    }
}
