using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>Text in raylib's built-in font: Latin only (other characters show as placeholders), but needs no font file.</summary>
public sealed class DefaultFontText : IUiTextRenderer
{
    public Vector2 Measure(string text, float size) =>
        new(Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, Spacing(size)).X, size);

    public void Draw(string text, Vector2 position, float size, Engine.Color color) =>
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, position, size, Spacing(size), UiPainter.ToRaylib(color, 1f));

    static float Spacing(float size) => size / 10f;
}
