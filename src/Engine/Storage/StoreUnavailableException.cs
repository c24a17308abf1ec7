namespace Engine.Storage;

/// <summary>
/// The store cannot be opened at <see cref="Location"/> for a reason the file's contents have nothing to do with (no
/// such folder can be made, no permission, a folder where the file should be); another folder would help.
/// </summary>
public sealed class StoreUnavailableException(string location, string reason, Exception? inner = null)
    : IOException($"The settings store {location} cannot be opened: {reason}", inner)
{
    public string Location { get; } = location;
}
