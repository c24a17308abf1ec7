using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the hooks in this order: created, enabled, started
/// (before the first step), per-frame step, after-step, fixed step, contact notifications, disabled, destroyed.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    /// <summary>A disabled component keeps its state but gets no steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is shown.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(ContactInfo contact) { }
    protected internal virtual void OnTriggerExit(ContactInfo contact) { }
    protected internal virtual void OnCollisionEnter(ContactInfo contact) { }

    internal bool WantsUpdate;
    internal bool WantsLateUpdate;
    internal bool WantsFixedUpdate;

    /// <summary>Starts a timed routine owned by this component; it ends when the object is hidden or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Runs one step of a hook over saved data or the date. A value that cannot be read, a sum out of range or a date
    /// the calendar cannot hold fails that step alone: its store writes are taken back, it is reported like a failed
    /// hook, and the rest of the hook goes on.
    /// False when the step failed.
    /// </summary>
    protected bool Contained(string step, Action run)
    {
        try
        {
            World.Store.Atomically(run);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            World.ReportFailure(this, step, e);
            return false;
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class => SceneObject.GetComponentInChildren<T>(includeHidden);
    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeHidden);

    public override string ToString() => $"{SceneObject?.Name}:{GetType().Name}";
}

/// <summary>
/// What a trigger or collision notification carries. <see cref="ClosingSpeed"/> is the part of the relative speed
/// along the contact normal, the part that hits rather than scrapes; a trigger has none.
/// </summary>
public readonly record struct ContactInfo(Collider Other, float RelativeSpeed, System.Numerics.Vector3 Point, float ClosingSpeed = 0f)
{
    public SceneObject OtherObject => Other.SceneObject;
}
