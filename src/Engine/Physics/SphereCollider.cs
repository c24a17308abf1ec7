using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A sphere of <see cref="Radius"/> centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = Finite(value, nameof(Center)); ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, nameof(Radius)); ShapeChanged(); }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into) =>
        JitterMath.AddPlaced(new SphereShape(_radius), Matrix4x4.CreateTranslation(_center) * toBody, into);
}
