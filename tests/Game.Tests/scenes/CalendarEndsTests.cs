using Content;
using Content.Scenes.City;
using Engine;
using Engine.Storage;
using Game.Data;
using Game.Garage;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>A clock set to the first or last days of the calendar breaks only the steps that show a date.</summary>
public sealed class CalendarEndsTests
{
    static readonly DateTime FirstDay = new(1, 1, 1, 0, 0, 0);
    static readonly DateTime LastMinute = new(9999, 12, 31, 23, 59, 0);

    public static TheoryData<DateTime> Ends => new() { FirstDay, LastMinute };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_garage_starts_and_migrates_whatever_the_date(DateTime now)
    {
        using var store = StoredSettings.InMemory();
        var host = Start(store, 0, now);

        var garage = host.World.FindFirst<CarsSetting>()!;
        Assert.True(garage.StartedUp);
        Assert.NotNull(garage.LastCreateCar);
        Assert.Equal(1, store.GetInt(MoveCarsForUpDate.ParsMerge));
        Assert.Equal(Balance.Text(garage.gameData.ChiziBarayeKharidG), store.GetString(GarageKeys.FirstBalance));
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_test_drive_runs_whatever_the_date(DateTime now)
    {
        using var store = StoredSettings.InMemory();
        store.SetString(GarageKeys.TestDrive, "2");
        var host = Start(store, CityScene.BuildIndex, now);

        var scene = host.World.FindFirst<SceneSetting>()!;
        Assert.Equal(0, host.World.ErrorCount);
        Assert.Equal(2, scene.NumberCar);
        Assert.NotNull(scene.LastCreateCar);
        Assert.True(scene.CanCheckTimeTestCars);
        Assert.False(scene.TestDriveIsOver);
    }

    [Fact]
    public void A_clock_started_near_the_end_of_time_stops_there()
    {
        var clock = new StartedAtClock(DateTime.MaxValue.AddTicks(-1));
        Thread.Sleep(2);
        Assert.Equal(DateTime.MaxValue, clock.Now);
    }

    static HeadlessHost Start(StoredSettings store, int scene, DateTime now)
    {
        var content = GameContent.Create();
        var host = new HeadlessHost(content.Scenes, content.Resources, store, new ManualClock(now));
        host.Load(scene);
        host.Step(3);
        return host;
    }
}
