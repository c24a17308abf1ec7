using System.Collections.Concurrent;

namespace Engine;

// Work handed to the main loop from other threads (an HTTP answer, a service report): it runs in the next frame,
// guarded like a component's own hook, and is dropped when its component is gone by then.
public sealed partial class World
{
    readonly ConcurrentQueue<(Component Owner, Action Run)> _posted = new();

    /// <summary>Runs <paramref name="run"/> on the main loop in the next frame, as a step of <paramref name="owner"/>; safe from any thread.</summary>
    public void Post(Component owner, Action run) => _posted.Enqueue((owner, run));

    void RunPosted()
    {
        // Only what was waiting when the pass began, so work that posts more cannot hold the frame.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var item); left--)
        {
            if (item.Owner.IsDestroyed) continue;
            Guard(item.Owner, "report", _ => item.Run());
        }
    }
}
