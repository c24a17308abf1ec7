using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>The QA scripts kept in the repository's qa folder, and the scene each one says it runs in.</summary>
static partial class QaScripts
{
    public static string Folder => Path.Combine(GameProcess.RepositoryRoot(), "qa");

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.qa").Order()) names.Add(Path.GetFileName(file));
        return names;
    }

    public static string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>The scene named by "--scene" on the script's own "Run:" line; null for the game's first scene.</summary>
    public static string? SceneOf(string name) => SceneOption().Match(File.ReadAllText(PathOf(name))) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>The seed named by "--seed" on the script's own "Run:" line, for scripts that meet the game's random choices.</summary>
    public static string? SeedOf(string name) => SeedOption().Match(File.ReadAllText(PathOf(name))) is { Success: true } m ? m.Groups[1].Value : null;

    [GeneratedRegex(@"^#.*--scene\s+(\S+)", RegexOptions.Multiline)]
    private static partial Regex SceneOption();

    [GeneratedRegex(@"^#.*--seed\s+(\S+)", RegexOptions.Multiline)]
    private static partial Regex SeedOption();
}
