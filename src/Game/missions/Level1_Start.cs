using Engine;
using Game.Car;
using Vehicles;

namespace Game.Missions;

/// <summary>
/// The cargo delivery: one pick-up point is offered; starting there loads a cargo onto the player's car, sinks its
/// rear under the load and shows one drop-off, whose reward counts down until the car gets there.
/// </summary>
public sealed class Level1_Start : Component
{
    /// <summary>Only a rear wheel with more travel than this is lowered under a load.</summary>
    public const float LowerableTravel = 0.1f;

    /// <summary>The pick-up points, each carrying a <see cref="Level1"/>.</summary>
    public List<SceneObject> start = new();
    /// <summary>The drop-off points, each carrying a <see cref="Level1_End"/>.</summary>
    public List<SceneObject> end = new();
    /// <summary>The mission display shown while a delivery runs.</summary>
    public SceneObject? CBP;
    /// <summary>The player's car; the scene's active player vehicle when not set.</summary>
    public VehicleController? car;
    /// <summary>How far the rear suspension travel is shortened under load.</summary>
    public float suspensionWheelsR = 0.12f;

    // What the load took from each rear wheel's travel, so the drop-off gives back exactly that.
    float _loweredLeft, _loweredRight;

    /// <summary>A delivery is under way: cargo loaded, one drop-off shown.</summary>
    public bool Delivering { get; private set; }

    protected override void OnStart() => LoadBar();

    /// <summary>Shows one pick-up point chosen at random.</summary>
    public void LoadBar()
    {
        if (start.Count == 0) return;
        start[World.Random.Range(0, start.Count)].SetActive(true);
    }

    /// <summary>Starts a delivery (the start prompt's button). A delivery already under way is left as it is.</summary>
    public void StartBar()
    {
        if (Delivering) return;
        if (car is not { IsDestroyed: false }) car = PlayerVehicles.Of(World).Active;
        foreach (var point in start) point.GetComponent<Level1>()?.OffStart();

        var chosen = end.Count > 0 ? end[World.Random.Range(0, end.Count)] : null;
        chosen?.SetActive(true);
        CBP?.SetActive(true);
        // The chosen drop-off goes last, so a display the drop-offs share shows its reward.
        foreach (var point in end)
            if (point != chosen) point.GetComponent<Level1_End>()?.ResetReward();
        chosen?.GetComponent<Level1_End>()?.OutPlus();

        Startbar();
        LowerRear();
        Delivering = true;
    }

    /// <summary>Shows one of the car's cargo objects, chosen at random; a car without any shows nothing.</summary>
    public void Startbar()
    {
        if (Cargo is not { } inf) return;
        int count = inf.carDetailes.Bars.Length;
        inf.Bars(count > 0 ? World.Random.Range(0, count) : 0, count > 0);
    }

    /// <summary>Hides all the car's cargo objects.</summary>
    public void EndBars() => Cargo?.Bars(0, false);

    /// <summary>The delivery reached its drop-off: the rear rises by what the load took, and a new one may start.</summary>
    internal void Delivered()
    {
        if (car is { IsDestroyed: false } c)
        {
            if (c.RearLeftWheel is { } left) left.SuspensionDistance += _loweredLeft;
            if (c.RearRightWheel is { } right) right.SuspensionDistance += _loweredRight;
        }
        _loweredLeft = _loweredRight = 0f;
        Delivering = false;
    }

    CarsInf? Cargo => car is { IsDestroyed: false } c ? c.GetComponent<CarsInf>() : null;

    void LowerRear()
    {
        if (car is not { IsDestroyed: false } c || c.RearLeftWheel is not { } left || c.RearRightWheel is not { } right) return;
        if (left.SuspensionDistance <= LowerableTravel && right.SuspensionDistance <= LowerableTravel) return;
        // Travel never goes below nothing, whatever the scene sets the load to.
        _loweredLeft = MathF.Min(suspensionWheelsR, left.SuspensionDistance);
        _loweredRight = MathF.Min(suspensionWheelsR, right.SuspensionDistance);
        left.SuspensionDistance -= _loweredLeft;
        right.SuspensionDistance -= _loweredRight;
    }
}
