namespace App.Tests;

/// <summary>Every QA script of the repository, played by the real executable without a window on a fresh data folder.</summary>
public class QaScriptRunTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("car-garage-qa-").FullName;
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(QaScripts.Names), MemberType = typeof(QaScripts))]
    public void The_script_plays_to_its_end_headless_and_nothing_fails_on_the_way(string script)
    {
        var arguments = new List<string> { "--headless", "--data-dir", Path.Combine(_folder, "data"), "--script", QaScripts.PathOf(script) };
        if (QaScripts.SceneOf(script) is { } scene) arguments.AddRange(["--scene", scene]);
        if (QaScripts.SeedOf(script) is { } seed) arguments.AddRange(["--seed", seed]);
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            // Where a script's screenshot of the game would be saved for the player; never the real pictures folder.
            ["XDG_PICTURES_DIR"] = Path.Combine(_folder, "pictures"),
        };

        var run = GameProcess.Run(Patience, environment, arguments.ToArray());

        Assert.True(run.ExitCode == 0, $"{script} exited with {run.ExitCode}: {run.Errors}");
        // A component step that failed is contained by the game, so the exit code alone does not show it.
        Assert.DoesNotContain(" failed in its ", run.Errors);
    }
}
