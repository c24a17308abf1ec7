using Ads;
using Engine;

namespace Game.Ads;

/// <summary>The advert settings in the store, and the connection they make.</summary>
public static class AdKeys
{
    /// <summary>The address of a remote ad server; empty (the default) runs the house server inside the game.</summary>
    public const string Server = "AdServerAddress";
    /// <summary>An app key that replaces the scene's own; empty (the default) keeps the scene's.</summary>
    public const string AppKey = "AdAppKey";

    /// <summary>The build index of the test drive a rewarded advert grants.</summary>
    public const int TestDriveScene = 2;

    /// <summary>
    /// The connection the settings ask for, with <paramref name="defaultKey"/> unless the app key is set. A setting of
    /// another kind fails the step that reads it.
    /// </summary>
    public static AdConnection Connection(World world, string defaultKey)
    {
        var store = world.Store;
        string key = store.GetString(AppKey);
        return new AdConnection(key.Length > 0 ? key : defaultKey, store.GetString(Server), store.Folder);
    }
}
