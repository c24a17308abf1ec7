namespace Engine.Desktop;

/// <summary>How the desktop host opens its window.</summary>
public sealed class DesktopOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Resizable { get; set; } = true;
    public string Title { get; set; } = "Car Garage";
    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; set; } = 60;
    /// <summary>Open the audio device; when false, or when there is none, the game is silent.</summary>
    public bool Audio { get; set; } = true;
    /// <summary>Runs once after the window, fonts and renderer exist and before the first frame.</summary>
    public Action<DesktopHost>? Started { get; set; }
}
