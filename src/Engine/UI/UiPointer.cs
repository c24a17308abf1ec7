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
    public static bool Click(HeadlessHost host, string name) => Click(host.World, name, host.FrameTime);

    public static bool Click(World world, string name, float frameTime = 1f / 60f)
    {
        var target = world.Find(name);
        if (target is null || CenterOf(world, name) is not Vector2 at) return false;
        ClickAt(world, at, frameTime);
        var events = world.FindSystem<UiEventSystem>();
        return events?.LastClicked is { } clicked && events.LastClickFrame == world.Time.FrameCount && Related(clicked.SceneObject, target);
    }

    /// <summary>A click at a window point over three frames: hover, press, release.</summary>
    public static void ClickAt(World world, Vector2 at, float frameTime = 1f / 60f)
    {
        RunFrame(world, frameTime, i => { i.SetPointer(at); i.SetButton(PointerButton.Left, false); });
        RunFrame(world, frameTime, i => i.SetButton(PointerButton.Left, true));
        RunFrame(world, frameTime, i => i.SetButton(PointerButton.Left, false));
    }

    /// <summary>Opens the named drop-down and clicks its option; false when either click did not land.</summary>
    public static bool ChooseOption(HeadlessHost host, string name, int option)
    {
        var world = host.World;
        if (!Click(host, name) || world.Find(name)?.GetComponent<Dropdown>() is not { IsOpen: true } dropdown) return false;
        if (option < 0 || option >= dropdown.Options.Count) return false;
        ClickAt(world, dropdown.OptionRect(option).Center, host.FrameTime);
        return dropdown.Value == option && !dropdown.IsOpen;
    }

    /// <summary>Clicks the named text field, types the text and, when asked, presses Enter.</summary>
    public static bool TypeInto(HeadlessHost host, string name, string text, bool submit = true)
    {
        if (!Click(host, name) || host.World.Find(name)?.GetComponent<InputField>() is not { IsFocused: true }) return false;
        RunFrame(host.World, host.FrameTime, i => i.Type(text));
        if (submit)
        {
            RunFrame(host.World, host.FrameTime, i => i.SetKey(Key.Enter, true));
            RunFrame(host.World, host.FrameTime, i => i.SetKey(Key.Enter, false));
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
