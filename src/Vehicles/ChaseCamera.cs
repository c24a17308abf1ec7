using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// The driving camera: follows a car from behind and above, looking a little ahead of where it is going, and swings
/// round to look forward along the path when the car reverses (unless told not to). Without a target it follows the
/// player's car. A wall or a tree between the car and the camera pulls the camera in in front of it; a knock the car
/// takes shakes it briefly.
/// </summary>
public sealed class ChaseCamera : Component
{
    const float ReversingSpeed = 3f;
    // The camera is kept this far (metres) in front of whatever blocks its view, and never closer to the car than
    // the last, which keeps it out of the car's own body.
    const float ClearRadius = 0.3f;
    const float ClosestDistance = 2.6f;
    // Once the view clears, it backs out this fast (metres per second) rather than jump.
    const float BackOutRate = 6f;
    // A knock closing at this speed (m/s) gives the full shake, which dies away over the shake time.
    const float FullShakeSpeed = 15f;
    const float ShakeSeconds = 0.45f;

    float _yaw;
    bool _placed;
    Vector3 _free;
    float _reach = float.MaxValue;
    VehicleController? _listening;
    float _shake, _shakeTime;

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
    /// <summary>Metres the camera jolts at the hardest knock.</summary>
    public float ShakeAmount { get; set; } = 0.25f;

    /// <summary>How much the camera is shaking now, 0 to 1.</summary>
    public float Shake => _shakeTime > 0f ? _shake * _shakeTime / ShakeSeconds : 0f;

    protected override void OnLateUpdate()
    {
        var car = Target is { IsDestroyed: false } target ? target : PlayerVehicles.Of(World).Active;
        Listen(car);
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
        _free = _placed ? Vector3.Lerp(_free, wanted, Follow(FollowSharpness, dt)) : wanted;
        _placed = true;

        var pivot = body.Position + Vector3.UnitY * TargetHeight;
        Transform.Position = Unblocked(car, pivot, _free, dt) + Shaking(dt);
        Transform.LookAt(pivot + car.RigidBody.Velocity * LookAhead);
    }

    /// <summary>
    /// Where the camera may stand on the way from the car to <paramref name="free"/>: in front of any fixed thing in
    /// between. Moving bodies (cars, knocked-over lamp posts) pass through the view rather than snatch the camera.
    /// </summary>
    Vector3 Unblocked(VehicleController car, Vector3 pivot, Vector3 free, float dt)
    {
        var toCamera = free - pivot;
        float distance = toCamera.Length();
        if (distance < 1e-3f) return free;
        var direction = toCamera / distance;
        var ownBody = car.RigidBody;
        float clear = World.System<PhysicsSystem>().SphereCast(pivot, ClearRadius, direction, distance, out var hit,
            c => c.AttachedRigidBody is not { IsKinematic: false } && c.AttachedRigidBody != ownBody)
            ? MathF.Max(ClosestDistance, hit.Distance)
            : distance;
        // In at once, out again gently.
        _reach = clear < _reach ? clear : MathF.Min(clear, _reach + BackOutRate * dt);
        return pivot + direction * MathF.Min(distance, _reach);
    }

    void Listen(VehicleController? car)
    {
        if (car == _listening) return;
        if (_listening is not null) _listening.Crashed -= Knocked;
        _listening = car;
        if (car is not null) car.Crashed += Knocked;
    }

    void Knocked(Impact impact)
    {
        float strength = MathUtil.Clamp01(impact.ClosingSpeed / FullShakeSpeed);
        if (strength < Shake) return;
        _shake = strength;
        _shakeTime = ShakeSeconds;
    }

    /// <summary>A jolt that rattles quickly and dies away.</summary>
    Vector3 Shaking(float dt)
    {
        if (_shakeTime <= 0f) return Vector3.Zero;
        _shakeTime -= dt;
        float amount = Shake * ShakeAmount;
        float t = _shakeTime * 40f;
        return new Vector3(MathF.Sin(t * 1.3f), MathF.Sin(t * 1.7f + 1f), MathF.Sin(t * 1.1f + 2f)) * amount;
    }

    protected override void OnDestroy() => Listen(null);

    static float Follow(float sharpness, float dt) => 1f - MathF.Exp(-MathF.Max(0f, sharpness) * dt);
}
