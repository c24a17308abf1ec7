using Engine;
using Game.Data;

namespace Game.Car;

// Fields a template derives from its own tree. Content calls this once while it builds a template, never in play.
public sealed partial class CarsInf
{
    const int WheelsPerRimOption = 4;

    /// <summary>The cabin: dashboard, seats, steering wheel, gauges and gear knob under one object; set by the template.</summary>
    public SceneObject? Cabin { get; set; }

    /// <summary>
    /// Derives the template's feature defaults, factory suspension, wheel models, rim options and camera targets
    /// from the car's controller and children.
    /// </summary>
    public void Author()
    {
        var car = Controller;
        if (!carDetailes.DontLoadCustomizeCars) ChangeTuningFormat(true);
        SuspensionFront = FrontRightWheel(car).SuspensionDistance;
        SuspensionRear = RearRightWheel(car).SuspensionDistance;

        var wheels = carDetailes.AtemsFind;
        if (wheels.AutoFindAll)
        {
            wheels.Wheel_FR ??= car.FrontRightWheel?.WheelModel;
            wheels.Wheel_RR ??= car.RearRightWheel?.WheelModel;
            wheels.Wheel_FL ??= car.FrontLeftWheel?.WheelModel;
            wheels.Wheel_RL ??= car.RearLeftWheel?.WheelModel;
        }
        if (wheels.Wheel_FR is not null) FillRimOptions(wheels);

        CarCameraTransforms ??= SceneObject.GetComponentInChildren<CarsCameraCustomize>(includeHidden: true);
    }

    // Rim option i is the i-th child of the first child of each wheel model, front-right, rear-right, front-left, rear-left.
    void FillRimOptions(FindAtems wheels)
    {
        var models = new[] { wheels.Wheel_FR, wheels.Wheel_RR, wheels.Wheel_FL, wheels.Wheel_RL };
        var holders = models.Select(RimHolderOf).ToArray();
        int count = holders[0].ChildCount;
        if (carDetailes.Rim.Length != count)
            carDetailes.Rim = Enumerable.Range(0, count).Select(_ => new Rims()).ToArray();
        for (int i = 0; i < count; i++)
        {
            var option = carDetailes.Rim[i];
            if (option.rims.Length == WheelsPerRimOption) continue;
            option.rims = holders.Select(h => i < h.ChildCount
                ? h.GetChild(i).Owner
                : throw new InvalidOperationException($"The car \"{CarName}\": wheel model {h.Owner.Name} has no rim option {i}.")).ToArray();
        }
    }

    Transform RimHolderOf(SceneObject? model) =>
        model is { Transform.ChildCount: > 0 }
            ? model.Transform.GetChild(0)
            : throw new InvalidOperationException($"The car \"{CarName}\" needs four wheel models, each holding its rim options under its first child.");
}
