namespace Engine.TextShaping;

/// <summary>Where the UI font (Vazirmatn, from the npm package the set-up installs) is found.</summary>
public static class UiFontFile
{
    public const string FileName = "Vazirmatn-Regular.ttf";
    public const string PackagePath = "assets/fonts/node_modules/vazirmatn/fonts/ttf/" + FileName;

    /// <summary>Next to the program, else in the package folder above the working folder or the program; null when absent.</summary>
    public static string? Find()
    {
        var besideProgram = Path.Combine(AppContext.BaseDirectory, "fonts", FileName);
        if (File.Exists(besideProgram)) return besideProgram;
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, PackagePath);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
