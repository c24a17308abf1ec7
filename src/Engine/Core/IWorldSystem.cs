namespace Engine;

/// <summary>An engine service that runs at fixed points of the frame, such as physics or pointer events.</summary>
public interface IWorldSystem
{
    void Attach(World world);
    /// <summary>After input is read, before the fixed steps.</summary>
    void ReadInput() { }
    /// <summary>One physics step, after the components' fixed steps.</summary>
    void FixedStep(float dt) { }
    /// <summary>After every component's per-frame step, before the after-steps.</summary>
    void Update() { }
    void HierarchyChanged(SceneObject root) { }
    void ObjectsDestroyed(HashSet<SceneObject> objects) { }
    void ComponentDestroyed(Component component) { }
    /// <summary>The loaded scene is about to be replaced.</summary>
    void SceneUnloading() { }
}
