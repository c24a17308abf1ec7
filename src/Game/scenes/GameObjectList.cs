using Engine;

namespace Game.Scenes;

/// <summary>A configured list of scene objects shown and hidden together.</summary>
public sealed class GameObjectList : List<SceneObject>
{
    public void SetActive(bool active)
    {
        foreach (var obj in this) obj.SetActive(active);
    }
}
