using System.Numerics;

namespace Engine;

internal enum ContactKind { TriggerEnter, TriggerExit, CollisionEnter }

/// <summary>
/// Trigger and collision notifications gathered during a step and handed to the components after it: to the object
/// of each collider and, when the collider belongs to a rigid body elsewhere in the tree, to the body's object too.
/// </summary>
internal sealed class ContactNotices
{
    readonly record struct Notice(ContactKind Kind, Collider A, SceneObject? BodyA, Collider B, SceneObject? BodyB, float Speed, Vector3? Point, float Closing);

    List<Notice> _queued = new();
    List<Notice> _delivering = new();
    readonly List<Component> _receivers = new();

    /// <summary>A trigger notice carries no contact point: each side is told where the other collider is.</summary>
    public void Trigger(ContactKind kind, Collider a, Collider b, float relativeSpeed) =>
        _queued.Add(new Notice(kind, a, BodyObject(a), b, BodyObject(b), relativeSpeed, null, 0f));

    public void Collision(Collider a, Collider b, float relativeSpeed, Vector3 point, float closingSpeed) =>
        _queued.Add(new Notice(ContactKind.CollisionEnter, a, BodyObject(a), b, BodyObject(b), relativeSpeed, point, closingSpeed));

    /// <summary>Forgets the notices that mention any collider matching <paramref name="gone"/>, unsent.</summary>
    public void Drop(Predicate<Collider> gone) => _queued.RemoveAll(n => gone(n.A) || gone(n.B));

    /// <summary>Delivers what is queued; notices raised by the receivers wait for the next step.</summary>
    public void Deliver()
    {
        if (_queued.Count == 0) return;
        (_queued, _delivering) = (_delivering, _queued);
        foreach (var notice in _delivering)
        {
            DeliverSide(notice, notice.A, notice.BodyA, notice.B);
            DeliverSide(notice, notice.B, notice.BodyB, notice.A);
        }
        _delivering.Clear();
    }

    void DeliverSide(in Notice notice, Collider self, SceneObject? bodyObject, Collider other)
    {
        var info = new ContactInfo(other, notice.Speed, notice.Point ?? other.Transform.Position, notice.Closing);
        Send(self.SceneObject, notice.Kind, info);
        if (bodyObject is not null && bodyObject != self.SceneObject) Send(bodyObject, notice.Kind, info);
    }

    void Send(SceneObject target, ContactKind kind, ContactInfo info)
    {
        if (target.IsDestroyed) return;
        _receivers.Clear();
        _receivers.AddRange(target.Components);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case ContactKind.TriggerEnter: c.OnTriggerEnter(info); break;
                case ContactKind.TriggerExit: c.OnTriggerExit(info); break;
                case ContactKind.CollisionEnter: c.OnCollisionEnter(info); break;
            }
        }
        _receivers.Clear();
    }

    static SceneObject? BodyObject(Collider c) => c.AttachedRigidBody?.SceneObject;
}
