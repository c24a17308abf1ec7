namespace Engine;

/// <summary>Grabs what the screen shows, for the game's own photos.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Captures the next drawn frame, with its UI, and hands over the PNG bytes; <paramref name="failed"/> gets the
    /// reason instead when there is no picture (nothing is drawn, the frame could not be encoded).
    /// </summary>
    void CaptureNextFrame(Action<byte[]> pngReady, Action<string> failed);
}
