namespace Engine;

/// <summary>
/// Templates by resource path ("Cars/3/3"), each building a fresh object tree when instantiated; shared assets; and
/// the work that readies them around the start.
/// </summary>
public sealed class ResourceTable
{
    readonly Dictionary<string, Func<World, SceneObject>> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    readonly List<Action> _preparations = new();
    readonly List<Action> _rehearsals = new();

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    public void AddTemplate(string path, Func<World, SceneObject> build) => _templates[path] = build;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    internal Func<World, SceneObject>? FindTemplate(string path) => _templates.GetValueOrDefault(path);

    /// <summary>Shared read-only things such as textures, sounds and catalogue records.</summary>
    public void AddAsset(string path, object asset) => _assets[path] = asset;

    public T? LoadAsset<T>(string path) where T : class => _assets.GetValueOrDefault(path) as T;

    /// <summary>
    /// Queues work that readies assets ahead of their first use (the meshes of cars not on show yet, say). A host runs
    /// it on a worker once its first frame is on screen: done while starting, the collections of its garbage held
    /// every thread of the start up.
    /// </summary>
    public void PrepareAfterStart(Action work)
    {
        lock (_preparations) _preparations.Add(work);
    }

    /// <summary>The queued preparations, each handed out once.</summary>
    public Action[] TakePreparations() => Take(_preparations);

    /// <summary>
    /// Queues a rehearsal: work that runs, once and in a world of its own, code the first frame will run (building
    /// a car, say), so that the first frame finds it loaded and called before. A program that starts a window runs
    /// these on workers while the window opens; hosts for tests and servers leave them.
    /// </summary>
    public void RehearseAtStart(Action rehearsal)
    {
        lock (_rehearsals) _rehearsals.Add(rehearsal);
    }

    /// <summary>The queued rehearsals, each handed out once.</summary>
    public Action[] TakeRehearsals() => Take(_rehearsals);

    static Action[] Take(List<Action> queue)
    {
        lock (queue)
        {
            var taken = queue.ToArray();
            queue.Clear();
            return taken;
        }
    }
}
