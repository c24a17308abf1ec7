namespace Engine.UI;

/// <summary>A widget: something drawn in a UI box that the pointer may hit.</summary>
public abstract class UiElement : Component
{
    UiRect? _rect;

    public UiRect Rect => _rect is { IsDestroyed: false } ? _rect : _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Whether the pointer can hit this widget; widgets that cannot are only drawn.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    protected internal override void OnCreate() => _ = Rect;
}
