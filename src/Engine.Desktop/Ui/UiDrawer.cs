using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using UiImage = Engine.UI.Image;
using UiText = Engine.UI.Text;

namespace Engine.Desktop.Ui;

/// <summary>
/// Draws every shown canvas over the 3D view, lowest sort order first, from the same layout the pointer events
/// use, then any open drop-down list on top. Call it between BeginDrawing and EndDrawing, after the 3D pass.
/// </summary>
public sealed partial class UiDrawer
{
    readonly UiPainter _paint = new();
    readonly Func<Engine.Texture, Texture2D> _gpuTexture;
    IUiTextRenderer _text = null!;
    World _world = null!;

    /// <param name="gpuTexture">The GPU copy of an engine texture, or the picture a camera draws into it.</param>
    public UiDrawer(Func<Engine.Texture, Texture2D> gpuTexture) => _gpuTexture = gpuTexture;

    public void Draw(World world, IUiTextRenderer text)
    {
        _world = world;
        _text = text;
        var frame = UiLayout.Run(world);
        foreach (var item in frame.Items)
        {
            if (item.Alpha <= 0f) continue;
            _paint.SetClip(item.Clip);
            switch (item.Element)
            {
                case UiImage image: DrawImage(image, item.Alpha); break;
                case UiText label: DrawText(label, item.Alpha); break;
                case Slider slider: DrawSlider(slider, item.Alpha); break;
                case Toggle toggle: DrawToggle(toggle, item.Alpha); break;
                case Dropdown dropdown: DrawDropdownHead(dropdown, item.Alpha); break;
                case InputField field: DrawInputField(field, item.Alpha); break;
                case ColorPicker picker: DrawColorPicker(picker, item.Alpha); break;
            }
        }
        _paint.SetClip(null);
        if (world.FindSystem<UiEventSystem>()?.OpenDropdown is { IsActiveAndEnabled: true } open)
            DrawDropdownList(open, frame.Items.FirstOrDefault(i => i.Element == open).Alpha);
        _paint.Finish();
    }

    // ---- images ----

    void DrawImage(UiImage image, float alpha)
    {
        var colour = image.Color * TintOf(image);
        if (colour.A * alpha <= 0f) return;
        var rect = image.Rect;
        var rl = UiPainter.ToRaylib(colour, alpha);
        var texture = image.Sprite is { } sprite ? Resolve(sprite.Texture) : null;
        bool upright = MathF.Abs(rect.ScreenRotation) < 0.01f;

        if (texture is null && upright && image.CornerRadius > 0 && image.FillMethod is not ImageFillMethod.Radial)
        {
            DrawRoundedWithFill(image, rect, rl);
            return;
        }

        var (from, to) = image.PreserveAspect && texture is { } t ? AspectBox(rect, t) : (Vector2.Zero, Vector2.One);
        var fan = image.FillPolygon();
        if (fan.Count < 3) return;
        Span<Vector2> points = stackalloc Vector2[fan.Count];
        Span<Vector2> uvs = stackalloc Vector2[fan.Count];
        bool flip = image.Sprite?.Texture.IsRenderTarget == true;
        for (int i = 0; i < fan.Count; i++)
        {
            var f = fan[i];
            // Fractions run x right, y down; the box's local space runs y up.
            var inBox = from + (to - from) * f;
            points[i] = rect.LocalToScreen(rect.LocalMin + rect.Size * new Vector2(inBox.X, 1f - inBox.Y));
            uvs[i] = new Vector2(f.X, flip ? 1f - f.Y : f.Y);
        }
        _paint.Fan(points, uvs, texture, rl);
    }

    /// <summary>A plain rounded box; a straight fill clips it, so the bar's end keeps its rounding at full.</summary>
    void DrawRoundedWithFill(UiImage image, UiRect rect, RColor colour)
    {
        var box = rect.ScreenRect;
        float radius = image.CornerRadius * rect.ScreenScale;
        if (image.FillMethod == ImageFillMethod.None || image.FillAmount >= 1f)
        {
            _paint.Box(box, radius, colour);
            return;
        }
        if (image.FillAmount <= 0f) return;
        var fan = image.FillPolygon();
        float x0 = fan.Min(p => p.X), x1 = fan.Max(p => p.X), y0 = fan.Min(p => p.Y), y1 = fan.Max(p => p.Y);
        var part = new ScreenRect(box.X + box.Width * x0, box.Y + box.Height * y0, box.Width * (x1 - x0), box.Height * (y1 - y0));
        _paint.Clipped(part, () => _paint.Box(box, radius, colour));
    }

    /// <summary>The sprite's proportions fitted inside the box, as fractions of it (x right, y down).</summary>
    static (Vector2, Vector2) AspectBox(UiRect rect, Texture2D texture)
    {
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0 || texture.Height == 0) return (Vector2.Zero, Vector2.One);
        float boxAspect = size.X / size.Y, spriteAspect = (float)texture.Width / texture.Height;
        if (spriteAspect > boxAspect)
        {
            float h = boxAspect / spriteAspect;
            return (new Vector2(0, (1 - h) / 2), new Vector2(1, (1 + h) / 2));
        }
        float w = spriteAspect / boxAspect;
        return (new Vector2((1 - w) / 2, 0), new Vector2((1 + w) / 2, 1));
    }

    Texture2D? Resolve(Engine.Texture texture) => _gpuTexture(texture);

    /// <summary>The state tint of a button whose look is this image.</summary>
    static Engine.Color TintOf(UiImage image)
    {
        foreach (var c in image.SceneObject.Components)
            if (c is Button { Enabled: true } b && b.TargetImage == image) return b.StateTint;
        return Engine.Color.White;
    }

    // ---- text ----

    void DrawText(UiText label, float alpha)
    {
        if (label.Content.Length == 0 || label.Color.A * alpha <= 0f) return;
        var rect = label.Rect;
        // The label of a button that cannot be used fades with it.
        if (label.SceneObject.GetComponentInParent<Button>() is { } button && button.State == ControlState.Disabled) alpha *= 0.45f;
        DrawTextBlock(label.Content, rect.ScreenRect, label.FontSize * rect.ScreenScale, label.DrawnAlignment,
            label.Wrap, label.LineSpacing, label.BestFit ? label.MinFontSize * rect.ScreenScale : null, label.Color, alpha);
    }

    /// <summary>Lines of text aligned in a box in window pixels.</summary>
    void DrawTextBlock(string content, ScreenRect box, float size, Alignment alignment, bool wrap, float lineSpacing, float? bestFitMin, Engine.Color colour, float alpha)
    {
        if (size < 1f) return;
        TextLayout.Measure measure = _text.Measure;
        if (bestFitMin is float min) size = TextLayout.FitSize(content, min, size, box.Size, wrap, lineSpacing, measure);
        var lines = TextLayout.Lines(content, size, box.Width, wrap, measure);
        float lineHeight = TextLayout.LineHeight(size, lineSpacing, measure);
        float y = box.Y + (box.Height - lines.Count * lineHeight) * alignment.FromTop();
        var tinted = colour.WithAlpha(colour.A * alpha);
        foreach (var line in lines)
        {
            if (line.Length > 0)
            {
                float x = box.X + (box.Width - measure(line, size).X) * alignment.Horizontal();
                _text.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, tinted);
            }
            y += lineHeight;
        }
    }
}
