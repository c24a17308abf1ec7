using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.Garage.Shops;

namespace Game.Garage;

// The performance panel of the tuning shop: what the engine and gearbox fitted now make of the shown car, measured
// by driving it, so a purchase or a trial shows its effect at once.
public sealed partial class CarsSetting
{
    public Text? TopSpeedFigure, PowerFigure, ZeroToHundredFigure;
    PerformanceTrial? _trial;

    /// <summary>Fills the figures for the car as fitted; only while they are on screen, as each new drivetrain is driven once.</summary>
    void ShowPerformance()
    {
        if (TopSpeedFigure is not { SceneObject.ActiveInHierarchy: true }) return;
        _trial ??= new PerformanceTrial(World.Resources);
        var figures = _trial.Measure(CarResources.TemplatePath(NumberCar), ShownController());
        SetText(TopSpeedFigure, string.Create(CultureInfo.InvariantCulture, $"{figures.TopSpeed:0} km/h"));
        SetText(PowerFigure, string.Create(CultureInfo.InvariantCulture, $"{figures.Power:0} hp"));
        SetText(ZeroToHundredFigure, figures.ZeroToHundred is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s:0.0} s") : "—");
    }
}
