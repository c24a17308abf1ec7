using Content.Cars;
using Engine;
using Engine.Storage;
using Game.Car;
using Game.Data;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Car;

/// <summary>
/// A headless world with the store on a temporary file and car templates registered, so a test can spawn a car, run
/// frames through the real lifecycle and read back exactly what was stored. <see cref="Real"/> uses the game's own
/// car catalogue; <see cref="Fixture"/> the small car built in the tests, for cases that need odd data.
/// </summary>
sealed class CarWorld : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("car-world-").FullName;
    readonly HeadlessHost _host;
    readonly string _path;

    CarWorld(Func<ResourceTable, CarsData> register, string path)
    {
        var resources = new ResourceTable();
        Catalogue = register(resources);
        _path = path;
        _host = new HeadlessHost(new SceneCatalog(), resources, StoredSettings.Open(_folder));
    }

    /// <summary>The game's car number <paramref name="carNumber"/>, from the registered catalogue.</summary>
    public static CarWorld Real(int carNumber) => new(CarCatalogue.Register, CarCatalogue.TemplatePath(carNumber));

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

    public World World => _host.World;
    public StoredSettings Store => World.Store;
    public CarsData Catalogue { get; }

    /// <summary>Instantiates the car and runs one frame, in which it starts.</summary>
    public CarsInf Spawn()
    {
        var car = World.Instantiate(_path);
        _host.Step();
        return car.GetComponent<CarsInf>()!;
    }

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>Every row of the settings file, after the store's pending writes are flushed.</summary>
    public Dictionary<string, object> StoredRows()
    {
        Store.Flush();
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(_folder, StoredSettings.FileName),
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

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
