using System.Numerics;

namespace Engine.Desktop.Ui;

/// <summary>Draws and measures one line of text in window pixels; the UI drawer does the wrapping and alignment.</summary>
public interface IUiTextRenderer
{
    /// <summary>Width of the line and the height of a line at this pixel size.</summary>
    Vector2 Measure(string text, float size);

    /// <summary>Draws the line with its top-left corner at <paramref name="position"/>.</summary>
    void Draw(string text, Vector2 position, float size, Engine.Color color);
}
