namespace Game.Platform;

/// <summary>
/// The desktop services the garage reaches: set once at boot by the application; the defaults work without a
/// window backend. A garage takes these when it starts, so a test can give one garage its own fakes.
/// </summary>
public static class GaragePlatform
{
    public static IGallery Gallery { get; set; } = new PicturesFolderGallery(PicturesFolder.Find());
    public static IUrlOpener Urls { get; set; } = new XdgUrlOpener();
}
