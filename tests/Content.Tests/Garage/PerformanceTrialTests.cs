/*
 * Measures cars with PerformanceTrial and compares the figures with each other and with the
 * line-up's listed top speeds. Each car is spawned first, so that it has its parts from the store,
 * and is then passed to Measure together with its template path.
 */
using Content.Cars;
using Game.Car;
using Game.Garage.Shops;

namespace Content.Tests.Garage;

public class PerformanceTrialTests : IDisposable
{
    /// <summary>
    /// These are positions in the line-up, so reordering the cars changes which ones are measured.
    /// </summary>
    const int DenaPlus = 6, CyberTruck = 8;
    readonly CatalogueWorld _world = new();

    public void Dispose() => _world.Dispose();

    CarsInf Fitted(int number, int engine)
    {
        var car = _world.Spawn(number);
        car.NumEngineMotor = engine;
        car.TuningCar(0, 0, 0, 0, 0, 0, car.NumGearBox, engine);
        return car;
    }

    [Fact]
    public void A_stronger_engine_reaches_100_sooner_and_each_drivetrain_is_driven_once()
    {
        var trial = new PerformanceTrial(_world.Resources);
        string path = CarCatalogue.TemplatePath(DenaPlus);
        var small = trial.Measure(path, Fitted(DenaPlus, 2).Car!);
        var v6 = trial.Measure(path, Fitted(DenaPlus, 4).Car!);

        Assert.InRange(small.ZeroToHundred!.Value, 6f, 20f);
        // If a car never reaches 100 its time is null, and a comparison with null is false, so the
        // test fails.
        Assert.True(v6.ZeroToHundred < small.ZeroToHundred - 1f, $"0-100 in {v6.ZeroToHundred:0.0} s with the V6, {small.ZeroToHundred:0.0} s without.");
        Assert.True(v6.Power > small.Power * 1.5f);
        float listed = CarLineup.All[DenaPlus].TopSpeed;
        Assert.InRange(small.TopSpeed, listed * 0.85f, listed + 1f);

        // The third call passes a newly spawned car with the same drivetrain, yet Runs stays at 2:
        // results are reused by what is fitted, not by car instance.
        Assert.Equal(v6, trial.Measure(path, Fitted(DenaPlus, 4).Car!));
        Assert.Equal(2, trial.Runs);
    }

    [Fact]
    public void The_truck_s_single_reduction_lets_it_reach_its_listed_top_speed()
    {
        var truck = _world.Spawn(CyberTruck);
        var figures = new PerformanceTrial(_world.Resources).Measure(CarCatalogue.TemplatePath(CyberTruck), truck.Car!);
        Assert.InRange(figures.TopSpeed, CarLineup.All[CyberTruck].TopSpeed * 0.9f, CarLineup.All[CyberTruck].TopSpeed + 1f);
        Assert.True(figures.ZeroToHundred < 6f, $"{figures.ZeroToHundred:0.0} s");
    }
}
