using System.Numerics;

namespace Engine.UI;

/// <summary>A widget to draw, with what its ancestors add: the alpha of canvas groups, whether they let the
/// pointer through and allow interaction, and the clip of scroll views.</summary>
public readonly record struct UiDrawItem(UiElement Element, float Alpha, bool Interactable, bool BlocksRaycasts, ScreenRect? Clip);

/// <summary>The shown widgets of every canvas in drawing order (later ones on top), after one layout pass.</summary>
public sealed class UiFrame
{
    internal UiFrame(int pass, List<UiDrawItem> items)
    {
        Pass = pass;
        Items = items;
    }

    public int Pass { get; }
    public IReadOnlyList<UiDrawItem> Items { get; }

    /// <summary>The topmost widget under a window point that catches the pointer.</summary>
    public UiDrawItem? HitTest(Vector2 screen)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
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
        var canvases = world.FindAll<Canvas>()
            .Where(c => c.Enabled && c.SceneObject.Transform.Parent?.Owner.GetComponentInParent<Canvas>() is null)
            .OrderBy(c => c.SortOrder)
            .ToList();
        var items = new List<UiDrawItem>();
        var screen = world.ScreenSize;
        foreach (var canvas in canvases)
        {
            float scale = canvas.ScaleFor(screen);
            var root = canvas.Rect;
            root.ApplyRoot(screen / scale, scale, screen.Y, pass);
            var state = Apply(canvas.SceneObject, new Inherited(1f, true, true, null));
            Collect(canvas.SceneObject, state, items);
            VisitChildren(canvas.SceneObject, root, state, items, pass);
        }
        return new UiFrame(pass, items);
    }

    readonly record struct Inherited(float Alpha, bool Interactable, bool Blocks, ScreenRect? Clip);

    static void VisitChildren(SceneObject parent, UiRect parentRect, Inherited state, List<UiDrawItem> items, int pass)
    {
        var shown = new List<SceneObject>();
        foreach (var child in parent.Transform.Children)
            if (child.Owner.ActiveSelf && !child.Owner.IsDestroyed) shown.Add(child.Owner);
        if (shown.Count == 0) return;

        (Vector2, Vector2)[]? slots = null;
        List<UiRect>? slotted = null;
        if (EnabledGroup(parent) is { } group)
        {
            slotted = shown.Select(o => o.GetComponent<UiRect>()).OfType<UiRect>().ToList();
            slots = group.Slots(parentRect.LocalMin, parentRect.LocalMax, slotted);
        }

        if (parent.GetComponent<ScrollRect>() is { Enabled: true })
            state = state with { Clip = state.Clip is { } outer ? outer.Intersect(parentRect.ScreenRect) : parentRect.ScreenRect };

        foreach (var child in shown)
        {
            var rect = child.GetComponent<UiRect>();
            if (rect is null)
            {
                // A plain object in a UI tree passes its parent's box on to its children.
                VisitChildren(child, parentRect, Apply(child, state), items, pass);
                continue;
            }
            (Vector2, Vector2)? slot = slotted is null ? null : slots![slotted.IndexOf(rect)];
            Vector2? fit = null;
            if (EnabledGroup(child) is { FitContent: true } own)
                fit = own.FitSize(ShownRects(child));
            rect.Apply(parentRect.LocalMin, parentRect.LocalMax, parentRect.ToScreen, slot, fit, pass);

            var childState = Apply(child, state);
            Collect(child, childState, items);
            VisitChildren(child, rect, childState, items, pass);
        }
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

    static List<UiRect> ShownRects(SceneObject obj)
    {
        var list = new List<UiRect>();
        foreach (var child in obj.Transform.Children)
            if (child.Owner.ActiveSelf && child.Owner.GetComponent<UiRect>() is { } r) list.Add(r);
        return list;
    }
}
