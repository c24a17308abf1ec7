using System.Numerics;

namespace Engine;

/// <summary>Where a ray or a swept sphere met a collider; the normal faces back towards the caster.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
