/*
 * Copies a behaviour's values into the controller, its body and its wheels, so a wheel fitted
 * later keeps its own friction until the next call.
 */
namespace Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Sets the tyres' grip, the steering aids and the body's spin damping from a driving behaviour.</summary>
    public void ApplyBehaviour(DrivingBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        SteeringHelper = behaviour.SteeringHelper;
        CounterSteering = behaviour.CounterSteering;
        MaxSteerAngle = behaviour.MaxSteerAngle;
        HighSpeedSteerAngle = behaviour.HighSpeedSteerAngle;
        // Reading RigidBody adds a body when the car has none.
        RigidBody.AngularDrag = behaviour.AngularDrag;
        // Refills _wheels, which may still be empty before the first fixed step, front pair first
        // as IsFront expects.
        CollectWheels();
        for (int i = 0; i < 4; i++)
        {
            if (_wheels[i] is not { } w) continue;
            w.ForwardFriction = FrictionCurve.Forward with { Stiffness = behaviour.ForwardGrip };
            w.SidewaysFriction = FrictionCurve.Sideways with { Stiffness = IsFront(i) ? behaviour.FrontSidewaysGrip : behaviour.RearSidewaysGrip };
        }
    }
}
