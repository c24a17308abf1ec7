namespace Net.Server;

/// <summary>What the server refused, counted since it started.</summary>
public sealed class ServerStats
{
    long _malformed, _rejected, _rateLimited, _disconnectedForFaults, _messages;

    /// <summary>Messages dropped because they were cut short, too long, of an unknown kind or held bad values.</summary>
    public long Malformed => Interlocked.Read(ref _malformed);
    /// <summary>Well-formed messages refused for authority: streaming, moving or destroying an object one does not own, and the like.</summary>
    public long Rejected => Interlocked.Read(ref _rejected);
    /// <summary>Messages dropped because their sender sent too many too fast.</summary>
    public long RateLimited => Interlocked.Read(ref _rateLimited);
    public long DisconnectedForFaults => Interlocked.Read(ref _disconnectedForFaults);
    public long Messages => Interlocked.Read(ref _messages);
    public long Dropped => Malformed + Rejected + RateLimited;

    internal void CountMalformed() => Interlocked.Increment(ref _malformed);
    internal void CountRejected() => Interlocked.Increment(ref _rejected);
    internal void CountRateLimited() => Interlocked.Increment(ref _rateLimited);
    internal void CountDisconnectedForFaults() => Interlocked.Increment(ref _disconnectedForFaults);
    internal void CountMessage() => Interlocked.Increment(ref _messages);
}
