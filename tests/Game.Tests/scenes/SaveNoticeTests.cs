/*
 * Checks when the save notice appears and that it does not come back once shown. One test starts
 * the game on a settings file that is not a database, the other makes a write fail by holding the
 * file's lock from a second connection. Both work on the settings file in the kit's data folder.
 */
using System.Text;
using Content.Scenes.City;
using Engine.Storage;
using Game.Scenes;
using Microsoft.Data.Sqlite;
using TestKit;

namespace Game.Tests.Scenes;

public sealed class SaveNoticeTests
{
    [Fact]
    public void The_garage_says_once_where_a_damaged_save_was_kept()
    {
        using var kit = new GameKit();
        // The store is closed first so that its file can be overwritten; Restart then opens the
        // damaged bytes.
        kit.Store.Dispose();
        File.WriteAllBytes(SettingsFile(kit), Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("not a save ", 400))));
        kit.Restart();
        kit.Start(0);

        var notice = kit.World.FindFirst<SaveNotice>()!;
        Assert.True(notice.Panel!.ActiveSelf);
        Assert.Equal(SaveNotice.DamagedTitle, notice.Title!.Content);
        Assert.Contains(kit.Store.DamagedFileMovedTo!, notice.Message!.Content);
        Assert.True(File.Exists(kit.Store.DamagedFileMovedTo));

        // Loading the scene again brings a new SaveNotice, so its closed panel shows that the
        // telling is remembered beyond one scene.
        kit.World.LoadScene(0);
        kit.Step(2);
        Assert.False(kit.World.FindFirst<SaveNotice>()!.Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(CityScene.BuildIndex)]
    public void A_save_that_cannot_reach_the_disk_is_told_once_and_lands_when_the_disk_is_back(int scene)
    {
        using var kit = new GameKit();
        kit.Start(scene);
        var notice = kit.World.FindFirst<SaveNotice>()!;
        Assert.False(notice.Panel!.ActiveSelf);

        using (var other = HoldWriteLock(SettingsFile(kit)))
        {
            kit.Store.SetString("probe", "kept");
            kit.Step();
            Assert.True(notice.Panel.ActiveSelf);
            Assert.Equal(SaveNotice.NotSavingTitle, notice.Title!.Content);
            // The panel is closed while the lock is still held, so the next frame would reopen it
            // if the notice were repeated on each failure.
            notice.Panel.SetActive(false);
            kit.Step();
            Assert.False(notice.Panel.ActiveSelf);
        }
        // The lock is gone and nothing is set again, so this frame has to write the value that was
        // left waiting.
        kit.Step();
        Assert.Null(kit.Store.SaveError);
        Assert.False(notice.Panel.ActiveSelf);

        kit.Restart();
        Assert.Equal("kept", kit.Store.GetString("probe"));
    }

    static string SettingsFile(GameKit kit) => Path.Combine(kit.DataFolder, StoredSettings.FileName);

    // Another program holding the file's write lock, as a second copy of the game would.
    static SqliteConnection HoldWriteLock(string path)
    {
        // Without pooling, disposing the connection really closes it, which rolls back the open
        // transaction and frees the lock.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var begin = connection.CreateCommand();
        // Takes the write lock at once, whereas a plain BEGIN would wait for the first write.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }
}
