using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Works the UI through the real pointer path for tests and scripted runs: it moves the pointer, presses and
/// releases over frames, so hit-testing, canvas groups and interactable flags all apply.
/// </summary>
public static class UiPointer
{
    /// <summary>The centre in window pixels of the shown UI object with this name (or path), or null when it is hidden, missing or not on a canvas.</summary>
    public static Vector2? CenterOf(World world, string name)
    {
        var rect = world.Find(name)?.GetComponent<UiRect>();
        if (rect is null) return null;
        var frame = UiLayout.Run(world);
        if (rect.LayoutPass != frame.Pass) return null;
        return rect.LocalToScreen((rect.LocalMin + rect.LocalMax) / 2f);
    }

    /// <summary>Hovers, presses and releases over the named object. True when a control of that object (or above it,
    /// like the button of a label) took the click; false when it was hidden, covered, blocked or not interactable.</summary>
    public static bool Click(HeadlessHost host, string name) => Click(host.World, name, FramesOf(host));

    public static bool Click(World world, string name, float frameTime = 1f / 60f) => Click(world, name, FramesOf(world, frameTime));

    /// <summary>A click at a window point over three frames: hover, press, release.</summary>
    public static void ClickAt(World world, Vector2 at, float frameTime = 1f / 60f) => ClickAt(at, FramesOf(world, frameTime));

    static bool Click(World world, string name, Action<Action<InputState>> frame)
    {
        var target = world.Find(name);
        if (target is null || CenterOf(world, name) is not Vector2 at) return false;
        ClickAt(at, frame);
        var events = world.FindSystem<UiEventSystem>();
        return events?.LastClicked is { } clicked && events.LastClickFrame == world.Time.FrameCount && Related(clicked.SceneObject, target);
    }

    static void ClickAt(Vector2 at, Action<Action<InputState>> frame)
    {
        frame(i => { i.SetPointer(at); i.SetButton(PointerButton.Left, false); });
        frame(i => i.SetButton(PointerButton.Left, true));
        frame(i => i.SetButton(PointerButton.Left, false));
    }

    // Through a host, the frames are the host's, with its draw point; a bare world runs its frames itself.
    static Action<Action<InputState>> FramesOf(HeadlessHost host) => setInput =>
    {
        setInput(host.World.Input);
        host.Step();
    };

    static Action<Action<InputState>> FramesOf(World world, float frameTime) => setInput => RunFrame(world, frameTime, setInput);

    /// <summary>Opens the named drop-down and clicks its option; false when either click did not land.</summary>
    public static bool ChooseOption(HeadlessHost host, string name, int option)
    {
        var world = host.World;
        if (!Click(host, name) || world.Find(name)?.GetComponent<Dropdown>() is not { IsOpen: true } dropdown) return false;
        if (option < 0 || option >= dropdown.Options.Count) return false;
        ClickAt(dropdown.OptionRect(option).Center, FramesOf(host));
        return dropdown.Value == option && !dropdown.IsOpen;
    }

    /// <summary>Clicks the named text field, types the text and, when asked, presses Enter.</summary>
    public static bool TypeInto(HeadlessHost host, string name, string text, bool submit = true)
    {
        if (!Click(host, name) || host.World.Find(name)?.GetComponent<InputField>() is not { IsFocused: true }) return false;
        var frame = FramesOf(host);
        frame(i => i.Type(text));
        if (submit)
        {
            frame(i => i.SetKey(Key.Enter, true));
            frame(i => i.SetKey(Key.Enter, false));
        }
        return true;
    }

    /// <summary>One frame whose input is set after the previous frame's state was moved to "before", so presses are edges.</summary>
    public static void RunFrame(World world, float frameTime, Action<InputState> setInput)
    {
        world.Input.BeginFrame();
        setInput(world.Input);
        world.RunFrame(frameTime);
    }

    static bool Related(SceneObject a, SceneObject b) => a == b || IsAncestor(a, b) || IsAncestor(b, a);

    static bool IsAncestor(SceneObject ancestor, SceneObject of)
    {
        for (var t = of.Transform.Parent; t is not null; t = t.Parent)
            if (t.Owner == ancestor) return true;
        return false;
    }
}
