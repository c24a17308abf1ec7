using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Equipment;

public enum SuspensionType { Position, Rotation }

public enum SuspensionAxis { X, Y, Z }

public enum SuspensionWheel { FR, RR, FL, RL, more }

/// <summary>
/// Makes a suspension-arm mesh follow its wheel: from its rest pose it moves along, or turns about, one of its own
/// axes by the wheel's travel since start-up. It refreshes a dozen times a second, which the eye cannot tell apart.
/// </summary>
public sealed class SuspensionArm : Component
{
    public const float RefreshInterval = 0.08f;

    public WheelCollider? wheelcollider;
    public SuspensionType suspensionType;
    public SuspensionAxis axis;
    public Vector3 orgPos;
    public Vector3 orgRot;
    public float totalSuspensionDistance;
    public float offsetAngle = 30f;
    /// <summary>Degrees of turn per metre of travel.</summary>
    public float angleFactor = 150f;
    public float refreshTime;
    public SuspensionWheel wheelType = SuspensionWheel.more;

    protected override void OnStart()
    {
        if (wheelType != SuspensionWheel.more && SceneObject.GetComponentInParent<VehicleController>() is { } car)
            wheelcollider = wheelType switch
            {
                SuspensionWheel.FR => car.FrontRightWheel,
                SuspensionWheel.RR => car.RearRightWheel,
                SuspensionWheel.FL => car.FrontLeftWheel,
                _ => car.RearLeftWheel,
            };
        orgPos = Transform.LocalPosition;
        orgRot = Transform.LocalEulerAngles;
        if (wheelcollider is not null) totalSuspensionDistance = Travel(wheelcollider);
    }

    protected override void OnLateUpdate()
    {
        refreshTime += World.Time.DeltaTime;
        if (refreshTime <= RefreshInterval || wheelcollider is null) return;
        Pose(Travel(wheelcollider) - totalSuspensionDistance);
        refreshTime = 0f;
    }

    /// <summary>Sets the arm for a travel of <paramref name="travel"/> metres above its start-up height.</summary>
    public void Pose(float travel)
    {
        Transform.LocalPosition = orgPos;
        Transform.LocalEulerAngles = orgRot;
        var own = axis switch { SuspensionAxis.X => Vector3.UnitX, SuspensionAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };
        if (suspensionType == SuspensionType.Rotation)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(own, (travel * angleFactor - offsetAngle) * MathUtil.Deg2Rad);
        else
            Transform.Position += Vector3.Transform(own, Transform.Rotation) * travel;
    }

    /// <summary>The wheel's height in its mount's own frame.</summary>
    static float Travel(WheelCollider wheel)
    {
        wheel.GetWorldPose(out var position, out _);
        return wheel.Transform.InverseTransformPoint(position).Y;
    }
}
