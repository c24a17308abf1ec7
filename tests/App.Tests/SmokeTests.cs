/*
 * Starts the real game as a child process and judges it by its exit code, its printed lines and
 * the files it writes. Cases that end by themselves use GameProcess.Run; the signal case uses
 * GameProcess.Start, since it must act on a running game. Each case has its own temporary folder
 * for data, scripts and pictures, deleted in Dispose. The window cases fail at once when there is
 * no display. Expected exit codes are 0 for a completed run, 1 for a script call that fails and 2
 * for an option, scene or script action the game does not know.
 */
namespace App.Tests;

/// <summary>The real executable, in a window on the virtual screen and headless.</summary>
public class SmokeTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("car-garage-smoke-").FullName;
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void TheWindowDrawsAFrameAndDrivesItThroughTheRealInputPath()
    {
        Assert.True(GameProcess.HasDisplay, "the window tests need a display: run them through ./test, which starts a virtual screen");
        // Full paths replace the short picture names, so the screenshots land in the folder that
        // is checked below and deleted afterwards.
        File.WriteAllText(PathOf("smoke.qa"), """
            wait 10
            screenshot before.png
            click ClickButton
            click ClickButton
            key Space 0.5
            print ClickCounter.Count
            print ClickCounter.FramesWithSpaceHeld
            screenshot after.png
            quit
            """.Replace("before.png", PathOf("before.png")).Replace("after.png", PathOf("after.png")));

        var run = GameProcess.Run(Patience, "--scene", "Showcase", "--data-dir", PathOf("data"), "--script", PathOf("smoke.qa"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("ClickCounter.Count = 2", run.Output);
        // Single fails if the line is missing or printed twice. From
        // "ClickCounter.FramesWithSpaceHeld = 28" the part after the equals sign is " 28", and
        // int.Parse accepts the space.
        var held = run.Output.Split('\n').Single(l => l.StartsWith("ClickCounter.FramesWithSpaceHeld = "));
        // Held for half a second: at most the capped 30 frames and some slack; a loaded machine draws fewer.
        Assert.InRange(int.Parse(held.Split('=')[1]), 3, 40);
        foreach (var shot in new[] { "before.png", "after.png" }) AssertIsAPicture(PathOf(shot));
        Assert.True(File.Exists(Path.Combine(PathOf("data"), "settings.db")));
    }

    [Fact]
    public void ItQuitsAfterTheGivenFramesWithAScreenshot()
    {
        Assert.True(GameProcess.HasDisplay, "the window tests need a display: run them through ./test, which starts a virtual screen");
        var run = GameProcess.Run(Patience, "--scene", "Showcase", "--frames", "120", "--screenshot", PathOf("shot.png"), "--data-dir", PathOf("data"));
        Assert.True(run.ExitCode == 0, run.Errors);
        AssertIsAPicture(PathOf("shot.png"));
    }

    [Fact]
    public void HeadlessRunsWithoutADisplay()
    {
        // The null removes DISPLAY from the child's environment, so the run cannot lean on the
        // display of the machine that runs the tests.
        var run = GameProcess.Run(Patience, new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--scene", "Showcase", "--frames", "60", "--data-dir", PathOf("data"));
        Assert.True(run.ExitCode == 0, run.Errors);
    }

    // SIGTERM only: a shell that starts a job in the background has it ignore SIGINT, and the game rightly keeps that.
    [Fact]
    public async Task SIGTERM_ends_the_game_once_its_house_ad_server_runs()
    {
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--scene", "0", "--data-dir", PathOf("data"));
        // Completed by the error-stream handler and awaited below, so the signal is sent only
        // after the connection has been reported.
        var connected = new TaskCompletionSource();
        game.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream ends. TrySetResult lets the line appear more than once,
            // where SetResult would throw the second time.
            if (e.Data?.Contains("Adverts: connected", StringComparison.Ordinal) == true) connected.TrySetResult();
        };
        game.BeginErrorReadLine();
        // Nothing looks at this output, but it must be drained or a full pipe could block the
        // game.
        game.BeginOutputReadLine();
        try
        {
            // The garage connects to the house server it starts, and so the server runs.
            await connected.Task.WaitAsync(Patience);
            // Process.Kill would end the game with SIGKILL on Unix, which a program cannot handle,
            // so the kill command sends SIGTERM instead.
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            // If the game is still running after 20 seconds the wait is cancelled and throws,
            // which fails the test. The exit code is not checked.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await game.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // Reached with a live game only when a step above failed; it keeps the process from
            // outliving the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// Both scripts go wrong on their second line, after a valid first one, so the reported number
    /// shows that lines are counted from 1. The unknown action ends with 2, the failing call with
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("wait 2\nteleport home", "line 2: unknown action 'teleport'", 2)]
    [InlineData("wait 2\ncall ClickCounter.Add 7", "line 2:", 1)]
    public void ABrokenScriptNamesTheLineAndFails(string script, string message, int exitCode)
    {
        File.WriteAllText(PathOf("bad.qa"), script);
        var run = GameProcess.Run(Patience, "--headless", "--scene", "Showcase", "--data-dir", PathOf("data"), "--script", PathOf("bad.qa"));
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void UnknownOptionsAndScenesAreRefused()
    {
        Assert.Equal(2, GameProcess.Run(Patience, "--fly").ExitCode);
        // The refusal must also repeat the scene's name, so a bare exit code is not enough.
        var run = GameProcess.Run(Patience, "--headless", "--scene", "Nowhere", "--data-dir", PathOf("data"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Nowhere", run.Errors);
    }

    /// <summary>
    /// The existence check comes first so that a missing picture fails with its path and not with
    /// an exception from reading it.
    /// </summary>
    static void AssertIsAPicture(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
        // A blank or one-colour frame compresses to a few kilobytes; a drawn scene with UI does not.
        Assert.True(bytes.Length > 30_000, $"{path} is only {bytes.Length} bytes: the frame looks empty");
    }
}
