namespace Engine.Desktop;

/// <summary>How the desktop runner opens its window and when it stops.</summary>
public sealed class DesktopOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Resizable { get; set; } = true;
    public string Title { get; set; } = "Car Garage";
    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; set; } = 60;
    /// <summary>Quit after this many frames (smoke runs, screenshots).</summary>
    public int? MaxFrames { get; set; }
    /// <summary>A PNG of the last frame (with UI) is written here when the runner stops.</summary>
    public string? ExitScreenshot { get; set; }
    /// <summary>Open the audio device; when false, or when there is none, the game is silent.</summary>
    public bool Audio { get; set; } = true;
    /// <summary>
    /// Runs every frame after the real devices were read into <see cref="World.Input"/> and before the world steps;
    /// a script can set keys, pointer and buttons here and they stay until it or the device changes them.
    /// </summary>
    public Action<World>? BeforeFrame { get; set; }
    /// <summary>Runs once after the window, fonts and renderer exist and before the first frame.</summary>
    public Action<DesktopRunner>? Started { get; set; }
}
