using Engine;

namespace Ads.Client;

/// <summary>
/// The clock of the house server inside the game: the wall clock at its start, then the game's own unscaled time, so
/// a view lasts as long as the game played it, also when a run goes faster than the wall clock (headless runs,
/// tests), while the views of earlier runs stay in the past. A remote server keeps its own clock.
/// </summary>
sealed class GameTimeProvider(World world) : TimeProvider
{
    readonly DateTimeOffset _origin = DateTimeOffset.UtcNow - TimeSpan.FromSeconds(world.Time.UnscaledTime);

    public override DateTimeOffset GetUtcNow() => _origin + TimeSpan.FromSeconds(world.Time.UnscaledTime);
}
