using Content.Scenes.City;
using Engine.Storage;
using Game.Data;
using Game.Garage;
using Game.Scenes;
using Microsoft.Data.Sqlite;
using TestKit;

namespace Game.Tests.Data;

/// <summary>
/// Every key a saved game holds after a first session, damaged one at a time: the garage and the city still start
/// with a car on screen, and no other stored value comes out different from an undamaged start.
/// </summary>
public sealed class SavedValueDamageTests : IClassFixture<SavedValueDamageTests.SavedGame>
{
    readonly SavedGame _save;

    public SavedValueDamageTests(SavedGame save) => _save = save;

    public enum Damage { WrongKind, OutOfRange, Absent }

    public static TheoryData<string, Damage> Cases()
    {
        var cases = new TheoryData<string, Damage>();
        using var save = new SavedGame();
        foreach (var (key, kind) in save.Kinds)
        {
            cases.Add(key, Damage.WrongKind);
            if (kind != "text") cases.Add(key, Damage.OutOfRange);
            cases.Add(key, Damage.Absent);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_saved_value_fails_only_the_step_that_reads_it(string key, Damage damage)
    {
        using var folder = new Folder();
        File.Copy(_save.File, folder.SettingsFile);
        Raw.Execute(folder.SettingsFile, DamageSql(_save.Kinds[key], damage), ("$key", key));
        var damaged = Raw.Rows(folder.SettingsFile);

        var after = SavedGame.PlaySession(folder.Path);

        if (damage == Damage.Absent) return; // a missing key reads as the rules say, which may rebuild what it marks
        foreach (var (other, row) in _save.AfterUndamagedSession)
        {
            if (other == key) continue;
            Assert.True(after.TryGetValue(other, out var found), $"\"{other}\" was lost");
            Assert.True(row == found, $"\"{other}\" changed from {row} to {found}");
        }
        Assert.True(after[key] == damaged[key] || after[key] == _save.AfterUndamagedSession[key],
            $"\"{key}\" was turned into {after[key]}");
    }

    static string DamageSql(string kind, Damage damage) => (kind, damage) switch
    {
        (_, Damage.Absent) => "DELETE FROM settings WHERE key = $key",
        ("text", Damage.WrongKind) => "UPDATE settings SET kind = 'int', value = 5 WHERE key = $key",
        (_, Damage.WrongKind) => "UPDATE settings SET kind = 'text', value = 'x' WHERE key = $key",
        ("int", Damage.OutOfRange) => "UPDATE settings SET value = 99999999999 WHERE key = $key",
        _ => "UPDATE settings SET value = 1e999 WHERE key = $key",
    };

    /// <summary>A save made by a first session: the garage, then a drive in the city with a test drive pending.</summary>
    public sealed class SavedGame : IDisposable
    {
        readonly Folder _folder = new();

        public SavedGame()
        {
            using (var kit = new GameKit())
            {
                // What later sessions add: a chosen car and the calendar greetings already served.
                kit.Store.SetInt(GarageKeys.ChosenCar, 0);
                kit.Store.SetString(GarageKeys.HolidayYears, "1402");
                kit.Store.SetString(GarageKeys.YaldaYears, "1402");
                kit.Start(0);
                kit.Step(4);
                kit.Store.SetString(GarageKeys.TestDrive, "1");
                kit.Load(CityScene.BuildIndex);
                kit.Step(5);
                kit.Store.Dispose();
                System.IO.File.Copy(Path.Combine(kit.DataFolder, StoredSettings.FileName), File);
            }
            // A player's build differs from the template's: every value moves off what a first build would write.
            Raw.Execute(File, """
                UPDATE settings SET value = CASE kind
                    WHEN 'int' THEN value + 1
                    WHEN 'float' THEN value + 0.0625
                    ELSE CASE WHEN value LIKE '#%' THEN '#123456' WHEN value GLOB '[0-9]*' THEN value || '7' ELSE value END
                END
                WHERE key NOT IN ($chosen, $testDrive)
                """, ("$chosen", GarageKeys.ChosenCar), ("$testDrive", GarageKeys.TestDrive));
            Kinds = Raw.Kinds(File);
            // Keep a clean copy: the session below writes to its own.
            using var played = new Folder();
            System.IO.File.Copy(File, played.SettingsFile);
            AfterUndamagedSession = PlaySession(played.Path);
        }

        public string File => _folder.SettingsFile;
        public IReadOnlyDictionary<string, string> Kinds { get; }
        public IReadOnlyDictionary<string, string> AfterUndamagedSession { get; }

        /// <summary>Starts the garage, then the city, on the save in the folder; returns every row as stored after.</summary>
        public static Dictionary<string, string> PlaySession(string folder)
        {
            using (var kit = new GameKit())
            {
                kit.Store.Dispose();
                System.IO.File.Copy(Path.Combine(folder, StoredSettings.FileName), Path.Combine(kit.DataFolder, StoredSettings.FileName), overwrite: true);
                kit.Restart();
                // Damage fails the steps that read it; anything else going wrong fails the test.
                kit.AllowError<FormatException>();
                kit.AllowError<OverflowException>();
                kit.Start(0);
                kit.Step(2);
                Assert.NotNull(kit.World.FindFirst<CarsSetting>()?.LastCreateCar);

                kit.Load(CityScene.BuildIndex);
                kit.Step(3);
                Assert.NotNull(kit.World.FindFirst<SceneSetting>()?.LastCreateCar);
                kit.Store.Dispose();
                System.IO.File.Copy(Path.Combine(kit.DataFolder, StoredSettings.FileName), Path.Combine(folder, StoredSettings.FileName), overwrite: true);
            }
            return Raw.Rows(Path.Combine(folder, StoredSettings.FileName));
        }

        public void Dispose() => _folder.Dispose();
    }

    sealed class Folder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("damaged-save-").FullName;
        public string SettingsFile => System.IO.Path.Combine(Path, StoredSettings.FileName);
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    static class Raw
    {
        public static void Execute(string path, string sql, params (string Name, object Value)[] parameters)
        {
            using var connection = Open(path);
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
            command.ExecuteNonQuery();
        }

        public static Dictionary<string, string> Kinds(string path) => Query(path, "SELECT key, kind FROM settings");

        /// <summary>Each row as its kind, storage class and exact bytes, so any change shows.</summary>
        public static Dictionary<string, string> Rows(string path) =>
            Query(path, "SELECT key, kind || ' ' || typeof(value) || ' ' || hex(value) FROM settings");

        static Dictionary<string, string> Query(string path, string sql)
        {
            using var connection = Open(path);
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            var rows = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read()) rows[reader.GetString(0)] = reader.GetString(1);
            return rows;
        }

        static SqliteConnection Open(string path)
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            return connection;
        }
    }
}
