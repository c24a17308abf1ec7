/*
 * Owns the lists of live objects and components and moves each component through its life. Attach
 * lists a component and either creates it at once or, inside Build, holds it until the outermost
 * Build ends; Create then leads to Enable, which queues it in _pendingStart for the frame loop to
 * start. Changes of activity or parent come back here from SceneObject and Component and end in
 * the same Enable and Disable. Destroy only queues, and RunDeferredDestroys empties the queues
 * late in the frame. Hooks run through Guard, so one that throws is reported and the rest go on.
 */
using System.Numerics;
using Engine.Storage;

namespace Engine;

/// <summary>
/// Everything alive in one running game: the objects of the loaded scene, time, input, routines, the store, the
/// scene catalogue and resource table, and the engine systems (physics, UI events) that components register with.
/// </summary>
public sealed partial class World : IDisposable
{
    readonly List<SceneObject> _objects = new();
    readonly List<Component> _components = new();
    /// <summary>
    /// Components enabled but not started yet. RunPendingStarts empties it; a component that is
    /// inactive by then is dropped and queued again by its next Enable.
    /// </summary>
    readonly List<Component> _pendingStart = new();
    /// <summary>
    /// Sets, so destroying the same thing twice in a frame queues it once.
    /// </summary>
    readonly HashSet<SceneObject> _pendingDestroyObjects = new();
    readonly HashSet<Component> _pendingDestroyComponents = new();
    readonly List<IWorldSystem> _systems = new();
    readonly List<Component> _creationBatch = new();
    int _batchDepth;

    public World(SceneCatalog? scenes = null, ResourceTable? resources = null, StoredSettings? store = null, IClock? clock = null,
        IPlatform? platform = null)
    {
        Platform = platform ?? new RecordingPlatform();
        Scenes = scenes ?? new SceneCatalog();
        Resources = resources ?? new ResourceTable();
        Store = store ?? StoredSettings.InMemory();
        Clock = clock ?? new SystemClock();
        Routines = new RoutineScheduler(this);
    }

    public SceneCatalog Scenes { get; }
    public ResourceTable Resources { get; }
    public StoredSettings Store { get; }
    public IClock Clock { get; set; }
    public GameTime Time { get; } = new();
    public RandomSource Random { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>Where components write diagnostics; nothing in the game writes to the console itself.</summary>
    public DiagnosticLog Log { get; } = new();
    public RoutineScheduler Routines { get; }
    public RenderSettings Render { get; } = new();
    /// <summary>The services of the machine the world runs on (screen, captures, gallery, web links), from its host.</summary>
    public IPlatform Platform { get; }
    /// <summary>Size of the window in pixels; the UI scales against it.</summary>
    public Vector2 ScreenSize => Platform.ScreenSize;
    public bool QuitRequested { get; private set; }

    public ListView<SceneObject> Objects => new(_objects);

    public void Quit() => QuitRequested = true;

    /// <summary>Frees what the engine systems hold outside the managed heap; the store belongs to the host.</summary>
    public void Dispose()
    {
        foreach (var system in _systems)
            (system as IDisposable)?.Dispose();
    }

    // ---- creating objects ----

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>
    /// Builds a tree and only then runs the creation hooks of every component in it, so a component's creation step
    /// can already see its siblings and children.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        // Nested calls only raise the count: a scene build (1) that instantiates a template (2)
        // falls back to 1 without a flush, so the creation hooks wait for the whole scene.
        _batchDepth++;
        T result;
        try { result = build(); }
        finally { _batchDepth--; }
        // The count is back at zero before the hooks run, so a component added from a creation
        // hook is created at once.
        if (_batchDepth == 0) FlushCreationBatch();
        return result;
    }

    /// <summary>Instantiates the template registered at <paramref name="path"/>, optionally under a parent.</summary>
    public SceneObject Instantiate(string path, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var template = Resources.FindTemplate(path) ?? throw new ArgumentException($"No resource is registered at '{path}'.");
        return Build(() =>
        {
            var root = template(this);
            if (parent is not null) root.Transform.SetParent(parent, keepWorldPose: false);
            // Set after parenting, so both are world values, and still inside Build, so creation
            // hooks find the object in its place.
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is Quaternion r) root.Transform.Rotation = r;
            return root;
        });
    }

    internal Component Attach(SceneObject obj, Component component)
    {
        // Nothing here clears the reference afterwards, so a destroyed component cannot be
        // attached again either.
        if (component.SceneObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        component.SceneObject = obj;
        var type = component.GetType();
        component.WantsUpdate = Overrides(type, nameof(Component.OnUpdate));
        component.WantsLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        component.WantsFixedUpdate = Overrides(type, nameof(Component.OnFixedUpdate));
        obj.AddComponentEntry(component);
        _components.Add(component);
        if (_batchDepth > 0) _creationBatch.Add(component);
        else Create(component);
        return component;
    }

    /// <summary>
    /// Shared by all worlds in the process, hence the lock around it; the reflection lookup is done
    /// once per type and hook.
    /// </summary>
    static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    static bool Overrides(Type type, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((type, method), out var known)) return known;
            var info = type.GetMethod(method, global::System.Reflection.BindingFlags.Instance | global::System.Reflection.BindingFlags.NonPublic | global::System.Reflection.BindingFlags.Public);
            // Reflection returns the most derived version, so a hook overridden in a class between
            // this type and Component counts too.
            bool result = info is not null && info.DeclaringType != typeof(Component);
            OverrideCache[(type, method)] = result;
            return result;
        }
    }

    void FlushCreationBatch()
    {
        while (_creationBatch.Count > 0)
        {
            // Copied and cleared first, because a hook may call Build, which flushes this same
            // list while the loop runs.
            var batch = _creationBatch.ToArray();
            _creationBatch.Clear();
            foreach (var c in batch) if (!c.IsDestroyed) Create(c);
        }
    }

    void Create(Component c)
    {
        // Marked before the hook, as Enable turns away a component that is not created. The state
        // is read after it, so one that disables itself in its creation hook gets no enable hook.
        c.Created = true;
        Guard(c, "creation", static c => c.OnCreate());
        if (c.IsActiveAndEnabled) Enable(c);
    }

    void Enable(Component c)
    {
        // EnabledCalled keeps enable and disable hooks in pairs, however many paths report the
        // same change.
        if (c.EnabledCalled || c.IsDestroyed || !c.Created) return;
        c.EnabledCalled = true;
        Guard(c, "enable", static c => c.OnEnable());
        // Started stays set, so enabling again later runs the enable hook but not the start hook.
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, "disable", static c => c.OnDisable());
    }

    internal void ComponentEnabledChanged(Component c)
    {
        // Before creation the new value is only stored; Create reads it later.
        if (!c.Created) return;
        if (c.IsActiveAndEnabled) Enable(c); else Disable(c);
    }

    internal void HierarchyActivityChanged(SceneObject root, bool nowActive)
    {
        // The branch is gathered before any hook runs, since a hook may change the tree.
        var affected = new HashSet<SceneObject>();
        foreach (var o in root.SelfAndDescendants()) affected.Add(o);
        if (!nowActive) Routines.StopAllOn(affected);
        // Each component is judged by its own state, not by nowActive: one under a child that is
        // itself switched off stays disabled when the root is shown.
        foreach (var o in affected)
            foreach (var c in o.Components.ToArray())
                if (c.Created) { if (c.IsActiveAndEnabled) Enable(c); else Disable(c); }
        foreach (var system in _systems) system.HierarchyChanged(root);
    }

    internal void ParentChanged(SceneObject obj)
    {
        if (!obj.Components.Any(c => c.Created)) return;
        // Moving under a hidden parent disables components and moving out enables them; Enable and
        // Disable return without a hook where nothing changed.
        foreach (var o in obj.SelfAndDescendants())
            foreach (var c in o.Components.ToArray())
                if (c.Created) { if (c.IsActiveAndEnabled) Enable(c); else Disable(c); }
    }

    // ---- destroying ----

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        // Until the queue is emptied the object still counts as alive: it can be found and goes on
        // getting steps.
        if (!obj.IsDestroyed) _pendingDestroyObjects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed) _pendingDestroyComponents.Add(component);
    }

    /// <summary>Destroys at once; for loading and tear-down, where waiting for the frame end is not wanted.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var all = obj.SelfAndDescendants().ToList();
        var set = all.ToHashSet();
        Routines.StopAllOn(set);
        // Disable hooks run for the whole branch before the first destroy hook, while the branch
        // is still in its parent's child list.
        foreach (var o in all)
            foreach (var c in o.Components.ToArray()) Disable(c);
        obj.Transform.DetachFromParentForDestroy();
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray())
            {
                // A component that was not created gets no destroy hook but is still marked, so a
                // waiting creation batch passes over it.
                if (c.Created && !c.IsDestroyed) Guard(c, "destroy", static c => c.OnDestroy());
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
        }
        foreach (var system in _systems) system.ObjectsDestroyed(set);
        _objects.RemoveAll(set.Contains);
        _components.RemoveAll(c => set.Contains(c.SceneObject));
        _pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    void DestroyComponentNow(Component c)
    {
        // Already done when its object went in the same pass, as objects are destroyed before
        // components.
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        Disable(c);
        if (c.Created) Guard(c, "destroy", static c => c.OnDestroy());
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponentEntry(c);
        _components.Remove(c);
        _pendingStart.Remove(c);
        foreach (var system in _systems) system.ComponentDestroyed(c);
    }

    void RunDeferredDestroys()
    {
        // Destroy hooks may queue more, so the loop goes on until both sets stay empty and that
        // work ends in this frame too.
        while (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0)
        {
            var objects = _pendingDestroyObjects.ToArray();
            _pendingDestroyObjects.Clear();
            foreach (var o in objects) DestroyImmediate(o);
            var components = _pendingDestroyComponents.ToArray();
            _pendingDestroyComponents.Clear();
            foreach (var c in components) DestroyComponentNow(c);
        }
    }

    /// <summary>The object survives scene loads (with its children).</summary>
    public void KeepOnSceneLoad(SceneObject obj)
    {
        // A scene swap checks the flag on roots only, so a child is first made a root, keeping its
        // world pose.
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        obj.SurvivesSceneLoad = true;
    }

    // ---- finding ----

    /// <summary>The first shown object with this name, or a path "root/child".</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // For "a/b/c" the root is "a" and the rest "b/c"; another shown root of the same name
            // is tried when the first has no such path.
            var first = nameOrPath[..nameOrPath.IndexOf('/')];
            var rest = nameOrPath[(nameOrPath.IndexOf('/') + 1)..];
            foreach (var o in _objects)
                if (o.Name == first && o.Transform.Parent is null && o.ActiveInHierarchy)
                {
                    var hit = o.Transform.Find(rest);
                    if (hit is not null && hit.Owner.ActiveInHierarchy) return hit.Owner;
                }
            return null;
        }
        foreach (var o in _objects)
            if (o.Name == nameOrPath && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>Like <see cref="Find"/> but also sees hidden objects.</summary>
    public SceneObject? FindIncludingHidden(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) =>
        _objects.Where(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed).ToList();

    /// <summary>The first live component of a type on a shown object.</summary>
    public T? FindFirst<T>(bool includeHidden = false) where T : class
    {
        // Goes in order of attachment and ignores the component's own Enabled flag.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeHidden || c.SceneObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeHidden || c.SceneObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    /// <summary>
    /// A live view, not a copy: attaching or destroying a component during a foreach over it makes
    /// the loop throw.
    /// </summary>
    internal ListView<Component> AllComponents => new(_components);

    UI.UiLayoutBuffers? _uiLayoutBuffers;
    internal UI.UiLayoutBuffers UiLayoutBuffers => _uiLayoutBuffers ??= new();

    // ---- systems ----

    /// <summary>The engine system of a type (physics, UI events, …), made on first use.</summary>
    public T System<T>() where T : class, IWorldSystem, new()
    {
        foreach (var s in _systems) if (s is T found) return found;
        var made = new T();
        // Attached before it is listed, so no frame pass reaches it half set up; the frame loops
        // then take systems in the order they were made.
        made.Attach(this);
        _systems.Add(made);
        return made;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T found) return found;
        return null;
    }
}
