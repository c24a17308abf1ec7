using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The lists one world's layout passes work in, kept from pass to pass: the UI is laid out more than once a frame,
/// and fresh lists each time were most of what a steady frame allocated.
/// </summary>
internal sealed class UiLayoutBuffers
{
    readonly List<Canvas> _canvases = new();

    public List<UiDrawItem> Items { get; } = new();
    public List<SceneObject> Shown { get; } = new();
    public List<UiRect> Rects { get; } = new();
    public List<(Vector2 Min, Vector2 Max)> Slots { get; } = new();

    /// <summary>The enabled, shown canvases that sit on no other canvas, by sort order (equal orders as created).</summary>
    public List<Canvas> RootCanvases(World world)
    {
        _canvases.Clear();
        foreach (var c in world.AllComponents)
        {
            if (c is not Canvas { Enabled: true, IsDestroyed: false } canvas || !canvas.SceneObject.ActiveInHierarchy) continue;
            if (canvas.SceneObject.Transform.Parent?.Owner.GetComponentInParent<Canvas>() is not null) continue;
            // Insertion keeps equal sort orders in the order they were found, as a stable sort would.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            _canvases.Insert(at, canvas);
        }
        return _canvases;
    }
}
