namespace Engine;

/// <summary>Templates by resource path ("Cars/3/3"); each builds a fresh object tree when instantiated.</summary>
public sealed class ResourceTable
{
    readonly Dictionary<string, Func<World, SceneObject>> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    readonly List<Action> _preparations = new();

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
    public Action[] TakePreparations()
    {
        lock (_preparations)
        {
            var taken = _preparations.ToArray();
            _preparations.Clear();
            return taken;
        }
    }
}
