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

    Vector3 _heading;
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
    public float TurnSharpness { get; set; } = 3f;

    protected override void OnLateUpdate()
    {
        var car = Target is { IsDestroyed: false } target ? target : PlayerVehicles.Of(World).Active;
        if (car is null) return;
        var body = car.Transform;
        var forward = body.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) forward = _placed ? _heading : Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        if (TurnAroundWhenReversing && car.Direction < 0 && car.Speed > ReversingSpeed) forward = -forward;

        float dt = World.Time.DeltaTime;
        var turned = Vector3.Lerp(_heading, forward, Follow(TurnSharpness, dt));
        // Swinging right round passes through nothing; the new heading takes over there.
        _heading = _placed && turned.LengthSquared() > 1e-4f ? Vector3.Normalize(turned) : forward;
        var wanted = body.Position - _heading * Distance + Vector3.UnitY * Height;
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, wanted, Follow(FollowSharpness, dt)) : wanted;
        _placed = true;

        var velocity = car.RigidBody.Velocity;
        Transform.LookAt(body.Position + Vector3.UnitY * TargetHeight + velocity * LookAhead);
    }

    static float Follow(float sharpness, float dt) => 1f - MathF.Exp(-MathF.Max(0f, sharpness) * dt);
}
