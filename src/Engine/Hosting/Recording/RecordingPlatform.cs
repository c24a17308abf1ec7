using System.Numerics;

namespace Engine;

/// <summary>The platform of a host without a window: nothing leaves the process, and tests read what was asked for.</summary>
public sealed class RecordingPlatform : IPlatform
{
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public RecordingCapture Capture { get; } = new();
    public RecordingGallery Gallery { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();

    IScreenCapture IPlatform.Capture => Capture;
    IGallery IPlatform.Gallery => Gallery;
    IUrlOpener IPlatform.Urls => Urls;
}
