namespace Ads.Client;

/// <summary>Carries an <see cref="AdError"/> out of a request on its way to the failure report.</summary>
sealed class AdFailure(AdError error) : Exception(error.Message)
{
    public AdError Error { get; } = error;
}
