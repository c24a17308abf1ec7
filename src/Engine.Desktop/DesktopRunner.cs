using System.Numerics;
using Engine.Desktop.Audio;
using Engine.Desktop.Capture;
using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Desktop.Ui;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a native window: each frame it reads the devices into the world's input, lets the
/// <see cref="DesktopOptions.BeforeFrame"/> hook add to it, sets the screen size, steps the world and draws the
/// scene and then the UI, plays the sound sources, and writes requested screenshots. While it runs, the world's
/// <see cref="World.ScreenCapture"/> hands drawn frames to the game as PNG bytes.
/// </summary>
public sealed class DesktopRunner
{
    /// <summary>A stall (loading, a breakpoint) advances the game by at most this much.</summary>
    const float MaxFrameTime = 0.1f;

    readonly DeviceInput _devices = new();
    readonly List<string> _screenshots = new();
    readonly FrameCapture _capture = new();
    readonly Action _draw;
    World? _world;
    SceneRenderer? _scene;
    UiDrawer? _ui;
    bool _running, _exitShotTaken, _lastFrame;
    DesktopOptions _options = new();

    public DesktopRunner() => _draw = DrawFrame;

    /// <summary>Frames drawn since <see cref="Run"/> started.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The font and text drawing in use while running; null before the window is open.</summary>
    public FontLibrary? Fonts { get; private set; }
    public FontTextRenderer? Text { get; private set; }

    /// <summary>Writes the next drawn frame, UI included, to a PNG at <paramref name="path"/> (folders are made).</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _screenshots.Add(path);
    }

    /// <summary>Opens the window and runs until it is closed, the world quits or the frame limit is reached.</summary>
    public void Run(World world, DesktopOptions options)
    {
        if (_running) throw new InvalidOperationException("This runner is already running.");
        _running = true;
        _world = world;
        _options = options;
        FramesDrawn = 0;
        _exitShotTaken = false;
        AudioOutput? audio = null;
        var previousCapture = world.ScreenCapture;
        bool wasHeadless = world.Headless;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(options.Resizable ? ConfigFlags.ResizableWindow : 0);
            Raylib.InitWindow(Math.Max(options.Width, 1), Math.Max(options.Height, 1), options.Title);
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened; is a display available?");
            // Escape belongs to the game, not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(Math.Max(options.TargetFps, 0));
            world.Headless = false;
            world.ScreenCapture = _capture;
            Fonts = FontLibrary.Load();
            Text = new FontTextRenderer(Fonts);
            _scene = new SceneRenderer();
            _ui = new UiDrawer(_scene.GpuTexture);
            if (options.Audio) audio = AudioOutput.Open();
            options.Started?.Invoke(this);

            while (!Raylib.WindowShouldClose())
            {
                world.Input.BeginFrame();
                _devices.Poll(world.Input);
                options.BeforeFrame?.Invoke(world);
                world.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                _lastFrame = options.MaxFrames is int max && FramesDrawn + 1 >= max;
                world.RunFrame(MathF.Min(Raylib.GetFrameTime(), MaxFrameTime), _draw);
                audio?.Update(world);
                if (_lastFrame || world.QuitRequested) break;
            }
            // The window was closed, or the world quit after this frame was drawn: show it once more for the picture.
            if (options.ExitScreenshot is not null && !_exitShotTaken)
            {
                _lastFrame = true;
                DrawFrame();
            }
        }
        finally
        {
            audio?.Dispose();
            _ui = null;
            _scene?.Dispose();
            _scene = null;
            Fonts?.Dispose();
            Fonts = null;
            Text = null;
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            world.Headless = wasHeadless;
            world.ScreenCapture = previousCapture;
            _world = null;
            _running = false;
        }
    }

    void DrawFrame()
    {
        var world = _world!;
        Raylib.BeginDrawing();
        _scene!.Render(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _ui!.Draw(world, Text!);
        foreach (var path in _screenshots) ScreenCapture.SavePng(path);
        _screenshots.Clear();
        _capture.ServeWaiting();
        if ((_lastFrame || world.QuitRequested) && _options.ExitScreenshot is { } exitShot && !_exitShotTaken)
        {
            ScreenCapture.SavePng(exitShot);
            _exitShotTaken = true;
        }
        Raylib.EndDrawing();
        FramesDrawn++;
    }
}
