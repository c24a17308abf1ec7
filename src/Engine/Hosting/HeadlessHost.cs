using Engine.Storage;

namespace Engine;

/// <summary>
/// The host without a window: a fixed frame time, no devices, nothing drawn, and a <see cref="RecordingPlatform"/>
/// whose URLs, pictures and captures tests read. For tests, headless QA runs and the server.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(SceneCatalog scenes, ResourceTable resources, StoredSettings store, IClock? clock = null)
        : this(scenes, resources, store, clock, new RecordingPlatform()) { }

    HeadlessHost(SceneCatalog scenes, ResourceTable resources, StoredSettings store, IClock? clock, RecordingPlatform platform)
        : base(scenes, resources, store, clock, platform) => Platform = platform;

    public RecordingPlatform Platform { get; }
    public float FrameTime { get; set; } = 1f / 60f;

    protected override bool Draws => false;
    protected override bool HasPlayer => false;
    protected override float NextFrameTime() => FrameTime;

    // Nothing to draw: the captures asked for are answered here, where a window would have drawn the frame.
    protected override void Draw()
    {
        TakeScreenshotRequests();
        Platform.Capture.ServeWaiting();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (the host's frame time when omitted), stopping at quit.</summary>
    public void Step(int frames = 1, float? dt = null)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++) RunFrame(dt ?? FrameTime);
    }

    /// <summary>Runs frames until the given number of game seconds has passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }
}
