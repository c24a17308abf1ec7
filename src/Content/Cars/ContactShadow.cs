using System.Numerics;
using Engine;
using Vehicles;

namespace Content.Cars;

/// <summary>
/// Keeps the car's shade blob on the ground under it: at the height the wheels last touched, fading out as the car
/// rises off it. Until a wheel has touched anything (a car on show) the blob stays where it was built.
/// </summary>
public sealed class ContactShadow : Component
{
    // Just above the road, clear of its depth.
    const float Lift = 0.025f;
    // Height above its ground at which the shade has faded away.
    const float FadeHeight = 2.5f;

    readonly WheelCollider?[] _wheels = new WheelCollider?[4];
    float _groundY;
    bool _seenGround;
    float _shownAlpha = 1f;
    Vector3 _offset;

    public MeshRenderer? Blob { get; set; }
    /// <summary>Opacity of the blob with the car standing on its wheels.</summary>
    public float Darkness { get; set; } = 0.6f;

    protected override void OnStart()
    {
        if (Blob is not null) _offset = Blob.Transform.LocalPosition;
        var car = GetComponent<VehicleController>();
        if (car is null) return;
        _wheels[0] = car.FrontLeftWheel;
        _wheels[1] = car.FrontRightWheel;
        _wheels[2] = car.RearLeftWheel;
        _wheels[3] = car.RearRightWheel;
    }

    protected override void OnLateUpdate()
    {
        if (Blob is null) return;
        float sum = 0;
        int touching = 0;
        foreach (var wheel in _wheels)
            if (wheel is not null && wheel.GetGroundHit(out var hit)) { sum += hit.Point.Y; touching++; }
        if (touching > 0)
        {
            _groundY = sum / touching;
            _seenGround = true;
        }
        if (!_seenGround) return;

        var at = Vector3.Transform(_offset, Transform.LocalToWorld);
        Blob.Transform.Position = at with { Y = _groundY + Lift };
        float alpha = MathUtil.Clamp01(1 - (Transform.Position.Y - _groundY) / FadeHeight);
        if (MathF.Abs(alpha - _shownAlpha) < 0.02f) return;
        _shownAlpha = alpha;
        var material = Blob.Materials[0];
        material.Color = material.Color with { A = Darkness * alpha };
    }
}
