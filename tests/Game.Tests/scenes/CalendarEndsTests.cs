/*
 * Starts the garage and a test drive with the clock at either end of what DateTime can hold, to
 * show that date arithmetic there does not stop start-up. The kit takes the date, the scene is
 * started and stepped two frames, and its state is then read. A last test runs the clock itself
 * into the upper limit.
 */
using Content.Scenes.City;
using Engine;
using Game.Data;
using Game.Garage;
using Game.Scenes;
using TestKit;

namespace Game.Tests.Scenes;

/// <summary>A clock set to the first or last days of the calendar breaks only the steps that show a date.</summary>
public sealed class CalendarEndsTests
{
    static readonly DateTime FirstDay = new(1, 1, 1, 0, 0, 0);
    /// <summary>
    /// One minute more would already pass DateTime.MaxValue, so a time limit simply added to this
    /// date would throw.
    /// </summary>
    static readonly DateTime LastMinute = new(9999, 12, 31, 23, 59, 0);

    public static TheoryData<DateTime> Ends => new() { FirstDay, LastMinute };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_garage_starts_and_migrates_whatever_the_date(DateTime now)
    {
        using var kit = new GameKit(now);
        // The Persian calendar begins in the year 622: before that only the calendar gift cannot be served.
        if (now == FirstDay) kit.AllowError<ArgumentOutOfRangeException>();
        kit.Start(0);
        kit.Step(2);

        var garage = kit.World.FindFirst<CarsSetting>()!;
        Assert.True(garage.StartedUp);
        Assert.NotNull(garage.LastCreateCar);
        Assert.Equal(1, kit.Store.GetInt(MoveCarsForUpDate.ParsMerge));
        Assert.Equal(Balance.Text(garage.gameData.ChiziBarayeKharidG), kit.Store.GetString(GarageKeys.FirstBalance));
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_test_drive_runs_whatever_the_date(DateTime now)
    {
        using var kit = new GameKit(now);
        kit.Store.SetString(GarageKeys.TestDrive, "2");
        kit.Start(CityScene.BuildIndex);
        kit.Step(2);

        var scene = kit.World.FindFirst<SceneSetting>()!;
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
}
