namespace Engine.UI;

/// <summary>A clickable box. Its look is the image on the same object, tinted for the button's state.</summary>
public sealed class Button : UiControl
{
    Image? _target;

    public UiEvent OnClick => field ??= new(this);

    /// <summary>The image tinted by the state; the image on the same object unless set.</summary>
    public Image? TargetImage
    {
        get => _target is { IsDestroyed: false } ? _target : _target = GetComponent<Image>();
        set => _target = value;
    }

    internal override void Click() => OnClick.Invoke();
}
