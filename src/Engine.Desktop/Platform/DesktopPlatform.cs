using System.Numerics;
using Engine.Desktop.Capture;
using Raylib_cs;

namespace Engine.Desktop.Platform;

/// <summary>The platform of a window on this machine: its size, captures of its frames, the pictures folder, the browser.</summary>
internal sealed class DesktopPlatform(DesktopOptions options) : IPlatform
{
    public DesktopOptions Options { get; } = options;
    public FrameCapture Capture { get; } = new();
    public IGallery Gallery { get; } = new PicturesFolderGallery(PicturesFolder.Find());
    public IUrlOpener Urls { get; } = new XdgUrlOpener();

    public Vector2 ScreenSize => Raylib.IsWindowReady()
        ? new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
        : new Vector2(Options.Width, Options.Height);

    IScreenCapture IPlatform.Capture => Capture;
}
