using System.Numerics;
using Jitter2.Collision;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// The physics world of a <see cref="World"/>, on Jitter2. Each fixed step it takes the poses that code gave to
/// transforms, applies move targets and forces, steps the simulation, writes the bodies' poses back to their
/// transforms, and then tells components which trigger overlaps began or ended and which collisions began.
/// </summary>
/// <remarks>
/// Colliders and rigid bodies join the world when they are enabled and leave it when they are disabled, hidden or
/// destroyed. When a collider leaves while inside a trigger, the components still active on either side get
/// <see cref="Component.OnTriggerExit"/>; when a scene is unloaded, overlaps and contacts of its objects end quietly.
/// </remarks>
public sealed partial class PhysicsSystem : IWorldSystem, IDisposable
{
    // Cars ride on ray-cast wheels, so body contacts are crashes, kerbs and props: two substeps of eight
    // iterations keep those firm at about half the cost of four.
    const int Substeps = 2;
    const int SolverIterations = 8;
    const int RelaxationIterations = 4;

    readonly JWorld _jitter = new();
    readonly ShapeOwners _owners = new();
    readonly LayerMatrix _layers = new();
    readonly ContactNotices _notices = new();
    readonly ContactTracker _contacts;
    readonly TriggerTracker _triggers;
    readonly List<PhysicsBody> _bodies = new();
    readonly List<PhysicsBody> _moving = new();
    readonly List<PhysicsBody> _needRebuild = new();
    readonly HashSet<Collider> _pendingColliders = new();
    readonly HashSet<RigidBody> _pendingBodies = new();
    readonly List<Collider> _strays = new();
    bool _dirty;
    int _lastColliderId;

    public PhysicsSystem()
    {
        _contacts = new ContactTracker(_owners, _notices);
        _triggers = new TriggerTracker(_owners, _layers, _notices);
        _jitter.Gravity = new Vector3(0, -9.81f, 0);
        _jitter.SubstepCount = Substeps;
        _jitter.SolverIterations = (SolverIterations, RelaxationIterations);
        _jitter.BroadPhaseFilter = new PairFilter(_owners, _layers);
        _jitter.NarrowPhaseFilter = new MaterialFilter(_jitter.NarrowPhaseFilter, _owners);
        _raySkip = SkipProxy;
        _sweepSkip = SkipProxy;
        _rayKeep = KeepRayHit;
        _sweepKeep = KeepSweepHit;
    }

    // Jitter's world holds unmanaged buffers and has no finalizer of its own.
    ~PhysicsSystem() => _jitter.Dispose();

    public Vector3 Gravity
    {
        get => _jitter.Gravity;
        set => _jitter.Gravity = JitterMath.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Gravity), value, "Gravity must be finite.");
    }

    /// <summary>Objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other and do not trigger each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => _layers.Set(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => _layers.Ignores(a, b);

    /// <summary>Number of bodies in the physics world: one per rigid body and one per static collider.</summary>
    internal int BodyCount
    {
        get
        {
            Refresh();
            return _bodies.Count;
        }
    }

    // Components bring everything the system needs when they join.
    void IWorldSystem.Attach(World world) { }

    /// <summary>Frees the physics world's unmanaged memory.</summary>
    public void Dispose() => _jitter.Dispose();

    void IWorldSystem.FixedStep(float dt)
    {
        Refresh();
        foreach (var body in _bodies) body.FollowTransform();
        Refresh();
        foreach (var body in _moving) body.ApplyMotion(dt);

        _jitter.Step(dt, multiThread: false);

        foreach (var body in _moving) body.SyncTransform();
        _contacts.EndStep();
        _triggers.Scan(_jitter.DynamicTree);
        _notices.Deliver();
    }

    void IWorldSystem.SceneUnloading()
    {
        Refresh();
        foreach (var body in _bodies.ToArray())
        {
            if (SurvivesSceneLoad(body.Owner)) continue;
            foreach (var c in body.Colliders)
            {
                _contacts.Forget(c);
                c.Body = null;
                c.Shapes.Clear();
            }
            body.Colliders.Clear();
            RemoveBody(body);
        }
        Predicate<Collider> gone = c => !SurvivesSceneLoad(c.SceneObject);
        _triggers.Drop(gone);
        _notices.Drop(gone);
        _pendingColliders.RemoveWhere(gone);
        _pendingBodies.RemoveWhere(rb => !SurvivesSceneLoad(rb.SceneObject));
    }

    // ---- joining and leaving ----

    internal void ColliderEnabled(Collider collider)
    {
        if (collider.PhysicsId == 0) collider.PhysicsId = ++_lastColliderId;
        _pendingColliders.Add(collider);
        _dirty = true;
    }

    internal void ColliderDisabled(Collider collider)
    {
        _pendingColliders.Remove(collider);
        _triggers.Forget(collider);
        _contacts.Forget(collider);
        Detach(collider);
    }

    internal void RigidBodyEnabled(RigidBody rigidBody)
    {
        _pendingBodies.Add(rigidBody);
        _dirty = true;
    }

    internal void RigidBodyDisabled(RigidBody rigidBody)
    {
        _pendingBodies.Remove(rigidBody);
        if (rigidBody.Body is not { } body) return;
        rigidBody.RememberMotion(body.Velocity, body.AngularVelocity);
        // Its colliders stay in the world: they go to a rigid body further up, or become static.
        foreach (var c in body.Colliders)
        {
            _contacts.MarkStale(c);
            _triggers.Untrack(c);
            c.Body = null;
            c.Shapes.Clear();
            _pendingColliders.Add(c);
        }
        body.Colliders.Clear();
        RemoveBody(body);
        _dirty = true;
    }

    internal void NeedsRebuild(PhysicsBody body)
    {
        _needRebuild.Add(body);
        _dirty = true;
    }

    /// <summary>Brings the Jitter world up to date with components enabled, disabled or changed since the last look.</summary>
    void Refresh()
    {
        while (_dirty)
        {
            _dirty = false;
            if (_pendingBodies.Count > 0)
            {
                var bodies = _pendingBodies.ToArray();
                _pendingBodies.Clear();
                foreach (var rb in bodies)
                {
                    if (rb.Body is not null || !rb.IsActiveAndEnabled) continue;
                    AddBody(rb.SceneObject, rb);
                    foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>()) _pendingColliders.Add(c);
                }
            }
            if (_pendingColliders.Count > 0)
            {
                var colliders = _pendingColliders.ToArray();
                _pendingColliders.Clear();
                foreach (var c in colliders)
                    if (c.IsActiveAndEnabled) Place(c);
            }
            for (int i = 0; i < _needRebuild.Count; i++) Rebuild(_needRebuild[i]);
            _needRebuild.Clear();
        }
    }

    void Place(Collider collider)
    {
        var rigidBody = RigidBodyAbove(collider);
        if (rigidBody is not null && rigidBody.Body is null) AddBody(rigidBody.SceneObject, rigidBody);
        var target = rigidBody?.Body;
        if (target is not null ? collider.Body == target : collider.Body is { IsStatic: true }) return;

        Detach(collider);
        target ??= AddBody(collider.SceneObject, null);
        target.Colliders.Add(collider);
        collider.Body = target;
        target.MarkShapesDirty();
    }

    void Detach(Collider collider)
    {
        if (collider.Body is not { } body) return;
        _contacts.MarkStale(collider);
        _triggers.Untrack(collider);
        foreach (var shape in collider.Shapes) _owners.Remove(shape);
        collider.Shapes.Clear();
        collider.Body = null;
        body.Colliders.Remove(collider);
        if (body.IsStatic && body.Colliders.Count == 0) RemoveBody(body);
        else body.MarkShapesDirty();
    }

    void Rebuild(PhysicsBody body)
    {
        if (!body.ShapesDirty || !body.InWorld) return;
        foreach (var c in body.Colliders) _contacts.MarkStale(c);
        _strays.Clear();
        body.Rebuild(_owners, _strays);
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) _triggers.Track(c);
            else _triggers.Untrack(c);
        }
        foreach (var stray in _strays)
        {
            _triggers.Untrack(stray);
            _pendingColliders.Add(stray);
            _dirty = true;
        }
        if (body.IsStatic && body.Colliders.Count == 0) RemoveBody(body);
    }

    PhysicsBody AddBody(SceneObject owner, RigidBody? rigidBody)
    {
        var jitter = _jitter.CreateRigidBody();
        var body = new PhysicsBody(this, jitter, owner, rigidBody);
        _contacts.Watch(jitter);
        _bodies.Add(body);
        if (rigidBody is not null)
        {
            var velocity = rigidBody.Velocity;
            var angularVelocity = rigidBody.AngularVelocity;
            rigidBody.Body = body;
            _moving.Add(body);
            body.MarkShapesDirty();
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
        return body;
    }

    void RemoveBody(PhysicsBody body)
    {
        foreach (var shape in body.Jitter.Shapes) _owners.Remove(shape);
        _jitter.Remove(body.Jitter);
        body.InWorld = false;
        _bodies.Remove(body);
        _moving.Remove(body);
        if (body.Component is { } rb) rb.Body = null;
    }

    static RigidBody? RigidBodyAbove(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is RigidBody rb && rb.IsActiveAndEnabled) return rb;
        return null;
    }

    static bool SurvivesSceneLoad(SceneObject obj)
    {
        var t = obj.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.Owner.SurvivesSceneLoad;
    }

    /// <summary>Drops shape pairs of triggers and of ignored layer pairs before Jitter tests them.</summary>
    sealed class PairFilter(ShapeOwners owners, LayerMatrix layers) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (!owners.TryGet(proxyA, out var a) || !owners.TryGet(proxyB, out var b)) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            return !layers.Ignores(a.SceneObject.Layer, b.SceneObject.Layer);
        }
    }
}
