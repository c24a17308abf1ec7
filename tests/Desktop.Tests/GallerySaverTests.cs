/*
 * Checks where pictures are saved and under what names, using real files below a temporary root.
 * Save puts bytes or a texture into an album folder and returns the path used;
 * PicturesFolder.Resolve is tested on plain strings without touching the disk.
 */
using Engine;
using Engine.Desktop.Platform;

namespace Desktop.Tests;

public sealed class GallerySaverTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a root of its own and a
    /// file left by one cannot change the name another receives.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "gallery-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as when a test has only refused names, and Delete would throw
        // then.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Pictures_go_into_the_album_folder_and_never_replace_an_earlier_one()
    {
        var saver = new GallerySaver(_root);
        var first = saver.Save(new byte[] { 1, 2, 3 }, "Car Garage", "shot.png");
        var second = saver.Save(new byte[] { 4 }, "Car Garage", "shot.png");
        Assert.Equal(Path.Combine(_root, "Car Garage", "shot.png"), first);
        Assert.Equal(Path.Combine(_root, "Car Garage", "shot (2).png"), second);
        // The first file is read only after the second save, to show that it was left unchanged.
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(first));
        Assert.Equal(new byte[] { 4 }, File.ReadAllBytes(second));
    }

    /// <summary>
    /// A backslash is refused even where the file system allows it in a name, and so are blank
    /// names.
    /// </summary>
    [Theory]
    [InlineData("../outside", "a.png")]
    [InlineData("album", "../a.png")]
    [InlineData("a/b", "a.png")]
    [InlineData("album", "sub/a.png")]
    [InlineData("album", "a\\b.png")]
    [InlineData("..", "a.png")]
    [InlineData("", "a.png")]
    [InlineData("album", " ")]
    public void Names_that_could_leave_the_album_are_refused(string album, string fileName)
    {
        var saver = new GallerySaver(_root);
        Assert.Throws<ArgumentException>(() => saver.Save(new byte[] { 1 }, album, fileName));
        // Refusal must come before any writing; an empty root folder is tolerated, a file is not.
        Assert.False(Directory.Exists(_root) && Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void Textures_are_saved_as_png()
    {
        var picture = new Texture("red", 4, 2).Paint((_, _) => Color.Red);
        var path = new GallerySaver(_root).Save(picture, "album", "red.png");
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
    }

    /// <summary>
    /// Relative paths are skipped at both levels, so the fifth row falls through to the home
    /// default. A user-dirs entry that resolves to the home folder itself counts as unset and also
    /// gives Pictures.
    /// </summary>
    [Theory]
    [InlineData("/data/pics", null, "/data/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/u/Bilder")]
    [InlineData(null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/mnt/photos\"\n", "/mnt/photos")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", "/home/u/Pictures")]
    [InlineData("relative/pics", "XDG_PICTURES_DIR=\"relative\"\n", "/home/u/Pictures")]
    [InlineData(null, null, "/home/u/Pictures")]
    public void Pictures_folder_comes_from_the_environment_then_user_dirs_then_home(string? environment, string? userDirs, string expected) =>
        Assert.Equal(expected, PicturesFolder.Resolve(environment, "/home/u", userDirs));
}
