using System.Globalization;
using Engine.UI;
using Game.Data;

namespace Game.Scenes;

// The timed test drive of a car the player need not own: it starts afresh whenever a drivable scene is entered with
// one pending, and the watcher ends it.
public sealed partial class SceneSetting
{
    /// <summary>Length of a test drive in minutes.</summary>
    public int TestCarsTime = 3;
    /// <summary>When the running test drive ends.</summary>
    public DateTime GetTimeTestCars;
    /// <summary>The countdown text last shown.</summary>
    public string GetFinishTimeTestCars = "";
    /// <summary>The countdown label; its object stays hidden unless a test drive runs.</summary>
    public Text? ShowTimeTestCars;
    public bool CanCheckTimeTestCars;

    void StartTestDrive(string carIndex)
    {
        if (!TryParseIndex(carIndex, out int car))
        {
            // A damaged key fails only the test drive; the chosen car is driven instead.
            World.Log.Warning($"The stored test drive \"{GarageKeys.TestDrive}\" holds \"{carIndex}\", which is not a car number; no test drive runs.");
            return;
        }
        NumberCar = car;
        var now = World.Clock.Now;
        // At the very end of the calendar the drive simply runs to its last moment.
        GetTimeTestCars = now < DateTime.MaxValue.AddMinutes(-TestCarsTime) ? now.AddMinutes(TestCarsTime) : DateTime.MaxValue;
        ShowTimeTestCars?.SceneObject.SetActive(true);
        CheckFinishTimeTestCars();
        CanCheckTimeTestCars = true;
    }

    /// <summary>
    /// Shows the time left as minutes and seconds. Whole hours count as minutes (an hour reads 60:00), and a drive
    /// that is over reads 0:00 rather than a negative time.
    /// </summary>
    public void CheckFinishTimeTestCars()
    {
        var left = GetTimeTestCars - World.Clock.Now;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        GetFinishTimeTestCars = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)left.TotalMinutes, left.Seconds);
        SetText(ShowTimeTestCars, GetFinishTimeTestCars);
    }

    /// <summary>True once the running test drive's end has passed.</summary>
    public bool TestDriveIsOver => World.Clock.Now > GetTimeTestCars;
}
