namespace Engine;

/// <summary>
/// Screen captures where nothing is drawn: each one is answered at the draw point of the next frame, with
/// <see cref="Picture"/> when a test has set one, else as failed.
/// </summary>
public sealed class RecordingCapture : IScreenCapture
{
    public const string NothingDrawn = "nothing is drawn without a window";

    readonly List<(Action<byte[]> Ready, Action<string> Failed)> _waiting = new();

    /// <summary>What each capture hands over; null makes captures fail.</summary>
    public byte[]? Picture { get; set; }
    /// <summary>Captures asked for so far.</summary>
    public int Requested { get; private set; }

    public void CaptureNextFrame(Action<byte[]> pngReady, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(pngReady);
        ArgumentNullException.ThrowIfNull(failed);
        Requested++;
        _waiting.Add((pngReady, failed));
    }

    /// <summary>Answers the captures asked for before this frame's draw point; one asked for in an answer waits a frame.</summary>
    public void ServeWaiting()
    {
        if (_waiting.Count == 0) return;
        var serving = _waiting.ToArray();
        _waiting.Clear();
        foreach (var (ready, failed) in serving)
        {
            try
            {
                if (Picture is { } png) ready(png.ToArray());
                else failed(NothingDrawn);
            }
            catch (Exception e) { Console.Error.WriteLine($"A screen capture receiver failed: {e.Message}"); }
        }
    }
}
