namespace Game.Online;

/// <summary>Stored keys of online play. The colour switch of the car sync lives with the car's keys.</summary>
public static class OnlineKeys
{
    /// <summary>Present (any type): the chat panel opens in a room.</summary>
    public const string OpenChatInOnlineGame = "OpenChatInOnlineGame";
}
