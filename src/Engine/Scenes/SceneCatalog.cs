/*
 * Registers scenes in a list that Add keeps unique by index and by name, so either one identifies
 * at most one entry for Get and Contains.
 */
namespace Engine;

/// <summary>The scenes of the build, each with a build index and a name, and the code that builds it.</summary>
public sealed class SceneCatalog
{
    readonly List<SceneEntry> _scenes = new();

    /// <summary>
    /// The live list in order of registration; a position in it need not equal the build index.
    /// </summary>
    public IReadOnlyList<SceneEntry> Scenes => _scenes;

    public SceneCatalog Add(int buildIndex, string name, Action<World> build)
    {
        // Either match alone rejects: after (0, "Menu"), both (0, "Race") and (1, "Menu") throw,
        // while (1, "menu") passes because names compare by case.
        if (_scenes.Any(s => s.BuildIndex == buildIndex || s.Name == name))
            throw new ArgumentException($"A scene with build index {buildIndex} or name '{name}' is already registered.");
        _scenes.Add(new SceneEntry(buildIndex, name, build));
        return this;
    }

    public SceneEntry Get(int buildIndex) =>
        _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex)
        ?? throw new ArgumentException($"No scene has build index {buildIndex}.");

    public SceneEntry Get(string name) =>
        _scenes.FirstOrDefault(s => s.Name == name)
        ?? throw new ArgumentException($"No scene is named '{name}'.");

    public bool Contains(int buildIndex) => _scenes.Any(s => s.BuildIndex == buildIndex);
    public bool Contains(string name) => _scenes.Any(s => s.Name == name);
}

public sealed record SceneEntry(int BuildIndex, string Name, Action<World> Build);
