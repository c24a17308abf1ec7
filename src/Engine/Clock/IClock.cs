namespace Engine;

/// <summary>The local wall clock, behind a seam so tests and QA runs can choose "now".</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>Starts at a chosen moment and then runs on in real time; at the end of the calendar it stops there.</summary>
public sealed class StartedAtClock : IClock
{
    readonly DateTime _start;
    readonly System.Diagnostics.Stopwatch _since = System.Diagnostics.Stopwatch.StartNew();

    public StartedAtClock(DateTime start) => _start = start;

    public DateTime Now => _since.Elapsed < DateTime.MaxValue - _start ? _start + _since.Elapsed : DateTime.MaxValue;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
