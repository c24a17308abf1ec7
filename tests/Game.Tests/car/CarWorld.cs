using Content.Cars;
using Engine;
using Engine.Storage;
using Game.Car;
using Game.Data;
using Microsoft.Data.Sqlite;
using TestKit;

namespace Game.Tests.Car;

/// <summary>
/// The game's content on the test kit, with no scene loaded, so a test can spawn a car, run frames through the real
/// lifecycle and read back exactly what was stored. <see cref="Real"/> uses the game's own car catalogue;
/// <see cref="Fixture"/> the small car built in the tests, for cases that need odd data.
/// </summary>
sealed class CarWorld : IDisposable
{
    readonly GameKit _kit = new();
    readonly string _path;

    CarWorld(Func<ResourceTable, CarsData> register, string path)
    {
        CarsData? catalogue = null;
        _kit.WithContent(resources => catalogue = register(resources));
        _kit.Boot();
        Catalogue = catalogue!;
        _path = path;
    }

    /// <summary>The game's car number <paramref name="carNumber"/>, from the registered catalogue.</summary>
    public static CarWorld Real(int carNumber) =>
        new(resources => resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath)!, CarCatalogue.TemplatePath(carNumber));

    public static CarWorld Fixture(Action<CarsInf>? configure = null) => new(resources =>
    {
        var data = FixtureCar.Catalogue();
        resources.AddTemplate(FixtureCar.Path, world => world.Build(() => FixtureCar.Build(world, data, configure)));
        return data;
    }, FixtureCar.Path);

    /// <summary>Car numbers of the game's lineup, for theories over every real car.</summary>
    public static TheoryData<int> LineupNumbers()
    {
        var numbers = new TheoryData<int>();
        for (int n = 0; n < CarLineup.All.Count; n++) numbers.Add(n);
        return numbers;
    }

    public GameKit Kit => _kit;
    public World World => _kit.World;
    public StoredSettings Store => World.Store;
    public CarsData Catalogue { get; }

    /// <summary>Instantiates the car and runs one frame, in which it starts.</summary>
    public CarsInf Spawn()
    {
        var car = World.Instantiate(_path);
        _kit.Step();
        return car.GetComponent<CarsInf>()!;
    }

    public void Step(int frames = 1) => _kit.Step(frames);

    public int StepUntil(string what, Func<bool> condition, int limit = GameKit.DefaultLimit) => _kit.StepUntil(what, condition, limit);

    /// <summary>Every row of the settings file, after the store's pending writes are flushed.</summary>
    public Dictionary<string, object> StoredRows()
    {
        Store.Flush();
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(_kit.DataFolder, StoredSettings.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = reader.GetString(1) switch
            {
                "int" => (object)(int)reader.GetInt64(2),
                "float" => (float)reader.GetDouble(2),
                _ => reader.GetString(2),
            };
        return rows;
    }

    public void Dispose() => _kit.Dispose();
}
