using Engine;

namespace Vehicles;

/// <summary>A point of a driven route and the speed (km/h) to pass it at.</summary>
public sealed class Waypoint : Component
{
    public float targetSpeed = 100f;
}
