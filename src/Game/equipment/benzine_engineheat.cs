using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>The low-fuel lamp on a car: lit while the tank holds less than <see cref="FuelAmount"/> litres.</summary>
public sealed class benzine_engineheat : Component
{
    public VehicleController? Car;
    public float FuelAmount = 8f;
    public Light? FuelLight;
    /// <summary>The lamp's lit intensity.</summary>
    public float FuelLightOn = 1f;

    protected override void OnStart()
    {
        Car = SceneObject.GetComponentInParent<VehicleController>();
        FuelLight = GetComponent<Light>();
        if (FuelLight is not null) FuelLightOn = FuelLight.Intensity > 0f ? FuelLight.Intensity : 1f;
        CheckLight();
    }

    protected override void OnUpdate() => CheckLight();

    public void CheckLight()
    {
        if (Car is null || FuelLight is null) return;
        if (Car.FuelLevel < FuelAmount)
        {
            if (FuelLight.Intensity != FuelLightOn) FuelLight.Intensity = FuelLightOn;
        }
        else if (FuelLight.Intensity != 0f) FuelLight.Intensity = 0f;
    }
}
