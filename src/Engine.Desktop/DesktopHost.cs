using Engine.Desktop.Audio;
using Engine.Desktop.Capture;
using Engine.Desktop.Input;
using Engine.Desktop.Platform;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Desktop.Ui;
using Engine.Storage;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The host with a native window: the frame time is the window's, the devices are read into the world's input, the
/// scene and then the UI are drawn, sound sources play, and screenshots and the game's captures get the drawn frame.
/// The frame itself is <see cref="GameHost"/>'s, the same as headless.
/// </summary>
public sealed class DesktopHost : GameHost
{
    public const string NoDisplayMessage = "no display found; run with --headless or under a virtual screen";

    /// <summary>A stall (loading, a breakpoint) advances the game by at most this much.</summary>
    const float MaxFrameTime = 0.1f;

    readonly DesktopOptions _options;
    readonly DesktopPlatform _platform;
    readonly DeviceInput _devices = new();
    // A window opened ahead of its host (see OpenWindowAhead), with its font.
    static FontLibrary? s_fontsAhead;
    SceneRenderer? _scene;
    UiDrawer? _ui;
    AudioOutput? _audio;
    bool _exitShotTaken;
    FramePacer? _pacer;

    public DesktopHost(SceneCatalog scenes, ResourceTable resources, StoredSettings store, IClock? clock = null, DesktopOptions? options = null)
        : this(scenes, resources, store, clock, new DesktopPlatform(options ?? new DesktopOptions())) { }

    DesktopHost(SceneCatalog scenes, ResourceTable resources, StoredSettings store, IClock? clock, DesktopPlatform platform)
        : base(scenes, resources, store, clock, platform)
    {
        _options = platform.Options;
        _platform = platform;
    }

    /// <summary>True when this session has a screen to open a window on; raylib would crash trying without one.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Draw calls of the scene in the last drawn frame (the UI not counted).</summary>
    public int SceneDrawCalls => _scene?.DrawCalls ?? 0;

    /// <summary>When set, the last frame's scene view is written to this folder for bench/Bare to replay.</summary>
    public string? ExitFrameDump { get; set; }

    /// <summary>Frames drawn in this run.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The font and text drawing in use while running; null before the window is open.</summary>
    public FontLibrary? Fonts { get; private set; }
    public FontTextRenderer? Text { get; private set; }

    protected override bool Draws => true;
    protected override bool HasPlayer => true;
    protected override bool ClosedByPlayer => Raylib.WindowShouldClose();
    protected override float NextFrameTime() => MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
    protected override void ReadDevices(InputState input) => _devices.Poll(input);
    protected override void AfterFrame()
    {
        _audio?.Update(World);
        // No frame follows the last one, so there is nothing to wait for.
        if (!InLastFrame && !World.QuitRequested) _pacer?.WaitForNextFrame();
    }

    /// <summary>
    /// Opens the window for the host that runs next, with these same options, before that host exists: the window's
    /// opening is the slowest step of starting, and the game's content and first scene can be built on another
    /// thread meanwhile. The next host's <see cref="GameHost.Run"/> takes the window over.
    /// </summary>
    public static void OpenWindowAhead(DesktopOptions options) => s_fontsAhead = OpenWindow(options);

    /// <summary>Closes a window opened ahead that no host took over (the game stopped before running).</summary>
    public static void CloseWindowAhead()
    {
        if (s_fontsAhead is not { } fonts) return;
        s_fontsAhead = null;
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    static FontLibrary OpenWindow(DesktopOptions options)
    {
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("A window is already open; raylib has one per process.");
        if (!DisplayAvailable) throw new WindowUnavailableException(NoDisplayMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Reading and rasterising the font needs no window, so it runs while the window opens.
        var font = Task.Run(() => FontLibrary.Read());
        Raylib.SetConfigFlags(options.Resizable ? ConfigFlags.ResizableWindow : 0);
        Raylib.InitWindow(Math.Max(options.Width, 1), Math.Max(options.Height, 1), options.Title);
        if (!Raylib.IsWindowReady())
        {
            font.GetAwaiter().GetResult().Shaper?.Dispose();
            throw new WindowUnavailableException("the window could not be opened on this display; run with --headless or under a virtual screen");
        }
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host keeps the frame rate itself (FramePacer): raylib waits out each frame on its own, so every
        // overshoot and every slow frame is lost for good and the rate sits below its cap.
        Raylib.SetTargetFPS(0);
        return FontLibrary.Load(font.GetAwaiter().GetResult());
    }

    protected override void Open()
    {
        FramesDrawn = 0;
        _exitShotTaken = false;
        Fonts = s_fontsAhead ?? OpenWindow(_options);
        s_fontsAhead = null;
        Text = new FontTextRenderer(Fonts);
        _scene = new SceneRenderer();
        _ui = new UiDrawer(_scene.GpuTexture);
        _pacer = _options.TargetFps > 0 ? new FramePacer(_options.TargetFps) : null;
        if (_options.Audio) _audio = AudioOutput.Open();
        _options.Started?.Invoke(this);
    }

    // The window was closed, or the world quit after its frame was drawn: show it once more for the picture.
    protected override void Finish()
    {
        if (ExitScreenshot is null || _exitShotTaken) return;
        Raylib.BeginDrawing();
        DrawInto(lastFrame: true);
        Raylib.EndDrawing();
    }

    protected override void Close()
    {
        _audio?.Dispose();
        _audio = null;
        _ui = null;
        _scene?.Dispose();
        _scene = null;
        Fonts?.Dispose();
        Fonts = null;
        Text = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    protected override void Draw()
    {
        Raylib.BeginDrawing();
        DrawInto(InLastFrame || World.QuitRequested);
        Raylib.EndDrawing();
        FramesDrawn++;
    }

    void DrawInto(bool lastFrame)
    {
        if (lastFrame && ExitFrameDump is { } dump) _scene!.DumpNextFrameTo = dump;
        _scene!.Render(World, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _ui!.Draw(World, Text!);
        foreach (var path in TakeScreenshotRequests()) ScreenCapture.SavePng(path);
        _platform.Capture.ServeWaiting();
        if (lastFrame && ExitScreenshot is { } exitShot && !_exitShotTaken)
        {
            ScreenCapture.SavePng(exitShot);
            _exitShotTaken = true;
        }
    }
}
