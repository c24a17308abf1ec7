using Engine;
using Engine.UI;
using Game.Data;
using Vehicles;

namespace Game.Garage;

// Ride height and camber, front and rear: the wheels follow the sliders live, one purchase keeps all four values.
public sealed partial class CarsSetting
{
    public Slider? CarFrontSuspension;
    public Slider? CarRearSuspension;
    public Slider? CarCamberFront;
    public Slider? CarCamberRear;
    /// <summary>Price label of the suspension item.</summary>
    public Text? GSC;
    /// <summary>The four sliders, shown while the suspension item is open.</summary>
    public SceneObject? SuspensionPanel;

    void LoadSuspensionSliders()
    {
        string car = RequireShownCar().carDetailes.CarsName;
        CarFrontSuspension?.SetValueWithoutNotify(Store.GetFloat(CarKeys.SuspensionFront(car)));
        CarRearSuspension?.SetValueWithoutNotify(Store.GetFloat(CarKeys.SuspensionRear(car)));
        CarCamberFront?.SetValueWithoutNotify(Store.GetFloat(CarKeys.CamberFront(car)));
        CarCamberRear?.SetValueWithoutNotify(Store.GetFloat(CarKeys.CamberRear(car)));
        ShowSuspensionPrice();
    }

    public void ChangeCarSuspension()
    {
        if (CarFrontSuspension is null || CarRearSuspension is null) return;
        ChangeCarSuspensionDistance(CarFrontSuspension.Value, CarRearSuspension.Value);
    }

    /// <summary>Suspension travel of both front and of both rear wheels.</summary>
    public void ChangeCarSuspensionDistance(float Front, float Rear)
    {
        var car = ShownController();
        foreach (var wheel in FrontWheels(car)) wheel.SuspensionDistance = Front;
        foreach (var wheel in RearWheels(car)) wheel.SuspensionDistance = Rear;
        ShowSuspensionPrice();
    }

    public void ChangeCarcamber()
    {
        if (CarCamberFront is null || CarCamberRear is null) return;
        ChangeCarCamber(CarCamberFront.Value, CarCamberRear.Value);
    }

    /// <summary>Camber of both front and of both rear wheels.</summary>
    public void ChangeCarCamber(float Front, float Rear)
    {
        var car = ShownController();
        foreach (var wheel in FrontWheels(car)) wheel.Camber = Front;
        foreach (var wheel in RearWheels(car)) wheel.Camber = Rear;
        ShowSuspensionPrice();
    }

    /// <summary>
    /// Pays for the suspension and camber shown and keeps them; without the money the not-enough message shows and
    /// the car goes back to what it had. Either way the item closes.
    /// </summary>
    public void BuyCarCamberSuspension()
    {
        int price = RequireShownCar().carDetailes.ChiziBarayeKharidCamberSuspension;
        if (price < 0 || !Balance.CanPay(BalanceOf(Currency.First), price))
        {
            Show(NChiziBarayeKharid2Panel, true);
            BackCustomize();
            return;
        }
        ChangeBalance(Currency.First, -price);
        RequireShownCar().StoreSuspension();
        BackCustomize();
    }

    /// <summary>Back to the template's travel and no camber, on the sliders and the wheels; nothing is kept.</summary>
    public void ResetCarSuspension()
    {
        var shown = RequireShownCar();
        CarFrontSuspension?.SetValueWithoutNotify(shown.SuspensionFront);
        CarRearSuspension?.SetValueWithoutNotify(shown.SuspensionRear);
        CarCamberFront?.SetValueWithoutNotify(0f);
        CarCamberRear?.SetValueWithoutNotify(0f);
        var car = ShownController();
        foreach (var wheel in FrontWheels(car)) { wheel.SuspensionDistance = shown.SuspensionFront; wheel.Camber = 0f; }
        foreach (var wheel in RearWheels(car)) { wheel.SuspensionDistance = shown.SuspensionRear; wheel.Camber = 0f; }
    }

    /// <summary>Whether the wheels show other suspension or camber than the car has stored (the right-hand wheels speak for their axle).</summary>
    bool SuspensionDiffersFromStored()
    {
        var car = ShownController();
        string name = RequireShownCar().carDetailes.CarsName;
        return car.FrontRightWheel is { } front && car.RearRightWheel is { } rear
            && (front.SuspensionDistance != Store.GetFloat(CarKeys.SuspensionFront(name))
                || rear.SuspensionDistance != Store.GetFloat(CarKeys.SuspensionRear(name))
                || front.Camber != Store.GetFloat(CarKeys.CamberFront(name))
                || rear.Camber != Store.GetFloat(CarKeys.CamberRear(name)));
    }

    void ShowSuspensionPrice() => SetText(GSC, Balance.Text(RequireShownCar().carDetailes.ChiziBarayeKharidCamberSuspension));

    static IEnumerable<WheelCollider> FrontWheels(VehicleController car) => new[] { car.FrontRightWheel, car.FrontLeftWheel }.OfType<WheelCollider>();

    static IEnumerable<WheelCollider> RearWheels(VehicleController car) => new[] { car.RearRightWheel, car.RearLeftWheel }.OfType<WheelCollider>();
}
