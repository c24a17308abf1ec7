using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the pointer and the keyboard into UI events at the start of every frame: hover, press, click (release
/// over the pressed control), drags for sliders, the colour picker and scroll views, the wheel, the open
/// drop-down list and the focused text field. Canvases register it when they are created.
/// </summary>
public sealed class UiEventSystem : IWorldSystem
{
    /// <summary>Pointer travel in window pixels after which a press inside a scroll view becomes a scroll.</summary>
    public const float DragThreshold = 10f;
    const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;

    World _world = null!;
    UiControl? _dragging;
    ScrollRect? _scrollCandidate;
    Vector2 _pressPoint;
    Dropdown? _pressedList;
    int _pressedOption = -1;
    float _backspaceHeldSince, _lastRepeat;
    bool _pressOnUi;

    public void Attach(World world) => _world = world;

    /// <summary>The pointer is over a widget that catches it or an open list, or holds a press that began on the UI: the 3D view should not react.</summary>
    public bool PointerOverUi { get; private set; }
    /// <summary>The topmost widget under the pointer that catches it.</summary>
    public UiElement? Hovered { get; private set; }
    /// <summary>The control that would take a press at the pointer (the hovered widget or the nearest control above it).</summary>
    public UiControl? HoveredControl { get; private set; }
    /// <summary>The control that took the press still held.</summary>
    public UiControl? PressedControl { get; private set; }
    public InputField? Focused { get; private set; }
    public Dropdown? OpenDropdown { get; internal set; }
    /// <summary>The last control that was pressed and released over itself, and the frame it happened in.</summary>
    public UiControl? LastClicked { get; private set; }
    /// <summary>A field had the keys this frame, so a key that also ended the edit is not a shortcut.</summary>
    public bool TypingThisFrame { get; private set; }
    readonly HashSet<Key> _keysUsed = new();
    int _keysUsedFrame = -1;
    public int LastClickFrame { get; private set; }

    public void ReadInput()
    {
        var input = _world.Input;
        var pointer = input.PointerPosition;
        var frame = UiLayout.Run(_world);
        DropStale();

        int option = OpenDropdown?.OptionAt(pointer) ?? -1;
        var hit = option >= 0 ? null : frame.HitTest(pointer);
        Hovered = hit?.Element;
        HoveredControl = hit is { } h ? ControlFor(h) : null;
        if (option >= 0) HoveredControl = OpenDropdown;

        if (input.WasPressed(PointerButton.Left)) Press(pointer, hit, option);
        else if (input.IsHeld(PointerButton.Left)) Hold(pointer);
        if (input.WasReleased(PointerButton.Left)) Release(option);

        if (input.ScrollDelta != 0 && hit is { Interactable: true } over && ScrollViewAt(over.Element.SceneObject) is { } view && view.IsInteractable())
            view.Wheel(input.ScrollDelta);

        TypingThisFrame = Focused is not null;
        if (TypingThisFrame) Keys(input);
        PointerOverUi = hit is not null || option >= 0 || _dragging is not null || _pressOnUi;
    }

    /// <summary>
    /// A shortcut key's click on <paramref name="button"/>: it goes through only when the button could be clicked by
    /// the pointer at its centre now (shown, interactable, not covered by a dialog or panel), no field is being typed
    /// in, no list is open, and the key has not clicked another button this frame (a dialog it closes would
    /// otherwise uncover the next button bound to it).
    /// </summary>
    public bool PressByKey(Key key, Button button)
    {
        int frameNow = _world.Time.FrameCount;
        if (_keysUsedFrame != frameNow)
        {
            _keysUsed.Clear();
            _keysUsedFrame = frameNow;
        }
        if (_keysUsed.Contains(key) || TypingThisFrame || Focused is not null || OpenDropdown is not null || !button.IsInteractable()) return false;
        var rect = button.Rect;
        var centre = rect.LocalToScreen((rect.LocalMin + rect.LocalMax) / 2f);
        if (UiLayout.Run(_world).HitTest(centre) is not { Interactable: true } hit || ControlFor(hit) != button) return false;
        _keysUsed.Add(key);
        LastClicked = button;
        LastClickFrame = frameNow;
        button.Click();
        return true;
    }

    void Press(Vector2 pointer, UiDrawItem? hit, int option)
    {
        _pressPoint = pointer;
        // A press that starts on the UI keeps the pointer for the UI until it is released.
        _pressOnUi = hit is not null || OpenDropdown is not null;
        if (OpenDropdown is { } open)
        {
            if (option >= 0) { _pressedList = open; _pressedOption = option; return; }
            // A press outside an open list only closes it.
            open.Hide();
            Unfocus();
            return;
        }

        var control = hit is { } h && h.Interactable ? ControlFor(h) : null;
        if (control is not null && !control.IsInteractable()) control = null;
        if (control is InputField field) Focus(field); else Unfocus();
        PressedControl = control;
        if (control is { FollowsDrag: true })
        {
            _dragging = control;
            control.PointerDown(pointer);
        }
        else if (hit is { } inside && ScrollViewAt(inside.Element.SceneObject) is { } view && view.IsInteractable())
            _scrollCandidate = view;
    }

    void Hold(Vector2 pointer)
    {
        if (_dragging is not null) { _dragging.Drag(pointer); return; }
        if (_scrollCandidate is { } view && Vector2.Distance(pointer, _pressPoint) > DragThreshold)
        {
            // The press turns into a scroll; the control under it no longer gets a click.
            _scrollCandidate = null;
            PressedControl = null;
            _dragging = view;
            view.PointerDown(_pressPoint);
            view.Drag(pointer);
        }
    }

    void Release(int option)
    {
        _pressOnUi = false;
        if (_pressedList is { } list)
        {
            if (option == _pressedOption && OpenDropdown == list) list.Choose(option);
            _pressedList = null;
            _pressedOption = -1;
            return;
        }
        var pressed = PressedControl;
        _dragging?.PointerUp();
        _dragging = null;
        _scrollCandidate = null;
        PressedControl = null;
        if (pressed is not null && HoveredControl == pressed && pressed.IsInteractable())
        {
            LastClicked = pressed;
            LastClickFrame = _world.Time.FrameCount;
            pressed.Click();
        }
    }

    void Keys(InputState input)
    {
        var field = Focused!;
        if (input.TypedText.Length > 0) field.Type(input.TypedText);
        float now = _world.Time.UnscaledTime;
        if (input.WasPressed(Key.Backspace))
        {
            field.Backspace();
            _backspaceHeldSince = _lastRepeat = now;
        }
        else if (input.IsHeld(Key.Backspace) && now - _backspaceHeldSince >= RepeatDelay && now - _lastRepeat >= RepeatInterval)
        {
            field.Backspace();
            _lastRepeat = now;
        }
        if (input.WasPressed(Key.Enter)) Unfocus();
    }

    void Focus(InputField field)
    {
        if (Focused == field) return;
        Unfocus();
        Focused = field;
    }

    /// <summary>Ends the edit of the focused field (all fields when <paramref name="only"/> is null).</summary>
    internal void Unfocus(InputField? only = null)
    {
        if (Focused is not { } field || only is not null && only != field) return;
        Focused = null;
        field.EndEdit();
    }

    /// <summary>The control that takes a press on this widget: itself, or the nearest control above it.</summary>
    static UiControl? ControlFor(UiDrawItem item)
    {
        for (var t = item.Element.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.Owner.Components)
                if (c is UiControl { Enabled: true } control) return control;
            if (t.Owner.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    static ScrollRect? ScrollViewAt(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<ScrollRect>() is { Enabled: true } view) return view;
            if (t.Owner.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    /// <summary>Forgets controls that were hidden, disabled or destroyed since the last frame.</summary>
    void DropStale()
    {
        if (PressedControl is { IsActiveAndEnabled: false }) PressedControl = null;
        if (_dragging is { IsActiveAndEnabled: false }) _dragging = null;
        if (_scrollCandidate is { IsActiveAndEnabled: false }) _scrollCandidate = null;
        if (OpenDropdown is { IsActiveAndEnabled: false } open) open.Hide();
        if (_pressedList is { IsOpen: false }) _pressedList = null;
    }

    public void SceneUnloading()
    {
        PressedControl = null;
        _dragging = null;
        _scrollCandidate = null;
        _pressedList = null;
        _pressOnUi = false;
        OpenDropdown = null;
        Focused = null;
        Hovered = null;
        HoveredControl = null;
        PointerOverUi = false;
    }
}
