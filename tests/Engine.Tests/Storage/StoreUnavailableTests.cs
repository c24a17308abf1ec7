/*
 * Gives StoredSettings.Open locations where no store can live and expects
 * StoreUnavailableException with a message that helps the user. The cases are paths blocked by a
 * file or a folder, blank paths, and a folder without write permission. For the blocked paths the
 * directory tree is compared before and after, since a failed open must not be mistaken for a
 * damaged file that needs moving aside.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A store that cannot be opened fails with one clear exception naming the place, and nothing is moved or made.</summary>
public sealed class StoreUnavailableTests
{
    public static TheoryData<string> Places => new() { "a file", "under a file", "settings.db a folder" };

    /// <summary>
    /// Builds the obstacle and returns the folder to pass to Open. The first two cases return the
    /// plain file itself or a path beneath it; the default case returns a good folder in which a
    /// directory occupies the settings file's name.
    /// </summary>
    static string Arrange(TempFolder folder, string place)
    {
        var file = Path.Combine(folder.Path, "plain-file");
        File.WriteAllText(file, "not a folder");
        switch (place)
        {
            case "a file": return file;
            case "under a file": return Path.Combine(file, "data");
            default:
                Directory.CreateDirectory(folder.SettingsFile);
                return folder.Path;
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_that_cannot_hold_the_store_is_named_in_one_line(string place)
    {
        using var folder = new TempFolder();
        var dataFolder = Arrange(folder, place);
        // Sorted because the file system promises no order, and taken after Arrange so that the
        // obstacle itself counts as already present.
        var before = Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Order().ToArray();

        var error = Assert.Throws<StoreUnavailableException>(() => StoredSettings.Open(dataFolder));

        Assert.Contains(dataFolder, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // Not taken for a damaged file: nothing was moved aside or created.
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    /// <summary>
    /// Blank text counts as no folder, so spaces are not taken for a relative path.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void No_folder_at_all_is_refused_the_same_way(string dataFolder)
    {
        var error = Assert.Throws<StoreUnavailableException>(() => StoredSettings.Open(dataFolder));
        Assert.Contains("no data folder was given", error.Message);
    }

    [Theory]
    [InlineData("the folder itself")]
    [InlineData("a missing folder under it")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_read_only_folder_is_refused(string which)
    {
        using var folder = new TempFolder();
        var readOnly = Path.Combine(folder.Path, "locked");
        Directory.CreateDirectory(readOnly);
        // Read and execute let the folder be listed and entered, while creating entries in it
        // needs the missing write bit.
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The finally block gives the write bit back on success, failure and early return, before
        // TempFolder deletes the tree.
        try
        {
            // Root writes through the mode bits; there the case cannot be made and is left to other users.
            if (CanWriteIn(readOnly)) return;
            var dataFolder = which == "the folder itself" ? readOnly : Path.Combine(readOnly, "data");
            var error = Assert.Throws<StoreUnavailableException>(() => StoredSettings.Open(dataFolder));
            Assert.Contains(dataFolder, error.Message);
        }
        finally { File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    /// <summary>
    /// Tries a real write, because the mode bits do not tell what root may do. Errors other than
    /// denied access are passed on to the test.
    /// </summary>
    static bool CanWriteIn(string folder)
    {
        var probe = Path.Combine(folder, ".probe");
        try { File.WriteAllText(probe, ""); File.Delete(probe); return true; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
