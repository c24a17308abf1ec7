using Engine;

namespace Vehicles;

/// <summary>What knocks leave on a car's body until it is repaired: hooked to the crashes and repairs of the car it sits on.</summary>
public abstract class BodyMarks : Component
{
    /// <summary>The car the marks are on; none when the component sits on no car.</summary>
    protected VehicleController? Car { get; private set; }

    protected override void OnStart()
    {
        Car = SceneObject.GetComponentInParent<VehicleController>();
        if (Car is null) return;
        Car.Crashed += Knocked;
        Car.Repaired += Mend;
    }

    protected override void OnDestroy()
    {
        if (Car is null) return;
        Car.Crashed -= Knocked;
        Car.Repaired -= Mend;
    }

    protected abstract void Knocked(Impact impact);

    protected abstract void Mend();
}
