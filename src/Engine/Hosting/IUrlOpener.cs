namespace Engine;

/// <summary>Opens a web address outside the game, in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address was refused or nothing could open it.</summary>
    bool Open(string url);
}
