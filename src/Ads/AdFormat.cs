namespace Ads;

/// <summary>The kinds of advert a zone serves.</summary>
public enum AdFormat
{
    Rewarded,
    Banner,
    Native,
}
