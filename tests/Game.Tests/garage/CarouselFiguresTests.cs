/*
 * Checks the top speed, power and 0 to 100 figures that the carousel gets from trial drives. A
 * trial runs over several frames, during which the texts read MeasuringText, so the tests step the
 * garage until Measured is true. TrialRuns counts the trials, and comparing it before and after an
 * action shows whether a result was reused or driven anew. The tuning shop shows the same figures
 * and shares the results.
 */
using Engine;
using Game.Garage;
using Game.Tests.Shops;

namespace Game.Tests.Garage;

public class CarouselFiguresTests
{
    static string[] Figures(GarageWorld garage, CarsSetting cs) =>
        new[] { cs.CarouselTopSpeed, cs.CarouselPower, cs.CarouselZeroToHundred }.Select(garage.TextOf).ToArray();

    /// <summary>
    /// All three texts must have left MeasuringText; one finished figure is not enough.
    /// </summary>
    static bool Measured(GarageWorld garage, CarsSetting cs) => Figures(garage, cs).All(f => f != CarsSetting.MeasuringText);

    /// <summary>Shows car <paramref name="number"/>; the frames it took until its figures were in.</summary>
    static int ShowAndMeasure(GarageWorld garage, CarsSetting cs, int number)
    {
        // The frames of the overlay and the single step after it are not in the returned count, so
        // a car whose figures are known gives 0 or 1.
        cs.SelectCar(number);
        garage.WaitForOverlay();
        garage.Step();
        return garage.StepUntil($"the figures of car {number}", () => Measured(garage, cs));
    }

    [Fact]
    public void The_carousel_measures_over_several_frames_and_shows_what_the_tuning_shop_shows()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        garage.StepUntil("the first car's figures", () => Measured(garage, cs));
        cs.SelectCar(2);
        garage.Step(2);
        // Not one frame drives a whole trial: the figures read as being measured for a while.
        Assert.All(Figures(garage, cs), f => Assert.Equal(CarsSetting.MeasuringText, f));
        garage.StepUntil("the figures of car 2", () => Measured(garage, cs));

        var carousel = Figures(garage, cs);
        Assert.Matches(@"^\d+ km/h$", carousel[0]);
        Assert.Matches(@"^\d+ hp$", carousel[1]);
        Assert.Matches(@"^\d+\.\d s$", carousel[2]);
        int runs = cs.TrialRuns;
        ShopGarage.OpenTuning(garage, "Engine");
        Assert.Equal(carousel, new[] { cs.TopSpeedFigure, cs.PowerFigure, cs.ZeroToHundredFigure }.Select(garage.TextOf));
        // Opening the tuning shop on a measured car takes over the known result and starts no
        // trial.
        Assert.Equal(runs, cs.TrialRuns);
    }

    [Fact]
    public void A_car_measured_once_shows_its_figures_at_once_when_it_comes_round_again()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        garage.StepUntil("the first car's figures", () => Measured(garage, cs));
        int first = cs.TrialRuns;
        ShowAndMeasure(garage, cs, 3);
        var three = Figures(garage, cs);
        ShowAndMeasure(garage, cs, 4);
        // Guards the later comparison: if cars 3 and 4 had equal figures, stale texts could pass
        // for the right ones.
        Assert.NotEqual(three, Figures(garage, cs));
        int runs = cs.TrialRuns;
        // One trial each for cars 3 and 4, and none repeated.
        Assert.Equal(first + 2, runs);

        Assert.InRange(ShowAndMeasure(garage, cs, 3), 0, 1);
        Assert.Equal(three, Figures(garage, cs));
        Assert.Equal(runs, cs.TrialRuns);
    }

    [Fact]
    public void A_trial_drive_leaves_the_shared_paint_of_the_car_on_show_alone()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var paint = new Color(0.1f, 0.8f, 0.3f);
        cs.ShownCar!.carDetailes.BodyColor = paint;
        // Carries the new BodyColor over to the shared paint in carsData, which the last assertion
        // reads.
        cs.ShownCar.CheckCarsColor();
        ShopGarage.OpenTuning(garage, "Engine");
        int runs = cs.TrialRuns;
        var car = ShopGarage.Car(cs);
        // Finds the first engine that the car offers and does not have fitted yet, since choosing
        // the fitted one would need no new trial. First throws if there is no such engine.
        int other = car.carDetailes.CanUseEngineMotor.Select((offered, i) => (offered, i)).First(e => e.offered && e.i != car.NumEngineMotor).i;
        Assert.True(garage.Click("Engine Choice " + other));
        Assert.Equal(runs + 1, cs.TrialRuns);
        // The trial of the new engine ran after the paint was set, so a trial car writing its own
        // colour to the shared paint would show up here.
        Assert.Equal(paint, cs.carsData.BodyColorCars.Color);
    }
}
