/*
 * Copies the picker's colour onto the graphic once at start, then again on each change event until
 * this component is destroyed.
 */
using Engine;
using Engine.UI;

namespace Game.Garage.Shops;

/// <summary>Keeps a graphic, such as the paint swatch, the colour of a colour picker.</summary>
public sealed class ColorPreview : Component
{
    public Image? previewGraphic;
    public ColorPicker? colorPicker;

    protected override void OnStart()
    {
        if (colorPicker is null) return;
        if (previewGraphic is not null) previewGraphic.Color = colorPicker.Color;
        colorPicker.OnColorChanged.AddListener(Mirror);
    }

    void Mirror(Color colour)
    {
        if (previewGraphic is not null) previewGraphic.Color = colour;
    }

    protected override void OnDestroy()
    {
        // Without this the picker's event would keep calling Mirror on a destroyed component; a
        // picker destroyed first is skipped.
        if (colorPicker is { IsDestroyed: false }) colorPicker.OnColorChanged.RemoveListener(Mirror);
    }
}
