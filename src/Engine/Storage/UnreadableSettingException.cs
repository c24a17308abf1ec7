namespace Engine.Storage;

/// <summary>
/// A stored key is present but its value cannot be read as asked: another kind, out of range, not finite, or a cell
/// edited into something else. The step that reads it fails; the value stays as it is.
/// </summary>
public sealed class UnreadableSettingException(string key, string wanted, string found)
    : FormatException($"The stored value \"{key}\" cannot be read as {wanted}: it holds {found}.")
{
    public string Key { get; } = key;
}
