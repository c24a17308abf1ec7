namespace Engine.Desktop.Platform;

/// <summary>Where the user keeps pictures: XDG_PICTURES_DIR, else the user-dirs file, else ~/Pictures.</summary>
public static class PicturesFolder
{
    public static string Find()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var userDirs = Path.Combine(string.IsNullOrEmpty(configHome) ? Path.Combine(home, ".config") : configHome, "user-dirs.dirs");
        string? userDirsText = null;
        try { if (File.Exists(userDirs)) userDirsText = File.ReadAllText(userDirs); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return Resolve(Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), home, userDirsText);
    }

    /// <summary>Picks the folder from the environment value, the text of user-dirs.dirs and the home folder.</summary>
    public static string Resolve(string? environmentValue, string home, string? userDirsText = null)
    {
        if (!string.IsNullOrWhiteSpace(environmentValue) && Path.IsPathRooted(environmentValue)) return environmentValue;
        if (userDirsText is not null && FromUserDirs(userDirsText, home) is { } configured) return configured;
        return Path.Combine(home, "Pictures");
    }

    // Lines look like XDG_PICTURES_DIR="$HOME/Pictures"; only $HOME-relative or absolute paths are allowed there.
    static string? FromUserDirs(string text, string home)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            // A value equal to the home folder means "no pictures folder configured".
            if (Path.IsPathRooted(value) && Path.TrimEndingDirectorySeparator(value) != Path.TrimEndingDirectorySeparator(home)) return value;
        }
        return null;
    }
}
