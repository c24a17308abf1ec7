/*
 * Holds one node of the scene and answers queries over its components and the tree around it. The
 * tree itself lives in Transform; relatives are reached through its Parent and Children and their
 * Owner. Adding a component goes through World.Attach, which calls back into AddComponentEntry, so
 * the object's list and the world's list stay in step. Whether an object is shown is worked out at
 * each read, and the world is told when SetActive changes the answer.
 */
namespace Engine;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform and the components that give it behaviour.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Walks up the parents, so one hidden or destroyed ancestor hides the whole branch; a root
    /// counts its missing parent as shown.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);

    public ListView<Component> Components => new(_components);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        // Under a hidden parent the flag changes but the result is false before and after, so no
        // hooks run; the flag takes effect once the parent is shown.
        if (wasActive != ActiveInHierarchy) World.HierarchyActivityChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.Attach(this, new T());

    public T AddComponent<T>(T component) where T : Component => (T)World.Attach(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        // A hidden node ends the search of its whole branch, since nothing below it can be shown.
        if (!includeHidden && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeHidden);
        return list;

        static void Collect(SceneObject node, List<T> into, bool hidden)
        {
            if (!hidden && !node.ActiveInHierarchy) return;
            into.AddRange(node.GetComponents<T>());
            foreach (var child in node.Transform.Children) Collect(child.Owner, into, hidden);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and takes hidden ancestors too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This object and every descendant, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // The children are copied when the walk reaches them, so a caller may detach or destroy a
        // node it was just given without breaking the loop.
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.Owner.SelfAndDescendants())
                yield return d;
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void AddComponentEntry(Component c) => _components.Add(c);
    internal void RemoveComponentEntry(Component c) => _components.Remove(c);
    internal void OnParentChanged() => World.ParentChanged(this);

    public override string ToString() => Name;
}
