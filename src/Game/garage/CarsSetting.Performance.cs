using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.Garage.Shops;

namespace Game.Garage;

// The measured figures of the shown car, in two places: the tuning shop's performance panel, filled at once so a
// purchase or a trial shows its effect, and the carousel's Figures panel, filled a few milliseconds of trial per
// frame so that turning through the cars never waits on a drive. Both read the same measurements.
public sealed partial class CarsSetting : IDisposable
{
    /// <summary>The share of each garage frame given to driving the carousel's trial while its figures are being measured.</summary>
    public static readonly TimeSpan TrialTimePerFrame = TimeSpan.FromMilliseconds(4);
    /// <summary>What a figure shows while it is being measured.</summary>
    public const string MeasuringText = "…";

    public Text? TopSpeedFigure, PowerFigure, ZeroToHundredFigure;
    public Text? CarouselTopSpeed, CarouselPower, CarouselZeroToHundred;
    /// <summary>Seconds a car is on show before its carousel trial starts.</summary>
    const float TrialDelay = 0.25f;
    PerformanceTrial? _trial;
    bool _carouselFiguresDue;
    float _carouselTrialFrom;

    /// <summary>How many drivetrains the garage has driven to measure their figures.</summary>
    public int TrialRuns => _trial?.Runs ?? 0;

    PerformanceTrial Trial => _trial ??= new PerformanceTrial(World.Resources);

    /// <summary>Fills the shop's figures for the car as fitted; only while they are on screen, as each new drivetrain is driven once.</summary>
    void ShowPerformance()
    {
        _carouselFiguresDue = true;
        if (TopSpeedFigure is not { SceneObject.ActiveInHierarchy: true }) return;
        ShowFigures(Trial.Measure(CarResources.TemplatePath(NumberCar), ShownController()), TopSpeedFigure, PowerFigure, ZeroToHundredFigure);
    }

    /// <summary>
    /// A new car is on show: figures measured before show at once; otherwise they read as being measured, and the
    /// trial starts once the car has been on show a moment, so neither the garage's first frame nor a quick run
    /// through the cars pays for trials nobody waits for.
    /// </summary>
    void MeasureCarouselFigures()
    {
        _carouselFiguresDue = true;
        _carouselTrialFrom = World.Time.UnscaledTime + TrialDelay;
        if (ShownCar?.Car is { } car && Trial.Known(CarResources.TemplatePath(NumberCar), car) is { } known)
        {
            ShowFigures(known, CarouselTopSpeed, CarouselPower, CarouselZeroToHundred);
            _carouselFiguresDue = false;
            return;
        }
        SetText(CarouselTopSpeed, MeasuringText);
        SetText(CarouselPower, MeasuringText);
        SetText(CarouselZeroToHundred, MeasuringText);
    }

    /// <summary>One slice of the carousel's trial, while its panel is on screen and the figures are not in yet.</summary>
    void DriveCarouselTrial()
    {
        if (!_carouselFiguresDue || World.Time.UnscaledTime < _carouselTrialFrom) return;
        if (CarouselTopSpeed is not { SceneObject.ActiveInHierarchy: true } || ShownCar?.Car is not { } car) return;
        if (Trial.MeasureFor(CarResources.TemplatePath(NumberCar), car, TrialTimePerFrame) is not { } figures) return;
        ShowFigures(figures, CarouselTopSpeed, CarouselPower, CarouselZeroToHundred);
        _carouselFiguresDue = false;
    }

    static void ShowFigures(CarFigures figures, Text? topSpeed, Text? power, Text? zeroToHundred)
    {
        SetText(topSpeed, string.Create(CultureInfo.InvariantCulture, $"{figures.TopSpeed:0} km/h"));
        SetText(power, string.Create(CultureInfo.InvariantCulture, $"{figures.Power:0} hp"));
        SetText(zeroToHundred, figures.ZeroToHundred is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s:0.0} s") : "—");
    }

    protected override void OnDestroy() => Dispose();

    /// <summary>Drops a trial under way; the figures measured so far go with it.</summary>
    public void Dispose()
    {
        _trial?.Dispose();
        _trial = null;
    }
}
