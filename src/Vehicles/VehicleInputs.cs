namespace Vehicles;

/// <summary>One set of driver's inputs, handed to a car in one go (<see cref="ApplyTo"/>).</summary>
public sealed class VehicleInputs
{
    public float throttleInput, brakeInput, steerInput, clutchInput, handbrakeInput, boostInput;
    public int gearInput;

    public void SetInput(float throttle, float brake, float steer, float clutch, float handbrake, float boost)
    {
        SetInput(throttle, brake, steer, clutch, handbrake);
        boostInput = boost;
    }

    public void SetInput(float throttle, float brake, float steer, float clutch, float handbrake)
    {
        SetInput(throttle, brake, steer, handbrake);
        clutchInput = clutch;
    }

    public void SetInput(float throttle, float brake, float steer, float handbrake)
    {
        SetInput(throttle, brake, steer);
        handbrakeInput = handbrake;
    }

    public void SetInput(float throttle, float brake, float steer)
    {
        throttleInput = throttle;
        brakeInput = brake;
        steerInput = steer;
    }

    /// <summary>The car takes the pedals, the wheel, the clutch, the handbrake and the boost; a gear goes in through the gearbox (<see cref="VehicleController.ShiftTo"/>).</summary>
    public void ApplyTo(VehicleController car)
    {
        car.ThrottleInput = throttleInput;
        car.BrakeInput = brakeInput;
        car.SteerInput = steerInput;
        car.ClutchInput = clutchInput;
        car.HandbrakeInput = handbrakeInput;
        car.BoostInput = boostInput;
    }
}
