using App;
using Engine;
using Engine.Desktop;
using Engine.Hosting.Qa;
using Engine.Storage;

AppOptions options;
try { options = AppOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

List<QaAction>? script = null;
if (options.Script is { } scriptPath)
{
    try { script = QaScriptParser.Parse(File.ReadAllText(scriptPath)); }
    catch (Exception e) when (e is QaScriptException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"{scriptPath}: {e.Message}");
        return 2;
    }
}

// Checked before raylib is asked for a window, which it cannot survive without a display.
if (!options.Headless && !DesktopHost.DisplayAvailable)
{
    Console.Error.WriteLine(DesktopHost.NoDisplayMessage);
    return 1;
}

IClock clock = options.Now is { } now ? new StartedAtClock(now) : new SystemClock();
var desktopOptions = new DesktopOptions { Title = "Car Garage", TargetFps = options.FpsCap };
// The window opens while workers open the store, build the content and rehearse the first frame's work, and then
// build the first scene: opening it is the slowest step of starting, and it needs none of them.
var content = Task.Run(() =>
{
    var build = Content.GameContent.Create(options.Servers);
    if (!options.Headless)
        foreach (var rehearsal in build.Resources.TakeRehearsals()) Task.Run(rehearsal);
    return build;
});
var starting = Task.Run(() => OpenStore(options.DataDir) is { } opened
    ? Start(options, content.GetAwaiter().GetResult(), opened, clock, desktopOptions, script)
    : null);
if (!options.Headless)
{
    try { DesktopHost.OpenWindowAhead(desktopOptions); }
    catch (WindowUnavailableException e)
    {
        starting.GetAwaiter().GetResult()?.Host.Dispose();
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}
// No start means the store could not be opened, which has been said.
if (starting.GetAwaiter().GetResult() is not { } start)
{
    DesktopHost.CloseWindowAhead();
    return 1;
}
var (started, loadError) = start;
using GameHost host = started;
var store = host.World.Store;
if (loadError is not null)
{
    DesktopHost.CloseWindowAhead();
    Console.Error.WriteLine(loadError);
    return 2;
}

try { host.Run(); }
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
// The last frame's writes get one more try before the window's work is counted as kept.
if (!store.Flush())
{
    Console.Error.WriteLine($"The last progress could not be saved to {Path.Combine(options.DataDir, StoredSettings.FileName)}: {store.SaveError}");
    return 1;
}
if (host.ScriptError is not { } error) return 0;
Console.Error.WriteLine($"QA script failed at {error}");
return 1;

static (GameHost Host, string? LoadError)? Start(AppOptions options, Content.GameContent.Build content, StoredSettings store, IClock clock,
    DesktopOptions desktopOptions, List<QaAction>? script)
{
    GameHost host = options.Headless
        ? new HeadlessHost(content.Scenes, content.Resources, store, clock)
        : new DesktopHost(content.Scenes, content.Resources, store, clock, desktopOptions);
    host.FrameLimit = options.Frames;
    if (options.Seed is { } seed) host.World.Random.Reseed(seed);
    host.ExitScreenshot = options.Screenshot;
    if (host is DesktopHost desktop) desktop.ExitFrameDump = options.DumpFrame;
    if (script is not null) host.PlayScript(script, Console.Out);
    try
    {
        if (int.TryParse(options.Scene, out var index)) host.Load(index);
        else host.Load(options.Scene);
    }
    catch (ArgumentException e)
    {
        return (host, e.Message);
    }
    // The scene's components start here, often while the window is still opening, rather than in the first frame.
    host.World.StartNewComponents();
    return (host, null);
}

static StoredSettings? OpenStore(string dataDir)
{
    // A damaged file moved aside is reported by the store itself.
    try { return StoredSettings.Open(dataDir); }
    catch (StoreUnavailableException e)
    {
        Console.Error.WriteLine($"{e.Message}. Choose a writable folder with --data-dir DIR.");
        return null;
    }
}
