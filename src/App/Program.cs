using App;
using Engine;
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

using var store = StoredSettings.Open(options.DataDir);
if (store.RecoveryMessage is { } recovery) Console.Error.WriteLine(recovery);

IClock clock = options.Now is { } now ? new StartedAtClock(now) : new SystemClock();
var content = Content.GameContent.Create();
var world = new World(content.Scenes, content.Resources, store, clock);

try
{
    if (int.TryParse(options.Scene, out var index)) world.LoadSceneNow(index);
    else world.LoadSceneNow(options.Scene);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var session = new PlaySession(world, options, script);
return options.Headless ? session.RunHeadless() : session.RunInWindow();
