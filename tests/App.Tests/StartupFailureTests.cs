/*
 * Starts the game with a data folder, environment or options it cannot work with, and checks the
 * exit code and the error text. DataDirFor prepares the bad folders; the other cases need only
 * arguments or removed variables. Code 1 is expected when start-up itself fails, 2 when the
 * options are refused.
 */
namespace App.Tests;

/// <summary>Start-up that cannot go on ends with one clear line and an exit code, never a crash.</summary>
public sealed class StartupFailureTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("car-garage-startup-").FullName;
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string DataDirFor(string place)
    {
        var file = Path.Combine(_folder, "plain-file");
        File.WriteAllText(file, "not a folder");
        switch (place)
        {
            case "a file": return file;
            case "under a file": return Path.Combine(file, "data");
            case "empty": return "";
            // Serves "settings.db a folder": a directory takes the name of the store's file, while
            // the data folder itself is valid.
            default:
                Directory.CreateDirectory(Path.Combine(_folder, "settings.db"));
                return _folder;
        }
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    [InlineData("settings.db a folder")]
    [InlineData("empty")]
    public void A_store_that_cannot_be_opened_is_named_with_what_to_do(string place)
    {
        var dataDir = DataDirFor(place);
        // The frame limit ends the run soon if the store does open, so the test fails on the exit
        // code and not on the timeout.
        var run = GameProcess.Run(Patience, "--headless", "--frames", "5", "--data-dir", dataDir);

        Assert.Equal(1, run.ExitCode);
        // Exactly one non-empty line is allowed, so a stack trace after the message would fail
        // here.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be opened", line);
        Assert.Contains(place == "empty" ? "no data folder was given" : dataDir, line);
        Assert.Contains("--data-dir", line);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried()
    {
        // Both variables are removed, so neither an X11 nor a Wayland session of the machine can
        // be found.
        var run = GameProcess.Run(Patience, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--scene", "Showcase", "--frames", "5", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("no display found; run with --headless or under a virtual screen", run.Errors.Trim());
    }

    /// <summary>
    /// In each row an option that takes a value is followed directly by another option.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--scene", "--frames", "5")]
    [InlineData("--headless", "--script", "--now", "2027-03-21T09:30:00")]
    public void An_option_whose_value_is_another_option_is_refused_with_the_usage(params string[] arguments)
    {
        var run = GameProcess.Run(Patience, arguments);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("needs a value", run.Errors);
        Assert.Contains("options: --data-dir DIR", run.Errors);
        // The child shares the test's working directory, so a folder of this name would appear
        // here if the option had been taken as the data folder.
        Assert.False(Directory.Exists("--headless"));
    }
}
