namespace Game.Data;

/// <summary>Starting balances, and whether the advert service has been started in this run.</summary>
public sealed class GamesData
{
    public int ChiziBarayeKharidG;
    public int ChiziBarayeKharidC;
    public bool AdNetworkConnected;
}
