using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// The driving camera: follows a car from behind and above, looking a little ahead of where it is going, and swings
/// round to look forward along the path when the car reverses (unless told not to). Without a target it follows the
/// player's car.
/// </summary>
public sealed class ChaseCamera : Component
{
    const float ReversingSpeed = 3f;

    float _yaw;
    bool _placed;

    public VehicleController? Target { get; set; }
    /// <summary>Metres behind the car.</summary>
    public float Distance { get; set; } = 6f;
    /// <summary>Metres above the car.</summary>
    public float Height { get; set; } = 2f;
    /// <summary>Seconds of travel ahead of the car that the camera looks at.</summary>
    public float LookAhead { get; set; } = 0.25f;
    /// <summary>Metres above the car's origin that the camera looks at.</summary>
    public float TargetHeight { get; set; } = 1f;
    public bool TurnAroundWhenReversing { get; set; } = true;
    /// <summary>How quickly the camera catches up with where it should be, per second.</summary>
    public float FollowSharpness { get; set; } = 6f;
    /// <summary>How quickly it swings round behind the car, per second.</summary>
    public float TurnSharpness { get; set; } = 3f;

    protected override void OnLateUpdate()
    {
        var car = Target is { IsDestroyed: false } target ? target : PlayerVehicles.Of(World).Active;
        if (car is null) return;
        var body = car.Transform;
        var forward = body.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        if (TurnAroundWhenReversing && car.Direction < 0 && car.Speed > ReversingSpeed) yaw += MathF.PI;

        float dt = World.Time.DeltaTime;
        // Turning by angle, so that swinging right round has a way to go.
        float turn = MathUtil.WrapAngle((yaw - _yaw) * MathUtil.Rad2Deg) * MathUtil.Deg2Rad;
        _yaw = _placed ? _yaw + turn * Follow(TurnSharpness, dt) : yaw;
        var behind = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
        var wanted = body.Position - behind * Distance + Vector3.UnitY * Height;
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, wanted, Follow(FollowSharpness, dt)) : wanted;
        _placed = true;

        Transform.LookAt(body.Position + Vector3.UnitY * TargetHeight + car.RigidBody.Velocity * LookAhead);
    }

    static float Follow(float sharpness, float dt) => 1f - MathF.Exp(-MathF.Max(0f, sharpness) * dt);
}
