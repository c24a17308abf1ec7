using System.Diagnostics;
using System.Globalization;
using Content.Cars;
using Engine;
using Engine.Storage;
using Game.Garage;
using Game.Garage.Shops;
using Vehicles;

namespace Bench.Driving;

/// <summary>
/// What the garage's figures cost: each catalogue car's measured top speed, power and 0–100 km/h, with the
/// wall-clock time of its whole trial drive and of the longest and median slice the carousel drives per frame.
/// Run with <c>dotnet run -c Release --project bench -- trial</c>.
/// </summary>
static class TrialTimes
{
    public static void Print()
    {
        var resources = new ResourceTable();
        CarCatalogue.Register(resources);
        using var world = new World(resources: resources, store: StoredSettings.InMemory());
        var trial = new PerformanceTrial(resources);
        for (int n = 0; n < CarLineup.All.Count; n++)
        {
            var shown = world.Instantiate(CarCatalogue.TemplatePath(n)).GetComponent<VehicleController>()!;
            world.RunFrame(1f / 60f);
            var slices = new List<double>();
            CarFigures? f = null;
            var whole = Stopwatch.StartNew();
            while (f is null)
            {
                var slice = Stopwatch.StartNew();
                f = trial.MeasureFor(CarCatalogue.TemplatePath(n), shown, CarsSetting.TrialTimePerFrame);
                slices.Add(slice.Elapsed.TotalMilliseconds);
            }
            slices.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{CarLineup.All[n].DisplayName,-22} {f.Value.TopSpeed,5:0} km/h {f.Value.Power,5:0} hp  0-100 {f.Value.ZeroToHundred,5:0.0} s   trial {whole.Elapsed.TotalMilliseconds,5:0} ms in {slices.Count} frames, slice median {slices[slices.Count / 2]:0.0} ms, longest {slices[^1]:0.0} ms"));
        }
    }
}
