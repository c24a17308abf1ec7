/*
 * Tests how pictures are saved into albums and how the pictures folder is found. The gallery tests
 * write to a temporary folder that Dispose deletes, while the PicturesFolder.Resolve tests only
 * pass strings and compare the path that comes back.
 */
using Engine.Desktop.Platform;

namespace Desktop.Tests;

public sealed class PicturesFolderGalleryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an empty folder,
    /// which the check that nothing was written depends on.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("gallery-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_picture_goes_into_its_album_and_a_taken_name_gets_a_number_instead_of_replacing_it()
    {
        var gallery = new PicturesFolderGallery(_folder);
        var first = gallery.Save(new byte[] { 1 }, "Car Garage", "shot.png");
        // The number goes before the extension, and only the returned path tells the caller which
        // name was used.
        var second = gallery.Save(new byte[] { 2 }, "Car Garage", "shot.png");
        Assert.Equal(Path.Combine(_folder, "Car Garage", "shot.png"), first);
        Assert.Equal(Path.Combine(_folder, "Car Garage", "shot (2).png"), second);
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(first));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(second));
    }

    [Theory]
    [InlineData("Car Garage", "../escape.png")]
    [InlineData("Car Garage", "/tmp/escape.png")]
    [InlineData("..", "shot.png")]
    [InlineData("a/b", "shot.png")]
    [InlineData("Car Garage", "")]
    [InlineData("Car Garage", "bad\nname.png")]
    public void Names_that_could_leave_the_pictures_folder_are_refused_and_nothing_is_written(string album, string fileName)
    {
        var gallery = new PicturesFolderGallery(_folder);
        Assert.Throws<ArgumentException>(() => gallery.Save(new byte[] { 1 }, album, fileName));
        // Not even the album's folder may be left behind, so the names must be checked before
        // anything is created.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    [Fact]
    public void A_pictures_folder_that_is_not_absolute_refuses_to_save()
    {
        // A relative folder would depend on the working directory. The constructor accepts it, and
        // the refusal comes from Save.
        var gallery = new PicturesFolderGallery("Pictures");
        Assert.Throws<ArgumentException>(() => gallery.Save(new byte[] { 1 }, "Car Garage", "shot.png"));
        Assert.False(Directory.Exists("Pictures"));
    }

    /// <summary>
    /// An empty, missing or relative variable counts as not set.
    /// </summary>
    [Theory]
    [InlineData("/home/p/Bilder", "/home/p", "/home/p/Bilder")]
    [InlineData("", "/home/p", "/home/p/Pictures")]
    [InlineData(null, "/home/p", "/home/p/Pictures")]
    [InlineData("relative/dir", "/home/p", "/home/p/Pictures")]
    public void The_pictures_folder_is_XDG_PICTURES_DIR_when_absolute_else_Pictures_at_home(string? variable, string home, string expected) =>
        Assert.Equal(expected, PicturesFolder.Resolve(variable, home));

    /// <summary>
    /// The variable wins, then the user-dirs entry with $HOME filled in, then Pictures at home. An
    /// entry that names the home folder itself, or a relative one, is passed over.
    /// </summary>
    [Theory]
    [InlineData("/data/pics", null, "/data/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/u/Bilder")]
    [InlineData(null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/mnt/photos\"\n", "/mnt/photos")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", "/home/u/Pictures")]
    [InlineData("relative/pics", "XDG_PICTURES_DIR=\"relative\"\n", "/home/u/Pictures")]
    public void Without_the_variable_the_user_dirs_file_names_the_pictures_folder(string? environment, string? userDirs, string expected) =>
        Assert.Equal(expected, PicturesFolder.Resolve(environment, "/home/u", userDirs));
}
