using Engine;

namespace Vehicles;

/// <summary>A stretch of a driven route to slow down to <see cref="targetSpeed"/> (km/h) through.</summary>
public sealed class BrakeZone : Component
{
    public float targetSpeed = 50f;
}
