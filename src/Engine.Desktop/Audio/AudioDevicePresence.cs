namespace Engine.Desktop.Audio;

/// <summary>
/// Whether this machine has anything to play sound through: a sound card, or a sound server's socket. Asking first
/// keeps machines without audio (build servers, virtual screens) from pages of driver complaints on every start.
/// </summary>
internal static class AudioDevicePresence
{
    public static bool Likely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        if (File.Exists("/var/run/pulse/native")) return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
