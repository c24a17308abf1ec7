using Engine;
using Game.Scenes;
using TestKit;

namespace Game.Tests.Scenes;

/// <summary>
/// The real loading scenes of the game's build on the test kit. The loading screen is built but has not run a frame
/// yet, so a test can change its configuration before it starts.
/// </summary>
sealed class GameLoadWorld : IDisposable
{
    readonly GameKit _kit = new();

    public GameLoadWorld(int loadingScene = 1)
    {
        _kit.Load(loadingScene);
        Load = World.FindFirst<GameLoad>()!;
    }

    public GameKit Kit => _kit;
    public GameRun Host => _kit.Run;
    public World World => _kit.World;
    public GameLoad Load { get; }
    public float Fill => Load.LoadImage!.FillAmount;
    public string Percent => Load.ShowAmountLoadText!.Content;
    public bool StartShown => Load.StartGame!.ActiveSelf;
    public int Scene => World.CurrentScene!.BuildIndex;

    public void Step(int frames = 1, float? dt = null) => _kit.Step(frames, dt);

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="limit"/> frames.</summary>
    public int StepUntil(Func<bool> done, int limit = 5000) => _kit.StepUntil("the loading screen's condition", done, limit);

    public int StepUntil(string what, Func<bool> done, int limit = GameKit.DefaultLimit) => _kit.StepUntil(what, done, limit);

    public bool Click(string name) => _kit.Click(name);

    public void Dispose() => _kit.Dispose();
}
