using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Garage.Shops;

/// <summary>
/// The showroom car is kinematic, so its springs never lift it: this stands it where they would, each axle raised by
/// the spring extension that carries a quarter of the car's weight, pitched where front and rear differ. A longer
/// suspension travel raises the car on the turntable, as it does on the road.
/// </summary>
public sealed class ShowroomStance : Component
{
    const float Gravity = 9.81f;
    const int Wheels = 4;

    public CarsSetting? Garage;

    protected override void OnUpdate()
    {
        if (Garage?.ShownCar is not { Car: { FrontRightWheel: { } fr, FrontLeftWheel: { } fl, RearRightWheel: { } rr, RearLeftWheel: { } rl } car } shown) return;
        var root = shown.Transform;
        float cornerLoad = car.RigidBody.Mass * Gravity / Wheels;
        float front = (Extension(fr, cornerLoad) + Extension(fl, cornerLoad)) / 2f;
        float rear = (Extension(rr, cornerLoad) + Extension(rl, cornerLoad)) / 2f;
        float frontZ = (AxleZ(root, fr) + AxleZ(root, fl)) / 2f, rearZ = (AxleZ(root, rr) + AxleZ(root, rl)) / 2f;
        float wheelbase = frontZ - rearZ;
        if (wheelbase <= 0f) return;

        // Heights along the car's length, read at its origin; a higher rear tips the nose down.
        float atOrigin = rear + (front - rear) * -rearZ / wheelbase;
        float pitch = MathF.Atan2(rear - front, wheelbase) * MathUtil.Rad2Deg;
        root.LocalPosition = new Vector3(0f, atOrigin, 0f);
        root.LocalRotation = MathUtil.FromEuler(new Vector3(pitch, 0f, 0f));
    }

    /// <summary>How far the wheel hangs below its mount when its spring carries the load: never past either end of the travel.</summary>
    static float Extension(WheelCollider wheel, float load)
    {
        float travel = MathF.Max(wheel.SuspensionDistance, 0f);
        if (wheel.Spring <= 0f) return 0f;
        return MathUtil.Clamp(travel * (1f - wheel.TargetPosition) - load / wheel.Spring, 0f, travel);
    }

    static float AxleZ(Transform car, WheelCollider wheel) => car.InverseTransformPoint(wheel.Transform.Position).Z;
}
