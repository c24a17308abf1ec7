using System.Numerics;

namespace Engine.Hosting.Qa;

/// <summary>
/// Plays a QA script into a running world. Call <see cref="BeforeFrame"/> once per frame after the devices were read:
/// it feeds held keys and pointer clicks into the world's input, so scripted play takes the same path as a player.
/// </summary>
public sealed class QaScriptRunner
{
    readonly IReadOnlyList<QaAction> _actions;
    readonly TextWriter _output;
    readonly Action<string>? _screenshot;
    readonly Func<World, string, Vector2?> _locate;
    int _next;
    int _framesLeft;
    float _secondsLeft;
    Key[] _held = Array.Empty<Key>();
    ClickPhase _click;
    Vector2 _clickAt;

    enum ClickPhase { None, Pressed, Released }

    /// <param name="actions">The script's actions, in order.</param>
    /// <param name="output">Where print actions write.</param>
    /// <param name="locate">Window pixel of a named widget or object, or null when nothing by that name is shown.</param>
    /// <param name="screenshot">Saves the frame about to be drawn; null where nothing is drawn.</param>
    public QaScriptRunner(IReadOnlyList<QaAction> actions, TextWriter output, Func<World, string, Vector2?> locate, Action<string>? screenshot)
    {
        _actions = actions;
        _output = output;
        _locate = locate;
        _screenshot = screenshot;
    }

    public bool Finished { get; private set; }
    /// <summary>The first failure, with its line number; the run should stop with a non-zero exit.</summary>
    public string? Error { get; private set; }
    public bool QuitRequested { get; private set; }

    public void BeforeFrame(World world)
    {
        if (Finished) return;
        try { Advance(world); }
        catch (Exception e)
        {
            int line = _next < _actions.Count ? _actions[_next].Line : 0;
            Error = e is QaScriptException ? e.Message : $"line {line}: {e.Message}";
            Finished = true;
        }
    }

    void Advance(World world)
    {
        if (ContinueCurrent(world)) return;
        while (_next < _actions.Count)
        {
            if (Begin(world, _actions[_next])) return;
            _next++;
        }
        Finished = true;
    }

    /// <summary>Keeps a multi-frame action going; false once it is done and the next action may start.</summary>
    bool ContinueCurrent(World world)
    {
        if (_framesLeft > 0) { _framesLeft--; return _framesLeft > 0 || Done(); }
        if (_held.Length > 0)
        {
            _secondsLeft -= world.Time.UnscaledDeltaTime;
            if (_secondsLeft > 0) { foreach (var k in _held) world.Input.SetKey(k, true); return true; }
            foreach (var k in _held) world.Input.SetKey(k, false);
            _held = Array.Empty<Key>();
            return Done();
        }
        if (_secondsLeft > 0)
        {
            _secondsLeft -= world.Time.UnscaledDeltaTime;
            return _secondsLeft > 0 || Done();
        }
        switch (_click)
        {
            case ClickPhase.Pressed:
                world.Input.SetPointer(_clickAt);
                world.Input.SetButton(PointerButton.Left, false);
                _click = ClickPhase.Released;
                return true;
            case ClickPhase.Released:
                _click = ClickPhase.None;
                return Done();
        }
        return false;
    }

    bool Done()
    {
        _next++;
        return false;
    }

    /// <summary>Starts an action; true when it spans frames and the frame should run now.</summary>
    bool Begin(World world, QaAction action)
    {
        switch (action)
        {
            case QaAction.WaitFrames w:
                if (w.Frames == 0) return false;
                _framesLeft = w.Frames;
                return true;
            case QaAction.WaitSeconds w:
                if (w.Seconds <= 0) return false;
                _secondsLeft = w.Seconds;
                return true;
            case QaAction.HoldKeys k:
                _held = k.Keys;
                _secondsLeft = k.Seconds;
                foreach (var key in _held) world.Input.SetKey(key, true);
                return true;
            case QaAction.Click c:
                _clickAt = _locate(world, c.Target) ?? throw new QaScriptException(c.Line, $"nothing named '{c.Target}' is shown to click");
                world.Input.SetPointer(_clickAt);
                world.Input.SetButton(PointerButton.Left, true);
                _click = ClickPhase.Pressed;
                return true;
            case QaAction.Call c:
                ComponentReflection.Call(ComponentReflection.FirstLive(world, c.TypeName), c.Method, c.Arguments);
                return false;
            case QaAction.Print p:
                var parts = p.Path.Split('.');
                if (parts.Length < 2) throw new QaScriptException(p.Line, $"'{p.Path}' is not of the form Type.Member");
                var value = ComponentReflection.Follow(ComponentReflection.FirstLive(world, parts[0]), parts.Skip(1));
                _output.WriteLine($"{p.Path} = {ComponentReflection.Describe(value)}");
                return false;
            case QaAction.Screenshot s:
                if (_screenshot is null)
                {
                    _output.WriteLine($"screenshot {s.File} skipped: nothing is drawn without a window");
                    return false;
                }
                _screenshot(s.File);
                // The next action waits until this frame is drawn, so it cannot change what the picture shows.
                _framesLeft = 1;
                return true;
            case QaAction.Quit:
                QuitRequested = true;
                world.Quit();
                Finished = true;
                return true;
            default:
                throw new QaScriptException(action.Line, "this action cannot run here");
        }
    }
}
