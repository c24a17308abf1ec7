namespace Engine;

/// <summary>Templates by resource path ("Cars/3/3"); each builds a fresh object tree when instantiated.</summary>
public sealed class ResourceTable
{
    readonly Dictionary<string, Func<World, SceneObject>> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    public void AddTemplate(string path, Func<World, SceneObject> build) => _templates[path] = build;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    internal Func<World, SceneObject>? FindTemplate(string path) => _templates.GetValueOrDefault(path);

    /// <summary>Shared read-only things such as textures, sounds and catalogue records.</summary>
    public void AddAsset(string path, object asset) => _assets[path] = asset;

    public T? LoadAsset<T>(string path) where T : class => _assets.GetValueOrDefault(path) as T;
}
