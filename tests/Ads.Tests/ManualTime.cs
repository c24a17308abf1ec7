namespace Ads.Tests;

/// <summary>A server clock that moves only when the test moves it.</summary>
public sealed class ManualTime : TimeProvider
{
    DateTimeOffset _now = new(2024, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
