using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class WheelCollider
{
    float _spinAngle;
    Quaternion _modelRest = Quaternion.Identity;
    bool? _onRightSide;

    /// <summary>
    /// Where the wheel is drawn: below the mount by the spring's extension, turned by the steering, leaned by the
    /// camber and rolled by its spin.
    /// </summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var mount = Transform;
        var mountRotation = mount.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, mountRotation);
        position = mount.Position - up * Math.Clamp(_extension, 0f, SafeTravel);

        // The top leans towards the car's middle for negative camber, whichever side the wheel is on.
        float lean = (OnRightSide ? -Camber : Camber) * MathUtil.Deg2Rad;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad);
        var camber = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
        rotation = Quaternion.Normalize(mountRotation * steer * camber * roll);
    }

    /// <summary>Whether the mount is right of the car's middle, judged against the rigid body's object.</summary>
    bool OnRightSide => _onRightSide ??= SideOfCar();

    bool SideOfCar()
    {
        var car = SceneObject.GetComponentInParent<RigidBody>()?.Transform ?? Transform.Parent;
        return car is null ? Transform.LocalPosition.X > 0 : car.InverseTransformPoint(Transform.Position).X > 0;
    }

    void AdvanceSpinAngle(float dt) => _spinAngle = (_spinAngle + _angularVelocity * dt) % (2f * MathF.PI);

    /// <summary>The model may be authored turned against the mount; that turn is kept on top of the pose.</summary>
    void CaptureModelRest()
    {
        if (WheelModel is { } model) _modelRest = Quaternion.Normalize(Quaternion.Inverse(Transform.Rotation) * model.Transform.Rotation);
    }

    protected override void OnLateUpdate()
    {
        if (WheelModel is not { IsDestroyed: false } model) return;
        GetWorldPose(out var position, out var rotation);
        model.Transform.Position = position;
        model.Transform.Rotation = rotation * _modelRest;
    }
}
