using System.Numerics;

namespace Engine.UI;

/// <summary>A widget the player works with the pointer: button, slider, toggle, drop-down, text field, picker, scroll view.</summary>
public abstract class UiControl : UiElement
{
    public bool Interactable { get; set; } = true;
    public ControlColors Colors { get; set; } = ControlColors.Default;

    /// <summary>Interactable itself and not locked by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public ControlState State
    {
        get
        {
            if (!IsInteractable()) return ControlState.Disabled;
            var events = World.FindSystem<UiEventSystem>();
            if (events is null || events.HoveredControl != this) return ControlState.Normal;
            return events.PressedControl == this ? ControlState.Pressed : ControlState.Hover;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color StateTint => Colors.For(State);

    /// <summary>Controls that follow the pointer while it is held (sliders, picker, scroll views).</summary>
    internal virtual bool FollowsDrag => false;
    internal virtual void PointerDown(Vector2 screen) { }
    internal virtual void Drag(Vector2 screen) { }
    internal virtual void PointerUp() { }
    /// <summary>Pressed and released over the control.</summary>
    internal virtual void Click() { }
}
