using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

public enum CapsuleAxis { X, Y, Z }

/// <summary>
/// A capsule centred at <see cref="Center"/> along <see cref="Axis"/>; <see cref="Height"/> is the full length, caps
/// included, so a height of twice the radius or less is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    CapsuleAxis _axis = CapsuleAxis.Y;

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

    public float Height
    {
        get => _height;
        set { _height = Positive(value, nameof(Height)); ShapeChanged(); }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(Axis), value, "Unknown capsule axis.");
            _axis = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        float length = _height - 2f * _radius;
        // Jitter's capsule runs along its local Y; turn Y onto the chosen axis.
        var turn = _axis switch
        {
            CapsuleAxis.X => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
            CapsuleAxis.Z => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        RigidBodyShape shape = length > 0 ? new CapsuleShape(_radius, length) : new SphereShape(_radius);
        JitterMath.AddPlaced(shape, turn * Matrix4x4.CreateTranslation(_center) * toBody, into);
    }
}
