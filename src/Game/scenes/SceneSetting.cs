using System.Globalization;
using Engine;
using Game.Car;
using Game.Data;
using Vehicles;

namespace Game.Scenes;

/// <summary>
/// The controller of every drivable scene: it makes sure the wallet exists, shows the balances, picks the car (the
/// one chosen in the garage, or the car of a running test drive), places it at the spawn point and runs the
/// test-drive countdown. Other in-scene components reach the player's car and the balances through it.
/// </summary>
public sealed partial class SceneSetting : BalanceController
{
    /// <summary>Starting balances of the first-run grant.</summary>
    public GamesData gameData = new();
    /// <summary>The spawn point; the car is made as its child.</summary>
    public Transform? CarPostion;
    /// <summary>The car to spawn; as configured, the default car of a first run.</summary>
    public int NumberCar;
    public SceneObject? LastCreateCar;
    const int FallbackCar = 0;

    protected override void OnStart()
    {
        // A saved value that cannot be read fails only its step; the car is still placed.
        Contained("wallet set-up", SetPlayersBaseValues);
        LoadPlayersBaseValues();
    }

    /// <summary>The build-up component of the player's car, while it exists.</summary>
    public CarsInf? PlayerCar => LastCreateCar is { IsDestroyed: false } car ? car.GetComponent<CarsInf>() : null;

    /// <summary>Balances, the car choice, a pending test drive, then the car itself.</summary>
    public void LoadPlayersBaseValues()
    {
        ReadBalances();
        Contained("car choice", () => NumberCar = World.Store.GetInt(GarageKeys.ChosenCar));
        Contained("test drive", () =>
        {
            string testDrive = World.Store.GetString(GarageKeys.TestDrive);
            if (testDrive.Length > 0) StartTestDrive(testDrive);
        });
        CreateCars();
    }

    /// <summary>
    /// Replaces the player's car with car <see cref="NumberCar"/>, which builds itself from the store. A number with
    /// no car behind it drives car 0 instead, as the garage shows it, so the player is never left without a car.
    /// </summary>
    public void CreateCars()
    {
        if (LastCreateCar is not null) World.Destroy(LastCreateCar);
        LastCreateCar = null;
        string path = CarResources.TemplatePath(NumberCar);
        if (!World.Resources.HasTemplate(path))
        {
            World.Log.Warning($"There is no car {NumberCar} (\"{path}\"); car {FallbackCar} is driven instead.");
            NumberCar = FallbackCar;
            path = CarResources.TemplatePath(NumberCar);
        }
        if (!World.Resources.HasTemplate(path))
        {
            World.Log.Warning($"There is no car template at \"{path}\"; the scene runs without a car.");
            return;
        }
        var spawn = CarPostion ?? throw new InvalidOperationException($"The scene controller '{Name}' has no spawn point.");
        LastCreateCar = World.Instantiate(path, spawn);
        MarkAsPlayer(LastCreateCar);
    }

    /// <summary>
    /// The local player's car and its solid colliders carry the player tag; the car takes the player's controls when
    /// it starts. The car's own sensing zones are not the car: a station must not see it arrive or leave by them.
    /// </summary>
    static void MarkAsPlayer(SceneObject car)
    {
        car.Tag = PlayerVehicles.PlayerTag;
        foreach (var part in car.SelfAndDescendants())
            if (part.GetComponent<Collider>() is { IsTrigger: false }) part.Tag = PlayerVehicles.PlayerTag;
    }

    static bool TryParseIndex(string text, out int index) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out index);
}
