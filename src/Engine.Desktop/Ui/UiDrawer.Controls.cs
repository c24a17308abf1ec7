/*
 * Paints sliders, toggles, drop-downs and text fields as shapes sent to the shared painter, called
 * in stacking order so that later shapes cover earlier ones. Sizes come either from fractions of
 * the control's screen box or from design units times its screen scale. A method that narrows the
 * clip keeps what ClipTo returns and hands it to SetClip when done, so the cut does not leak into
 * the next shape. The methods read the world and text renderer that Draw stores, so they work only
 * during a Draw call. A drop-down is painted in two passes, its head among the other items and its
 * open list after them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Ui;

public sealed partial class UiDrawer
{
    static readonly Engine.Color Shadow = new(0f, 0f, 0f, 0.35f);

    // ---- slider ----

    void DrawSlider(Slider slider, float alpha)
    {
        var box = slider.Rect.ScreenRect;
        float t = slider.NormalizedValue;
        if (!slider.ShowHandle)
        {
            // A gauge: the whole box is the track and the value fills it from the left. It is read, not worked, so it wears no state.
            float radius = box.Height / 2f;
            _paint.Box(box, radius, UiPainter.ToRaylib(slider.TrackColor, alpha));
            if (t > 0)
            {
                // The full box is painted again under a narrower clip, not a narrower box, so the
                // fill keeps the track's rounding on the left and ends in a straight edge. At t =
                // 0.25 a 200 pixel gauge shows the first 50 pixels of it.
                var outer = _paint.ClipTo(box with { Width = box.Width * t });
                _paint.Box(box, radius, UiPainter.ToRaylib(slider.FillColor, alpha));
                _paint.SetClip(outer);
            }
            return;
        }

        var state = slider.StateTint;
        // The quarter-width cap keeps at least half the box for the track once a knob radius is
        // taken off both ends. A 200 by 20 box gives a radius of 8.4 and a track 183.2 wide.
        float knob = MathF.Min(box.Height * 0.42f, box.Width / 4f);
        float trackHeight = MathF.Max(4f, box.Height * 0.22f);
        // Insetting by the knob radius keeps the knob inside the box at both ends of the range,
        // where its centre lies on an end of the track.
        var track = new ScreenRect(box.X + knob, box.Y + (box.Height - trackHeight) / 2f, MathF.Max(0, box.Width - 2 * knob), trackHeight);
        _paint.Box(track, trackHeight / 2f, UiPainter.ToRaylib(slider.TrackColor * state, alpha));
        var at = new Vector2(track.X + track.Width * t, box.Y + box.Height / 2f);
        // The fill runs half a track height past the knob's centre, which puts its rounded end
        // beneath the knob. Because of that extra length it would still have a width at zero,
        // hence the test.
        if (t > 0) _paint.Box(track with { Width = at.X - track.X + trackHeight / 2f }, trackHeight / 2f, UiPainter.ToRaylib(slider.FillColor * state, alpha));
        _paint.Circle(at + new Vector2(0, 1.5f), knob, UiPainter.ToRaylib(Shadow, alpha));
        _paint.Circle(at, knob, UiPainter.ToRaylib(slider.HandleColor * state, alpha));
        _paint.Circle(at, knob * 0.38f, UiPainter.ToRaylib(slider.FillColor * state, alpha));
    }

    // ---- toggle ----

    void DrawToggle(Toggle toggle, float alpha)
    {
        var box = toggle.Rect.ScreenRect;
        var tint = toggle.StateTint;
        float side = MathF.Min(box.Height, box.Width);
        // The square sits at the left of the box and is centred in its height, so a wide toggle
        // rectangle does not stretch the mark.
        var square = new ScreenRect(box.X, box.Y + (box.Height - side) / 2f, side, side);
        float radius = side * 0.24f;
        _paint.Box(square, radius, UiPainter.ToRaylib((toggle.IsOn ? toggle.CheckColor : toggle.BoxColor) * tint, alpha));
        if (!toggle.IsOn)
        {
            _paint.Outline(square, radius, MathF.Max(1.5f, side * 0.05f), UiPainter.ToRaylib(UiTheme.Outline * tint, alpha));
            return;
        }
        var mark = UiPainter.ToRaylib(Engine.Color.White, alpha);
        // Maps fractions of the square, x right and y down, to window pixels: in a 40 pixel square
        // at (100, 50), P(0.43, 0.69) is (117.2, 77.6).
        Vector2 P(float x, float y) => new(square.X + square.Width * x, square.Y + square.Height * y);
        float thick = MathF.Max(2f, side * 0.11f);
        _paint.Line(P(0.26f, 0.52f), P(0.43f, 0.69f), thick, mark);
        _paint.Line(P(0.43f, 0.69f), P(0.76f, 0.33f), thick, mark);
        // A disc as wide as the strokes rounds the corner where they meet, which two separate
        // lines would leave notched.
        _paint.Circle(P(0.43f, 0.69f), thick / 2f, mark);
    }

    // ---- drop-down ----

    void DrawDropdownHead(Dropdown dropdown, float alpha)
    {
        var rect = dropdown.Rect;
        var box = rect.ScreenRect;
        float s = rect.ScreenScale;
        var tint = dropdown.StateTint;
        float radius = MathF.Min(UiTheme.CornerRadius * s, box.Height / 2f);
        _paint.Box(box, radius, UiPainter.ToRaylib(dropdown.BackgroundColor * tint, alpha));
        float pad = 14f * s, arrow = MathF.Min(box.Height * 0.18f, 9f * s);
        // The width leaves a gap of pad minus arrow before the arrow's left tip. With a scale of 1
        // and a 200 by 40 box, arrow is 7.2, the caption ends at 164.8 and the tip is at 171.6. As
        // arrow is capped at 9 units and pad is 14, the gap stays positive.
        var caption = new ScreenRect(box.X + pad, box.Y, MathF.Max(0, box.Width - 3 * pad - arrow), box.Height);
        DrawCaption(dropdown.CaptionText, caption, dropdown, alpha);

        var centre = new Vector2(box.Right - pad - arrow, box.Y + box.Height / 2f);
        // Screen y grows downwards, so 1 puts the middle point below the two tips and the arrow
        // points down; -1 turns it up while the list is open.
        float flip = dropdown.IsOpen ? -1f : 1f;
        var colour = UiPainter.ToRaylib(dropdown.TextColor * tint, alpha);
        float thick = MathF.Max(2f, 2.2f * s);
        _paint.Line(centre + new Vector2(-arrow, -arrow * 0.5f * flip), centre + new Vector2(0, arrow * 0.5f * flip), thick, colour);
        _paint.Line(centre + new Vector2(0, arrow * 0.5f * flip), centre + new Vector2(arrow, -arrow * 0.5f * flip), thick, colour);
    }

    /// <summary>
    /// Draws nothing at zero alpha, which is also what AlphaOf gives for a drop-down that is not in
    /// the frame, so a list does not outlive its head. The empty check comes before the first
    /// option's rectangle is asked for.
    /// </summary>
    void DrawDropdownList(Dropdown dropdown, float alpha)
    {
        int count = dropdown.Options.Count;
        if (count == 0 || alpha <= 0f) return;
        float s = dropdown.Rect.ScreenScale;
        var first = dropdown.OptionRect(0);
        // One background spans the rows, five rows of 30 pixels making 150. It relies on
        // OptionRect stacking rows of equal height downwards without gaps, since the rows below
        // are placed by OptionRect itself.
        var list = first with { Height = first.Height * count };
        float radius = UiTheme.CornerRadius * s;
        _paint.Box(list with { Y = list.Y + 4 * s }, radius, UiPainter.ToRaylib(Shadow, alpha));
        _paint.Box(list, radius, UiPainter.ToRaylib(dropdown.ListColor, alpha));
        int hovered = dropdown.OptionAt(_world.Input.PointerPosition);
        float pad = 14f * s;
        for (int i = 0; i < count; i++)
        {
            var row = dropdown.OptionRect(i);
            if (i == hovered) _paint.Box(row, radius * 0.6f, UiPainter.ToRaylib(dropdown.HighlightColor, alpha));
            // The marker of the chosen row covers 5 to 9 units from the left edge, clear of the
            // caption, which starts at 14. It is painted after the highlight so that hovering does
            // not hide it.
            if (i == dropdown.Value)
                _paint.Box(new ScreenRect(row.X + 5 * s, row.Y + row.Height * 0.25f, 4 * s, row.Height * 0.5f), 2 * s, UiPainter.ToRaylib(UiTheme.Accent, alpha));
            var caption = new ScreenRect(row.X + pad, row.Y, MathF.Max(0, row.Width - 2 * pad), row.Height);
            DrawCaption(dropdown.Options[i], caption, dropdown, alpha);
        }
    }

    /// <summary>
    /// The text is neither wrapped nor shrunk, so the clip is what stops a long option from running
    /// over the arrow or out of its row.
    /// </summary>
    void DrawCaption(string text, ScreenRect caption, Dropdown dropdown, float alpha)
    {
        var outer = _paint.ClipTo(caption);
        DrawTextBlock(text, caption, dropdown.FontSize * dropdown.Rect.ScreenScale, Alignment.MiddleLeft, false, 1f, null, dropdown.TextColor, alpha);
        _paint.SetClip(outer);
    }

    // ---- text field ----

    void DrawInputField(InputField field, float alpha)
    {
        var rect = field.Rect;
        var box = rect.ScreenRect;
        float s = rect.ScreenScale;
        var tint = field.StateTint;
        bool focused = field.IsFocused;
        float radius = MathF.Min(UiTheme.CornerRadius * s, box.Height / 2f);
        _paint.Box(box, radius, UiPainter.ToRaylib(field.BackgroundColor * tint, alpha));
        _paint.Outline(box, radius, focused ? 2f * s : 1.2f * s, UiPainter.ToRaylib(focused ? field.FocusColor : UiTheme.Outline, alpha));

        float pad = 14f * s, size = field.FontSize * s;
        var inner = new ScreenRect(box.X + pad, box.Y, MathF.Max(0, box.Width - 2 * pad), box.Height);
        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.Text;
        float width = shown.Length == 0 ? 0f : _text.Measure(shown, size).X;
        // The height comes from a fixed sample, so the caret has a height and the line a place
        // even when there is neither text nor placeholder.
        float lineHeight = _text.Measure("Ag", size).Y;
        // Long text keeps its end in view, where typing happens.
        float x = field.RightToLeft ? inner.Right - width : inner.X;
        // Text 300 pixels wide in a 200 pixel field starts 100 pixels left of the inner box when
        // it reads left to right, and the clip cuts that part off. Right-to-left text starts at
        // the left edge and loses its right part instead.
        if (width > inner.Width) x = field.RightToLeft ? inner.X : inner.Right - width;
        float y = MathF.Round(inner.Y + (inner.Height - lineHeight) / 2f);
        var colour = empty ? field.PlaceholderColor : field.TextColor;
        var outer = _paint.ClipTo(inner);
        if (shown.Length > 0) _text.Draw(shown, new Vector2(MathF.Round(x), y), size, colour.WithAlpha(colour.A * alpha));
        // The caret blinks on a one second cycle, shown for the first 0.55 of it.
        if (focused && _world.Time.UnscaledTime % 1f < 0.55f)
        {
            // A placeholder does not count as typed text, so in an empty field the caret stands at
            // the edge where typing starts, not after the placeholder.
            float caretX = empty ? (field.RightToLeft ? inner.Right - 2 : inner.X) : field.RightToLeft ? x - 2 : x + width + 1;
            _paint.Box(new ScreenRect(caretX, y, MathF.Max(1.5f, 2f * s), lineHeight), 0, UiPainter.ToRaylib(field.FocusColor, alpha));
        }
        _paint.SetClip(outer);
    }
}
