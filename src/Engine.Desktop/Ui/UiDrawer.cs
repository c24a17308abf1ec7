/*
 * Turns the laid-out frame into painter calls. Draw stores the world and text renderer in fields,
 * then sets each visible item's clip and picks a drawing method by the element's type; those
 * methods read the fields and so depend on Draw having set them. Images become polygon fans or
 * rounded boxes, while labels and drop-down captions share DrawTextBlock and its line cache. Once
 * the items are done the clip is lifted for the open list, and only then are the painter and the
 * cache told that the frame is over.
 */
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
    /// <summary>
    /// Null until the first Draw, whose reference comparison then fails and fills in the renderer
    /// and its measure delegate together.
    /// </summary>
    IUiTextRenderer _text = null!;
    /// <summary>
    /// Kept in a field because turning the renderer's method into a delegate allocates, which would
    /// otherwise happen for each text block.
    /// </summary>
    TextLayout.Measure _measure = null!;
    TextLineCache _lines = new();
    World _world = null!;

    /// <param name="gpuTexture">The GPU copy of an engine texture, or the picture a camera draws into it.</param>
    public UiDrawer(Func<Engine.Texture, Texture2D> gpuTexture) => _gpuTexture = gpuTexture;

    public void Draw(World world, IUiTextRenderer text)
    {
        _world = world;
        if (!ReferenceEquals(_text, text))
        {
            _text = text;
            _measure = text.Measure;
            // Cached lines were broken by the old renderer's widths, so they cannot serve the new
            // one.
            _lines = new TextLineCache();
        }
        var frame = UiLayout.Run(world);
        foreach (var item in frame.Items)
        {
            if (item.Alpha <= 0f) continue;
            _paint.SetClip(item.Clip);
            // An element of another type draws nothing here. A button, for one, shows through its
            // target image, which TintOf colours.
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
        // The last item's clip would otherwise cut the list, which has to reach beyond its own
        // canvas area.
        _paint.SetClip(null);
        if (world.FindSystem<UiEventSystem>()?.OpenDropdown is { IsActiveAndEnabled: true } open)
            DrawDropdownList(open, AlphaOf(frame, open));
        _paint.Finish();
        _lines.EndFrame();
    }

    /// <summary>
    /// Gives 0 for an element the layout left out, which DrawDropdownList takes as nothing to draw.
    /// </summary>
    static float AlphaOf(UiFrame frame, UiElement element)
    {
        foreach (var item in frame.Items)
            if (item.Element == element) return item.Alpha;
        return 0f;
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

        // The rounded path works on the upright screen rectangle and fills by clipping to a
        // rectangle, so a turned, textured or radially filled image has to take the polygon path
        // below, which does not round corners.
        if (texture is null && upright && image.CornerRadius > 0 && image.FillMethod is not ImageFillMethod.Radial)
        {
            DrawRoundedWithFill(image, rect, rl);
            return;
        }

        // The corners are fractions of the image's box; the whole box is used when there is no
        // texture to take proportions from.
        var (from, to) = image.PreserveAspect && texture is { } t ? AspectBox(rect, t) : (Vector2.Zero, Vector2.One);
        var fan = image.FillPolygon();
        // Fewer than three points enclose no area.
        if (fan.Count < 3) return;
        Span<Vector2> points = stackalloc Vector2[fan.Count];
        Span<Vector2> uvs = stackalloc Vector2[fan.Count];
        // A render target holds its rows bottom up, as OpenGL does, so its v coordinate is
        // reversed to show it upright.
        bool flip = image.Sprite?.Texture.IsRenderTarget == true;
        for (int i = 0; i < fan.Count; i++)
        {
            var f = fan[i];
            // Fractions run x right, y down; the box's local space runs y up.
            var inBox = from + (to - from) * f;
            points[i] = rect.LocalToScreen(rect.LocalMin + rect.Size * new Vector2(inBox.X, 1f - inBox.Y));
            // Texture coordinates follow the fill fraction, not the fitted box: preserving the
            // aspect shrinks the whole picture, while a partial fill uncovers part of it without
            // squeezing.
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
        // Starting from the opposite extremes lets the first point set both corners of the bounds.
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        for (int i = 0; i < fan.Count; i++)
        {
            low = Vector2.Min(low, fan[i]);
            high = Vector2.Max(high, fan[i]);
        }
        // For a box at x 100 and 200 wide, filled to a quarter from the left, the bounds run from
        // 0 to 0.25 and the clip covers x 100 to 150.
        var part = new ScreenRect(box.X + box.Width * low.X, box.Y + box.Height * low.Y, box.Width * (high.X - low.X), box.Height * (high.Y - low.Y));
        var outer = _paint.ClipTo(part);
        _paint.Box(box, radius, colour);
        _paint.SetClip(outer);
    }

    /// <summary>The sprite's proportions fitted inside the box, as fractions of it (x right, y down).</summary>
    static (Vector2, Vector2) AspectBox(UiRect rect, Texture2D texture)
    {
        var size = rect.Size;
        // A box or texture without height would divide by zero below, so the whole box is used
        // instead.
        if (size.X <= 0 || size.Y <= 0 || texture.Height == 0) return (Vector2.Zero, Vector2.One);
        float boxAspect = size.X / size.Y, spriteAspect = (float)texture.Width / texture.Height;
        if (spriteAspect > boxAspect)
        {
            // A 400 by 100 sprite in a 200 by 100 box has aspect 4 against 2, so it takes half the
            // height, from 0.25 to 0.75.
            float h = boxAspect / spriteAspect;
            return (new Vector2(0, (1 - h) / 2), new Vector2(1, (1 + h) / 2));
        }
        // A square sprite in that same 2 to 1 box takes half the width, from 0.25 to 0.75.
        float w = spriteAspect / boxAspect;
        return (new Vector2((1 - w) / 2, 0), new Vector2((1 + w) / 2, 1));
    }

    /// <summary>
    /// The nullable result lets DrawImage use null for an image without a sprite.
    /// </summary>
    Texture2D? Resolve(Engine.Texture texture) => _gpuTexture(texture);

    /// <summary>The state tint of a button whose look is this image.</summary>
    static Engine.Color TintOf(UiImage image)
    {
        // The button must be on the image's own object and name this image as its target. White is
        // the answer otherwise, as multiplying by it changes nothing.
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
        // Sizes are scaled to window pixels here, and a null minimum turns best fit off.
        DrawTextBlock(label.Content, rect.ScreenRect, label.FontSize * rect.ScreenScale, label.DrawnAlignment,
            label.Wrap, label.LineSpacing, label.BestFit ? label.MinFontSize * rect.ScreenScale : null, label.Color, alpha);
    }

    /// <summary>Lines of text aligned in a box in window pixels.</summary>
    void DrawTextBlock(string content, ScreenRect box, float size, Alignment alignment, bool wrap, float lineSpacing, float? bestFitMin, Engine.Color colour, float alpha)
    {
        if (size < 1f) return;
        var measure = _measure;
        (size, var lines) = _lines.Get(content, size, box.Size, wrap, lineSpacing, bestFitMin, measure);
        // Uses the size the cache returned, which may differ from the one asked for when best fit
        // applies.
        float lineHeight = TextLayout.LineHeight(size, lineSpacing, measure);
        // The free height is shared out by the alignment's fraction: two 20 pixel lines in a 100
        // pixel box leave 60, so a fraction of 0.5 starts them 30 down. Text taller than the box
        // makes it negative and starts above the box unless the fraction is 0.
        float y = box.Y + (box.Height - lines.Count * lineHeight) * alignment.FromTop();
        var tinted = colour.WithAlpha(colour.A * alpha);
        foreach (var line in lines)
        {
            if (line.Length > 0)
            {
                float x = box.X + (box.Width - measure(line, size).X) * alignment.Horizontal();
                // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
                // rounding errors do not add up from line to line.
                _text.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, tinted);
            }
            // Blank lines are not drawn but still take their height.
            y += lineHeight;
        }
    }
}
