/*
 * Runs an enumerator in steps spread over frames. RoutineScheduler calls Advance once at the
 * start, then again whenever IsDue accepts the current phase. Advance runs the body to its next
 * yield and stores what it waits for in the Resume properties and WaitingFor, which IsDue then
 * tests.
 */
using System.Collections;

namespace Engine;

/// <summary>A running timed routine. It may yield a <see cref="Wait"/>, null, another routine or a nested enumerator.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost enumerator is on top; when it ends, the one that yielded it carries on.
    /// </summary>
    readonly Stack<IEnumerator> _frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _frames.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal enum Phase { Frame, EndOfFrame }
    internal Phase ResumeIn { get; private set; }
    internal float ResumeAt { get; private set; }
    internal bool ResumeOnRealtime { get; private set; }
    internal Func<bool>? ResumeWhen { get; private set; }
    internal Routine? WaitingFor { get; private set; }

    /// <summary>
    /// Only clears the flag: a body that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsRunning = false;

    internal bool IsDue(GameTime time, Phase phase)
    {
        if (!IsRunning || ResumeIn != phase) return false;
        // A stopped routine releases its waiter just as a finished one does.
        if (WaitingFor is { IsRunning: true }) return false;
        float now = ResumeOnRealtime ? time.UnscaledTime : time.Time;
        if (now < ResumeAt) return false;
        return ResumeWhen is null || ResumeWhen();
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Advance(World world)
    {
        // Old wait conditions must go first, since a plain null yield sets none and would
        // otherwise inherit them.
        WaitingFor = null;
        ResumeWhen = null;
        ResumeAt = 0;
        ResumeOnRealtime = false;
        ResumeIn = Phase.Frame;
        while (IsRunning)
        {
            var top = _frames.Peek();
            if (!top.MoveNext())
            {
                _frames.Pop();
                if (_frames.Count == 0) { IsRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case null or WaitNextFrame:
                    return;
                case WaitEndOfFrame:
                    ResumeIn = Phase.EndOfFrame;
                    return;
                case WaitSeconds w:
                    ResumeOnRealtime = w.Realtime;
                    // An absolute time on the chosen clock: 0.5 seconds yielded at 2.0 is due in
                    // the first frame at or past 2.5.
                    ResumeAt = (w.Realtime ? world.Time.UnscaledTime : world.Time.Time) + w.Duration;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame; the body continues at once.
                    if (u.Condition()) continue;
                    ResumeWhen = u.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    WaitingFor = other;
                    return;
                case IEnumerator nested:
                    _frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
