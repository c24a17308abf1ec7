using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>A widget to draw, with what its ancestors add: the alpha of canvas groups, whether they let the
/// pointer through and allow interaction, and the clip of scroll views.</summary>
public readonly record struct UiDrawItem(UiElement Element, float Alpha, bool Interactable, bool BlocksRaycasts, ScreenRect? Clip);

/// <summary>
/// The shown widgets of every canvas in drawing order (later ones on top), after one layout pass. The items are the
/// world's layout buffer: they hold until the next layout of the same world.
/// </summary>
public readonly struct UiFrame
{
    readonly List<UiDrawItem> _items;

    internal UiFrame(int pass, List<UiDrawItem> items)
    {
        Pass = pass;
        _items = items;
    }

    public int Pass { get; }
    public ListView<UiDrawItem> Items => new(_items);

    /// <summary>The topmost widget under a window point that catches the pointer.</summary>
    public UiDrawItem? HitTest(Vector2 screen)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.BlocksRaycasts || !item.Element.RaycastTarget) continue;
            if (item.Clip is { } clip && !clip.Contains(screen)) continue;
            if (item.Element.Rect.ContainsScreenPoint(screen)) return item;
        }
        return null;
    }
}

/// <summary>Lays out every shown canvas for the window's size; hidden objects are skipped.</summary>
public static class UiLayout
{
    static int _passes;

    public static UiFrame Run(World world)
    {
        int pass = Interlocked.Increment(ref _passes);
        var buffers = world.UiLayoutBuffers;
        buffers.Items.Clear();
        var screen = world.ScreenSize;
        foreach (var canvas in buffers.RootCanvases(world))
        {
            float scale = canvas.ScaleFor(screen);
            var root = canvas.Rect;
            root.ApplyRoot(screen / scale, scale, screen.Y, pass);
            var state = Apply(canvas.SceneObject, new Inherited(1f, true, true, null));
            Collect(canvas.SceneObject, state, buffers.Items);
            VisitChildren(canvas.SceneObject, root, state, buffers, pass);
        }
        return new UiFrame(pass, buffers.Items);
    }

    readonly record struct Inherited(float Alpha, bool Interactable, bool Blocks, ScreenRect? Clip);

    // Each call keeps its own part at the end of the shared stacks and gives it back before returning.
    static void VisitChildren(SceneObject parent, UiRect parentRect, Inherited state, UiLayoutBuffers buffers, int pass)
    {
        var shown = buffers.Shown;
        int first = shown.Count;
        foreach (var child in parent.Transform.Children)
            if (child.Owner.ActiveSelf && !child.Owner.IsDestroyed) shown.Add(child.Owner);
        int end = shown.Count;
        if (end == first) return;

        var rects = buffers.Rects;
        var slots = buffers.Slots;
        int slotsFirst = slots.Count;
        bool slotted = false;
        if (EnabledGroup(parent) is { } group)
        {
            int rectsFirst = rects.Count;
            for (int i = first; i < end; i++)
                if (shown[i].GetComponent<UiRect>() is { } r) rects.Add(r);
            int count = rects.Count - rectsFirst;
            CollectionsMarshal.SetCount(slots, slotsFirst + count);
            group.Slots(parentRect.LocalMin, parentRect.LocalMax, CollectionsMarshal.AsSpan(rects).Slice(rectsFirst, count),
                CollectionsMarshal.AsSpan(slots).Slice(slotsFirst, count));
            rects.RemoveRange(rectsFirst, count);
            slotted = true;
        }

        if (parent.GetComponent<ScrollRect>() is { Enabled: true })
            state = state with { Clip = state.Clip is { } outer ? outer.Intersect(parentRect.ScreenRect) : parentRect.ScreenRect };

        int nextSlot = slotsFirst;
        for (int i = first; i < end; i++)
        {
            var child = shown[i];
            var rect = child.GetComponent<UiRect>();
            if (rect is null)
            {
                // A plain object in a UI tree passes its parent's box on to its children.
                VisitChildren(child, parentRect, Apply(child, state), buffers, pass);
                continue;
            }
            (Vector2, Vector2)? slot = slotted ? slots[nextSlot++] : null;
            Vector2? fit = null;
            if (EnabledGroup(child) is { FitContent: true } own)
                fit = FitSize(own, child, rects);
            rect.Apply(parentRect.LocalMin, parentRect.LocalMax, parentRect.ToScreen, slot, fit, pass);

            var childState = Apply(child, state);
            Collect(child, childState, buffers.Items);
            VisitChildren(child, rect, childState, buffers, pass);
        }
        shown.RemoveRange(first, end - first);
        slots.RemoveRange(slotsFirst, slots.Count - slotsFirst);
    }

    static Inherited Apply(SceneObject obj, Inherited state) =>
        obj.GetComponent<CanvasGroup>() is { Enabled: true } g
            ? state with { Alpha = state.Alpha * g.Alpha, Interactable = state.Interactable && g.Interactable, Blocks = state.Blocks && g.BlocksRaycasts }
            : state;

    static void Collect(SceneObject obj, Inherited state, List<UiDrawItem> items)
    {
        foreach (var c in obj.Components)
            if (c is UiElement { Enabled: true, IsDestroyed: false } e)
                items.Add(new UiDrawItem(e, state.Alpha, state.Interactable, state.Blocks, state.Clip));
    }

    static LayoutGroup? EnabledGroup(SceneObject obj) =>
        obj.GetComponent<LayoutGroup>() is { Enabled: true } g ? g : null;

    static Vector2 FitSize(LayoutGroup group, SceneObject obj, List<UiRect> rects)
    {
        int first = rects.Count;
        foreach (var child in obj.Transform.Children)
            if (child.Owner.ActiveSelf && child.Owner.GetComponent<UiRect>() is { } r) rects.Add(r);
        var size = group.FitSize(CollectionsMarshal.AsSpan(rects)[first..]);
        rects.RemoveRange(first, rects.Count - first);
        return size;
    }
}
