/*
 * Paints the colour picker as gradients with two markers on top. The markers are placed from the
 * picker's hue, saturation and value by the same fractions the gradients run along, so a change to
 * a gradient's direction needs the same change in its marker.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Ui;

public sealed partial class UiDrawer
{
    /// <summary>The square blends white to the pure hue across, then darkens to black downwards; the strip runs through the hues bottom to top.</summary>
    void DrawColorPicker(ColorPicker picker, float alpha)
    {
        var square = picker.SaturationValueRect;
        var strip = picker.HueRect;
        var pure = UiPainter.ToRaylib(Engine.Color.FromHsv(picker.Hue, 1f, 1f), alpha);
        var white = UiPainter.ToRaylib(Engine.Color.White, alpha);
        var clearBlack = UiPainter.ToRaylib(Engine.Color.Clear, alpha);
        var black = UiPainter.ToRaylib(Engine.Color.Black, alpha);
        // Corners go clockwise from the top left.
        _paint.Gradient(square, white, pure, pure, white);
        _paint.Gradient(square, clearBlack, clearBlack, black, black);

        // Between neighbouring sixths of the hue circle only one colour channel changes, and
        // linearly, so blending the end colours gives the true hues: segment 1 runs from yellow to
        // green by red alone.
        for (int k = 0; k < 6; k++)
        {
            // Hue k/6 at the bottom of segment k, rising to (k+1)/6 at its top.
            float bottom = strip.Bottom - strip.Height * k / 6f, top = strip.Bottom - strip.Height * (k + 1) / 6f;
            var low = UiPainter.ToRaylib(Engine.Color.FromHsv(k / 6f, 1f, 1f), alpha);
            var high = UiPainter.ToRaylib(Engine.Color.FromHsv((k + 1) / 6f, 1f, 1f), alpha);
            _paint.Gradient(new ScreenRect(strip.X, top, strip.Width, bottom - top), high, high, low, low);
        }

        float s = picker.Rect.ScreenScale;
        var dark = UiPainter.ToRaylib(new Engine.Color(0f, 0f, 0f, 0.6f), alpha);
        // Value counts up from the bottom: in a 100 pixel square, saturation 0.25 and value 0.8
        // lie 25 from the left and 20 from the top.
        var mark = new Vector2(square.X + square.Width * picker.Saturation, square.Bottom - square.Height * picker.Value);
        float r = 8f * s;
        // A dark ring outside a white one stays visible on light and dark colours alike.
        _paint.Ring(mark, r, r + 2.5f * s, dark);
        _paint.Ring(mark, r - 2.5f * s, r, white);

        float hueY = strip.Bottom - strip.Height * picker.Hue;
        var bar = new ScreenRect(strip.X - 3f * s, hueY - 3f * s, strip.Width + 6f * s, 6f * s);
        _paint.Box(bar with { Y = bar.Y - 1.5f * s, Height = bar.Height + 3f * s }, 4f * s, dark);
        _paint.Box(bar, 3f * s, white);
    }
}
