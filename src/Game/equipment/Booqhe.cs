using Engine;
using Engine.UI;
using Game.Car;
using Vehicles;

namespace Game.Equipment;

/// <summary>The horn button: sounds the player car's own horn for as long as it is held.</summary>
public sealed class Booqhe : Component
{
    public SoundSource? Booqe;
    /// <summary>The horn button: the horn sounds while it is held down.</summary>
    public Button? HornButton;
    Routine? _search;
    bool _held;

    protected override void OnStart() => Search();

    protected override void OnUpdate()
    {
        bool held = HornButton is { State: ControlState.Pressed };
        if (held == _held) return;
        _held = held;
        if (held) Playbooqe();
        else Pausebooqe();
    }

    void Search()
    {
        if (_search is { IsRunning: true }) return;
        _search = StartRoutine(PlayerCarSearch.Run(World, Take));
    }

    bool Take(VehicleController car)
    {
        if (car.GetComponent<CarsInf>()?.carDetailes.BoqeCar is not { } horn) return false;
        Booqe = horn;
        Booqe.Loop = true;
        return true;
    }

    public void Playbooqe()
    {
        if (Booqe is { IsDestroyed: false } horn) horn.Play();
        else Search();
    }

    public void Pausebooqe() => Booqe?.Stop();
}
