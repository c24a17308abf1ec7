using System.Collections;

namespace Engine;

/// <summary>Keeps the world's timed routines and resumes them at their phase of the frame.</summary>
public sealed class RoutineScheduler
{
    readonly World _world;
    readonly List<Routine> _routines = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"'{owner}' cannot start a routine while its object is hidden.");
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>A routine that throws ends; the failure is reported like any failing step.</summary>
    void Advance(Routine routine)
    {
        try { routine.Advance(_world); }
        catch (Exception e)
        {
            routine.Stop();
            _world.ReportFailure(routine.Owner, "routine", e);
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Ends the routines of every component on the given objects.</summary>
    internal void StopAllOn(HashSet<SceneObject> objects)
    {
        foreach (var r in _routines)
            if (objects.Contains(r.Owner.SceneObject)) r.Stop();
    }

    internal void Resume(Routine.Phase phase)
    {
        // Routines started while resuming wait for the next pass, so count is fixed up front.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy) { r.Stop(); continue; }
            if (r.IsDue(_world.Time, phase)) Advance(r);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }
}
