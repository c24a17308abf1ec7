namespace Net.Server;

/// <summary>One room as the directory knows it: where it is served and how full it is.</summary>
public sealed record RoomListing(string AppId, string Name, string Server, int Players, int MaxPlayers, bool IsOpen, bool IsVisible)
{
    public bool Joinable => IsOpen && Players < MaxPlayers;
}
