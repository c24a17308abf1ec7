namespace Engine;

/// <summary>Grabs what the window shows; only a backend with a window provides one.</summary>
public interface IScreenCapture
{
    /// <summary>Captures the next drawn frame, with its UI, and hands over the PNG bytes.</summary>
    void CaptureNextFrame(Action<byte[]> pngReady);
}
