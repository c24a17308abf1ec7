using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// The door, lid and wiper buttons of the driving screen: each press goes to the player's car. Until the car is
/// found the rear-wiper buttons stay hidden, and a press starts the search again.
/// </summary>
public sealed class CarDoor : Component
{
    public GetDoorCars? Cars;
    public SceneObject? CarWiperRear;
    public SceneObject? CarWiperMedRear;
    Routine? _search;

    protected override void OnStart() => check();

    /// <summary>Looks for the player's car until it is there.</summary>
    public void check()
    {
        if (_search is { IsRunning: true }) return;
        _search = StartRoutine(PlayerCarSearch.Run(World, Take, () =>
        {
            Widgets.Show(CarWiperRear, false);
            Widgets.Show(CarWiperMedRear, false);
        }));
    }

    bool Take(VehicleController car)
    {
        if (car.GetComponent<GetDoorCars>() is not { } doors) return false;
        Cars = doors;
        Widgets.Show(CarWiperRear, doors.BROn);
        Widgets.Show(CarWiperMedRear, doors.BROn);
        return true;
    }

    public void opencloseD_FL() => Forward(c => c.opencloseD_FL());
    public void opencloseD_FR() => Forward(c => c.opencloseD_FR());
    public void opencloseD_RL() => Forward(c => c.opencloseD_RL());
    public void opencloseD_RR() => Forward(c => c.opencloseD_RR());
    public void opencloseD_S() => Forward(c => c.opencloseD_S());
    public void opencloseD_K() => Forward(c => c.opencloseD_K());
    public void playOnBarfFront() => Forward(c => c.playOnBarfFront());
    public void OnPlayBarfMedFront() => Forward(c => c.OnPlayBarfMedFront());
    public void OffPlayBarfMedFront() => Forward(c => c.OffPlayBarfMedFront());
    public void playOnBarfRear() => Forward(c => c.playOnBarfRear());
    public void OnPlayBarfMedRear() => Forward(c => c.OnPlayBarfMedRear());
    public void OffPlayBarfMedRear() => Forward(c => c.OffPlayBarfMedRear());

    void Forward(Action<GetDoorCars> press)
    {
        if (Cars is { IsDestroyed: false } car) press(car);
        else check();
    }
}
