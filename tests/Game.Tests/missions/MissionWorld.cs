using System.Numerics;
using Content.Scenes.City;
using Engine;
using Game.Missions;
using Game.Scenes;
using TestKit;
using Vehicles;

namespace Game.Tests.Missions;

/// <summary>A drivable map of the real build with its missions, and the player's car driven hands-off along the roads.</summary>
sealed class MissionWorld : IDisposable
{
    /// <summary>Frames a drive may take before the test gives up: two minutes of play.</summary>
    const int DriveLimit = 60 * 120;
    readonly GameKit _kit = new();

    public MissionWorld(int map = CityScene.BuildIndex)
    {
        _kit.Start(map);
        // The key legend greets the driver; out of the way, the screen is the missions'.
        if (World.Find(CityMenus.LegendName) is { ActiveInHierarchy: true }) _kit.Click(CityMenus.LegendName + " Close");
    }

    public GameKit Kit => _kit;
    public World World => _kit.World;
    public SceneSetting Scene => World.FindFirst<SceneSetting>()!;
    public VehicleController Car => PlayerVehicles.Of(World).Active!;
    public Vector2 CarAt => new(Car.Transform.Position.X, Car.Transform.Position.Z);

    public T Find<T>() where T : class => World.FindFirst<T>(includeHidden: true)!;

    public SceneObject Object(string name) => World.FindIncludingHidden(name)!;

    /// <summary>Drives along the points and waits until the car stands on the last.</summary>
    public void DriveTo(params Vector2[] route)
    {
        var driver = World.FindFirst<RouteDriver>()!;
        driver.DriveVia(string.Join(";", route.Select(p => FormattableString.Invariant($"{p.X} {p.Y}"))));
        _kit.StepUntil($"the car to stop at {route[^1]}", () => !driver.Driving, DriveLimit);
    }

    /// <summary>Drives along the points, stepping until <paramref name="what"/> happens on the way.</summary>
    public void DriveUntil(string what, Func<bool> condition, params Vector2[] route)
    {
        var driver = World.FindFirst<RouteDriver>()!;
        driver.DriveVia(string.Join(";", route.Select(p => FormattableString.Invariant($"{p.X} {p.Y}"))));
        _kit.StepUntil(what, condition, DriveLimit);
        driver.Stop();
    }

    public void Step(int frames = 1) => _kit.Step(frames);
    public void StepSeconds(float seconds) => _kit.StepSeconds(seconds);
    public int StepUntil(string what, Func<bool> condition, int limit = GameKit.DefaultLimit) => _kit.StepUntil(what, condition, limit);
    public bool Click(string name) => _kit.Click(name);

    /// <summary>Offers only the challenge start named <paramref name="name"/>, as a draw that picked it would.</summary>
    public static void Offer(Challenge challenge, IReadOnlyList<ChallengeStart> starts, string name)
    {
        for (int i = 0; i < starts.Count; i++)
        {
            bool chosen = starts[i].Name == name;
            starts[i].ObjectStart!.SetActive(chosen);
            if (chosen) challenge.RandomStart = i;
        }
    }

    public void Dispose() => _kit.Dispose();
}
