namespace Game.Platform;

/// <summary>The user's pictures folder: XDG_PICTURES_DIR when it names an absolute folder, else ~/Pictures.</summary>
public static class PicturesFolder
{
    public static string Find() => Resolve(
        Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? environmentValue, string home) =>
        !string.IsNullOrWhiteSpace(environmentValue) && Path.IsPathRooted(environmentValue)
            ? environmentValue
            : Path.Combine(home, "Pictures");
}
