using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>Where a wheel touched the ground in the last fixed step, and how its tyre was working there.</summary>
/// <param name="Point">Contact point in world space.</param>
/// <param name="Normal">Ground normal at the contact.</param>
/// <param name="ForwardDir">The tyre's rolling direction along the ground.</param>
/// <param name="SidewaysDir">The tyre's sideways direction along the ground.</param>
/// <param name="Force">Load pressing the tyre on the ground, in newtons.</param>
/// <param name="ForwardSlip">Slip ratio: positive while the tyre spins faster than the road goes by, -1 when locked.</param>
/// <param name="SidewaysSlip">Tangent of the slip angle; positive when the contact patch slides to the right.</param>
/// <param name="Collider">What the wheel stands on.</param>
public readonly record struct WheelHit(
    Vector3 Point, Vector3 Normal, Vector3 ForwardDir, Vector3 SidewaysDir,
    float Force, float ForwardSlip, float SidewaysSlip, Collider Collider);
