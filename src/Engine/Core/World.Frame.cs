namespace Engine;

public sealed partial class World
{
    SceneEntry? _pendingScene;

    public SceneEntry? CurrentScene { get; private set; }
    public event Action<SceneEntry>? SceneLoaded;

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => _pendingScene = Scenes.Get(buildIndex);

    public void LoadScene(string name) => _pendingScene = Scenes.Get(name);

    public bool SceneLoadPending => _pendingScene is not null;

    /// <summary>Loads a scene at once; for start-up and tests, outside a frame.</summary>
    public void LoadSceneNow(int buildIndex) => SwapScene(Scenes.Get(buildIndex));

    public void LoadSceneNow(string name) => SwapScene(Scenes.Get(name));

    /// <summary>
    /// One frame: input → fixed steps (physics, then contacts) → per-frame steps → posted work → routines → after-steps → draw →
    /// end-of-frame routines → deferred destroys → pending scene load → store flush.
    /// </summary>
    public void RunFrame(float unscaledDelta, Action? draw = null)
    {
        Time.BeginFrame(unscaledDelta);
        RunPendingStarts();
        for (int i = 0; i < _systems.Count; i++) _systems[i].ReadInput();

        RunFixedSteps();

        RunPendingStarts();
        ForEachLive(static c => c.WantsUpdate, static c => c.OnUpdate());
        for (int i = 0; i < _systems.Count; i++) _systems[i].Update();
        RunPosted();
        Routines.Resume(Routine.Phase.Frame);
        ForEachLive(static c => c.WantsLateUpdate, static c => c.OnLateUpdate());

        draw?.Invoke();

        Routines.Resume(Routine.Phase.EndOfFrame);
        RunDeferredDestroys();
        if (_pendingScene is { } next)
        {
            _pendingScene = null;
            SwapScene(next);
        }
        Store.Flush();
    }

    float _fixedAccumulator;

    void RunFixedSteps()
    {
        _fixedAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        try
        {
            while (_fixedAccumulator >= step - 1e-6f)
            {
                _fixedAccumulator -= step;
                RunPendingStarts();
                ForEachLive(static c => c.WantsFixedUpdate, static c => c.OnFixedUpdate());
                for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(step);
                Time.AdvanceFixed();
            }
        }
        finally { Time.InFixedStep = false; }
    }

    /// <summary>
    /// Starts now every component waiting for its first frame, as the next frame would before anything else: a host
    /// can do that work once a scene is loaded, on the thread that loaded it, while its window is still opening.
    /// </summary>
    public void StartNewComponents() => RunPendingStarts();

    void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var ready = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in ready)
            {
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // started again when it is enabled
                c.Started = true;
                Guard(c, "start", static c => c.OnStart());
            }
        }
    }

    void ForEachLive(Func<Component, bool> wants, Action<Component> step)
    {
        // Components added during the pass take their first step next frame.
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (!wants(c) || !c.Started || !c.IsActiveAndEnabled) continue;
            Guard(c, "step", step);
        }
    }

    /// <summary>
    /// Runs one hook of one component; a hook that throws fails alone and is reported, and the frame goes on, so one
    /// broken step never takes the game down.
    /// </summary>
    internal void Guard(Component c, string hook, Action<Component> run)
    {
        try { run(c); }
        catch (Exception e) { ReportFailure(c, hook, e); }
    }

    internal void ReportFailure(Component c, string hook, Exception e)
    {
        {
            ErrorCount++;
            LastError = e;
            Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed in its {hook}: {e.Message}");
            ErrorReported?.Invoke(c, e);
        }
    }

    /// <summary>Failures of component hooks so far; tests read them to see that nothing failed unseen.</summary>
    public int ErrorCount { get; private set; }
    public Exception? LastError { get; private set; }
    public event Action<Component, Exception>? ErrorReported;

    void SwapScene(SceneEntry next)
    {
        foreach (var s in _systems) s.SceneUnloading();
        foreach (var root in _objects.Where(o => o.Transform.Parent is null && !o.SurvivesSceneLoad).ToList())
            DestroyImmediate(root);
        _pendingDestroyObjects.Clear();
        _pendingDestroyComponents.Clear();
        _fixedAccumulator = 0;
        Render.Reset();
        CurrentScene = next;
        Build(() => { next.Build(this); return 0; });
        SceneLoaded?.Invoke(next);
    }
}
