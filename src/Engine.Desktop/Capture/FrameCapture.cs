using Raylib_cs;

namespace Engine.Desktop.Capture;

/// <summary>The desktop's screen capture: hands the next drawn frame over as PNG bytes.</summary>
internal sealed unsafe class FrameCapture : IScreenCapture
{
    readonly List<(Action<byte[]> Ready, Action<string> Failed)> _waiting = new();
    readonly List<(Action<byte[]> Ready, Action<string> Failed)> _serving = new();

    public void CaptureNextFrame(Action<byte[]> pngReady, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(pngReady);
        ArgumentNullException.ThrowIfNull(failed);
        _waiting.Add((pngReady, failed));
    }

    /// <summary>Call after the UI is drawn and before the frame is shown.</summary>
    public void ServeWaiting()
    {
        if (_waiting.Count == 0) return;
        // A callback may ask for another frame; that one waits for the next frame.
        _serving.AddRange(_waiting);
        _waiting.Clear();
        var png = EncodeScreen();
        foreach (var (ready, failed) in _serving)
        {
            try
            {
                if (png is null) failed("the frame could not be encoded as PNG");
                else ready(png);
            }
            catch (Exception e) { Console.Error.WriteLine($"A screen capture receiver failed: {e.Message}"); }
        }
        _serving.Clear();
    }

    static byte[]? EncodeScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* encoded;
            using (var type = ".png".ToUtf8Buffer()) encoded = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (encoded is null || size <= 0) return null;
            try { return new ReadOnlySpan<byte>(encoded, size).ToArray(); }
            finally { Raylib.MemFree(encoded); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
