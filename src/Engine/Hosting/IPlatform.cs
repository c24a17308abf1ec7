using System.Numerics;

namespace Engine;

/// <summary>What a world may ask of the machine it runs on; its host provides it.</summary>
public interface IPlatform
{
    /// <summary>Size of the window in pixels; the UI and cameras scale against it.</summary>
    Vector2 ScreenSize { get; }
    IScreenCapture Capture { get; }
    IGallery Gallery { get; }
    IUrlOpener Urls { get; }
}
