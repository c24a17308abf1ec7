/*
 * Drives one loaded world until it quits, runs out of frames or its QA script ends the run, and
 * returns the process exit code. RunHeadless steps the world itself, while RunInWindow hands the
 * loop to DesktopRunner and hooks the script in before each frame. Both get their script runner
 * from MakeRunner, null without a script, and end in Finish.
 */
using Engine;
using Engine.Desktop;
using Engine.Hosting.Qa;

namespace App;

/// <summary>Runs the loaded world to the end: in a window or headless, with an optional QA script feeding input.</summary>
sealed class PlaySession
{
    /// <summary>
    /// A fixed step: 60 frames are one second of game time however fast the loop runs.
    /// </summary>
    const float HeadlessFrameTime = 1f / 60f;
    readonly World _world;
    readonly AppOptions _options;
    readonly IReadOnlyList<QaAction>? _script;

    public PlaySession(World world, AppOptions options, IReadOnlyList<QaAction>? script)
    {
        _world = world;
        _options = options;
        _script = script;
    }

    public int RunHeadless()
    {
        _world.Headless = true;
        var runner = MakeRunner(screenshot: null);
        if (_options.Screenshot is not null) Console.Error.WriteLine("--screenshot is ignored with --headless: nothing is drawn.");
        int frames = 0;
        while (!_world.QuitRequested)
        {
            _world.Input.BeginFrame();
            runner?.BeforeFrame(_world);
            // A failed script stops the run before that frame is played. A finished one stops it
            // only without --frames; with --frames 300 the world plays on to frame 300.
            if (runner is { Error: not null } || (runner is { Finished: true } && _options.Frames is null)) break;
            _world.RunFrame(HeadlessFrameTime);
            // Without a limit the comparison with null is false, so the loop goes on.
            if (++frames >= _options.Frames) break;
        }
        return Finish(runner);
    }

    public int RunInWindow()
    {
        _world.Headless = false;
        var desktop = new DesktopRunner();
        var runner = MakeRunner(desktop.RequestScreenshot);
        desktop.Run(_world, new DesktopOptions
        {
            Title = "Car Garage",
            MaxFrames = _options.Frames,
            ExitScreenshot = _options.Screenshot,
            BeforeFrame = runner is null ? null : w =>
            {
                runner.BeforeFrame(w);
                // Only an error closes the window here; a finished script leaves it open.
                if (runner.Error is not null) w.Quit();
            },
        });
        return Finish(runner);
    }

    QaScriptRunner? MakeRunner(Action<string>? screenshot) =>
        _script is null ? null : new QaScriptRunner(_script, Console.Out, QaTargets.Locate, screenshot);

    static int Finish(QaScriptRunner? runner)
    {
        if (runner?.Error is not { } error) return 0;
        Console.Error.WriteLine($"QA script failed at {error}");
        return 1;
    }
}
