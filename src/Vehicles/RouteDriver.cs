using System.Globalization;
using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// Drives the player's car hands-off along a route of points on the ground, through the player's own on-screen
/// controls (steering, pedals, handbrake), and brings it to a stop on the last point. QA scripts and tests play maps
/// with it; nothing moves the car but its own wheels.
/// </summary>
public sealed class RouteDriver : Component
{
    /// <summary>Within this many metres of a point on the way, the driver heads for the next one.</summary>
    const float PassRadius = 7f;
    /// <summary>Braking the driver plans with, in m/s².</summary>
    const float Braking = 3f;
    const float TurnSpeed = 22f;
    const float StoppedSpeed = 0.5f;

    readonly List<Vector2> _route = new();
    int _next;
    PlayerVehicleInput? _controls;

    /// <summary>Top speed on the way, in km/h.</summary>
    public float CruiseSpeed { get; set; } = 45f;
    public bool Driving => _next < _route.Count;

    public void SetCruiseSpeed(float kmh) => CruiseSpeed = float.IsFinite(kmh) && kmh > 0f ? kmh : CruiseSpeed;

    /// <summary>Drives through the points of <paramref name="route"/>, written "x z; x z; …", and stops on the last.</summary>
    public void DriveVia(string route)
    {
        _route.Clear();
        foreach (var point in route.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var xz = point.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (xz.Length != 2 || !float.TryParse(xz[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(xz[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float z) || !float.IsFinite(x) || !float.IsFinite(z))
                throw new FormatException($"A route point is two numbers \"x z\"; \"{point}\" is not.");
            _route.Add(new Vector2(x, z));
        }
        _next = 0;
        Controls?.SetHandbrake(false);
    }

    public void DriveTo(float x, float z) => DriveVia(string.Create(CultureInfo.InvariantCulture, $"{x} {z}"));

    /// <summary>Lets go of every control.</summary>
    public void Stop()
    {
        _next = _route.Count;
        Release();
        Controls?.SetHandbrake(false);
    }

    PlayerVehicleInput? Controls => _controls is { IsDestroyed: false } ? _controls : _controls = World.FindFirst<PlayerVehicleInput>();

    protected override void OnUpdate()
    {
        if (!Driving || PlayerVehicles.Of(World).Active is not { } car || Controls is not { } controls) return;
        var at = car.Transform.Position;
        var position = new Vector2(at.X, at.Z);
        var forward3 = car.Transform.Forward;
        var forward = Vector2.Normalize(new Vector2(forward3.X, forward3.Z));
        bool last = _next == _route.Count - 1;
        var target = _route[_next];
        var way = target - position;
        float distance = way.Length();

        if (!last && distance < PassRadius)
        {
            _next++;
            return;
        }
        // Past the last point (it lies behind) or on it: stop here.
        if (last && (distance < 0.25f || Vector2.Dot(way, forward) < 0f))
        {
            Release();
            if (car.Speed > StoppedSpeed) controls.SetBrakeAmount(1f);
            else
            {
                controls.SetHandbrake(true);
                _next = _route.Count;
            }
            return;
        }

        float cross = forward.X * way.Y - forward.Y * way.X;
        float off = -MathF.Atan2(cross, Vector2.Dot(forward, way)) * MathUtil.Rad2Deg;
        controls.SetSteer(MathUtil.Clamp(off / MathF.Max(car.MaxSteerAngle, 1f) * 1.6f, -1f, 1f));

        // Slow enough to stop on the last point, or to take the turn at the next one.
        float wanted = last ? StoppingSpeed(distance) : TurnsAtNext() ? TurnSpeed + StoppingSpeed(distance - PassRadius) : CruiseSpeed;
        wanted = MathF.Min(wanted, CruiseSpeed);
        if (MathF.Abs(off) > 30f) wanted = MathF.Min(wanted, TurnSpeed);
        float gap = wanted - car.Speed;
        controls.SetThrottleAmount(gap > 0f ? MathUtil.Clamp01(gap / 8f) : 0f);
        controls.SetBrakeAmount(gap < -3f ? MathUtil.Clamp01(-gap / 10f) : 0f);
    }

    /// <summary>The speed from which the car can stop within <paramref name="metres"/>, in km/h.</summary>
    static float StoppingSpeed(float metres) => MathF.Sqrt(2f * Braking * MathF.Max(metres, 0f)) * 3.6f;

    bool TurnsAtNext()
    {
        if (_next + 1 >= _route.Count) return false;
        var from = _next == 0 ? _route[_next] - _route[_next + 1] : _route[_next] - _route[_next - 1];
        var into = Vector2.Normalize(from);
        var outOf = Vector2.Normalize(_route[_next + 1] - _route[_next]);
        return Vector2.Dot(into, outOf) < 0.95f;
    }

    void Release()
    {
        if (Controls is not { } controls) return;
        controls.SetSteer(0f);
        controls.SetThrottleAmount(0f);
        controls.SetBrakeAmount(0f);
    }
}
