using System.Text;
using Content;
using Content.Scenes.City;
using Engine;
using Engine.Storage;
using Game.Scenes;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Scenes;

public sealed class SaveNoticeTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("save-notice-").FullName;

    string SettingsFile => Path.Combine(_folder, StoredSettings.FileName);

    [Fact]
    public void The_garage_says_once_where_a_damaged_save_was_kept()
    {
        File.WriteAllBytes(SettingsFile, Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("not a save ", 400))));
        using var store = StoredSettings.Open(_folder);
        var host = Start(store, 0);

        var notice = host.World.FindFirst<SaveNotice>()!;
        Assert.True(notice.Panel!.ActiveSelf);
        Assert.Equal(SaveNotice.DamagedTitle, notice.Title!.Content);
        Assert.Contains(store.DamagedFileMovedTo!, notice.Message!.Content);
        Assert.True(File.Exists(store.DamagedFileMovedTo));

        host.World.LoadScene(0);
        host.Step(2);
        Assert.False(host.World.FindFirst<SaveNotice>()!.Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(CityScene.BuildIndex)]
    public void A_save_that_cannot_reach_the_disk_is_told_once_and_lands_when_the_disk_is_back(int scene)
    {
        using (var store = StoredSettings.Open(_folder))
        {
            var host = Start(store, scene);
            var notice = host.World.FindFirst<SaveNotice>()!;
            Assert.False(notice.Panel!.ActiveSelf);

            using (var other = HoldWriteLock())
            {
                store.SetString("probe", "kept");
                host.Step();
                Assert.True(notice.Panel.ActiveSelf);
                Assert.Equal(SaveNotice.NotSavingTitle, notice.Title!.Content);
                notice.Panel.SetActive(false);
                host.Step();
                Assert.False(notice.Panel.ActiveSelf);
            }
            host.Step();
            Assert.Null(store.SaveError);
            Assert.False(notice.Panel.ActiveSelf);
        }
        using var reopened = StoredSettings.Open(_folder);
        Assert.Equal("kept", reopened.GetString("probe"));
    }

    static HeadlessHost Start(StoredSettings store, int scene)
    {
        var content = GameContent.Create();
        var host = new HeadlessHost(content.Scenes, content.Resources, store, new ManualClock(new DateTime(2024, 6, 1, 12, 0, 0)));
        host.Load(scene);
        host.Step(2);
        return host;
    }

    SqliteConnection HoldWriteLock()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SettingsFile, Pooling = false }.ToString());
        connection.Open();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
