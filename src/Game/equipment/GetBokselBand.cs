using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// The speaker box in the boot hangs on a short springy mount tied to the car's body: it lags behind when the car
/// pulls away, brakes or turns, and settles back. The mount is a damped spring on the box's rest position.
/// </summary>
public sealed class GetBokselBand : Component
{
    /// <summary>Spring rate and damping of the mount, per unit of mass.</summary>
    public const float Stiffness = 260f, Damping = 14f;
    /// <summary>How far the box may swing from rest, in metres.</summary>
    public const float Reach = 0.04f;

    /// <summary>The car body the mount is tied to.</summary>
    public RigidBody? SetCars;
    Vector3 _rest, _offset, _swing, _lastVelocity;

    protected override void OnStart()
    {
        SetCars = SceneObject.GetComponentInParent<VehicleController>()?.RigidBody;
        _rest = Transform.LocalPosition;
        _lastVelocity = SetCars?.Velocity ?? Vector3.Zero;
    }

    protected override void OnFixedUpdate()
    {
        if (SetCars is null) return;
        float dt = World.Time.FixedDeltaTime;
        var velocity = SetCars.Velocity;
        // The body's acceleration in the box's parent frame; the box feels it the other way round.
        var parent = Transform.Parent;
        var world = (velocity - _lastVelocity) / dt;
        _lastVelocity = velocity;
        var felt = parent is null ? world : Vector3.Transform(world, Quaternion.Inverse(parent.Rotation));
        if (!float.IsFinite(felt.X + felt.Y + felt.Z)) return;
        _swing += (-felt - Stiffness * _offset - Damping * _swing) * dt;
        _offset += _swing * dt;
        if (_offset.Length() > Reach)
        {
            _offset = Vector3.Normalize(_offset) * Reach;
            _swing = Vector3.Zero;
        }
        Transform.LocalPosition = _rest + _offset;
    }
}
