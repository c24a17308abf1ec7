using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Gives each new contact the average material of its two colliders. Jitter fixes a contact's friction and
/// bounciness when it makes the contact, from the larger of its two bodies' values, so both bodies are handed the
/// pair's values just before that; the mesh edge filtering Jitter would run anyway goes first.
/// </summary>
internal sealed class MaterialFilter(INarrowPhaseFilter? inner, ShapeOwners owners) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (!owners.TryGet(shapeA.ShapeId, out var a) || !owners.TryGet(shapeB.ShapeId, out var b)) return true;
        float friction = (a.Material.Friction + b.Material.Friction) * 0.5f;
        float bounciness = (a.Material.Bounciness + b.Material.Bounciness) * 0.5f;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        bodyA.Friction = bodyB.Friction = friction;
        bodyA.Restitution = bodyB.Restitution = bounciness;
        return true;
    }
}
