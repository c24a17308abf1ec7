/*
 * Supplies the fixed sentences `AdManager` puts on its error panel: some for rewards refused
 * before an advert is requested, others for adverts that fail or close early.
 */
using Ads;

namespace Game.Ads;

/// <summary>What the advert error panel tells the player, in plain words.</summary>
public static class AdWords
{
    /// <summary>
    /// Shown on close only when neither a reward nor `NotCredited` was reported first.
    /// </summary>
    public const string ClosedEarly = "You closed the advert before the end, so there is no reward this time.";
    public const string FuelUnitsFull = "Your fuel units are already full.";
    public const string TankFull = "This car's tank is already full.";
    /// <summary>
    /// Refuses rewards 3 and 4 alike.
    /// </summary>
    public const string NoCar = "There is no car on show to reward.";

    /// <summary>
    /// Kinds without their own arm get the general last sentence instead of throwing; the SDK's own
    /// message goes only to the log.
    /// </summary>
    public static string For(AdError error) => error.Kind switch
    {
        AdErrorKind.NoFill => "There is no advert to watch right now. Please try again later.",
        AdErrorKind.Unreachable => "The advert service cannot be reached. Check your connection and try again.",
        AdErrorKind.Timeout => "The advert service is not answering. Please try again later.",
        AdErrorKind.NotCredited => "The advert was not counted, so there is no reward this time.",
        _ => "Adverts are not available right now. Please try again later.",
    };
}
