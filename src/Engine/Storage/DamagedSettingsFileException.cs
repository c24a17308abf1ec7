namespace Engine.Storage;

/// <summary>The settings file exists but cannot be trusted; <see cref="Exception.Message"/> says why.</summary>
internal sealed class DamagedSettingsFileException(string reason, Exception? inner = null)
    : Exception(reason, inner);
