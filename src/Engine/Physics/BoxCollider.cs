/*
 * Holds a box's checked centre and size, marks the body's shapes dirty when either is set, and
 * builds one Jitter box from them.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box of <see cref="Size"/> (full extents) centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = Finite(value, nameof(Center)); ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            // All three are checked before storing, so a rejected size leaves the old one.
            Positive(value.X, nameof(Size));
            Positive(value.Y, nameof(Size));
            Positive(value.Z, nameof(Size));
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Row vectors apply the left matrix first, so the centre shifts in local space before toBody.
    /// </summary>
    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into) =>
        JitterMath.AddPlaced(new BoxShape(_size), Matrix4x4.CreateTranslation(_center) * toBody, into);
}
