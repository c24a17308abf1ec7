using Engine;
using Engine.UI;

namespace Game.Garage;

/// <summary>
/// Where the thumbnail strip scrolls for the shown car: the first four cars leave it at the start; from the fifth
/// on, the thumbnail four places before the shown car moves to the strip's origin, so the shown one is the fifth in
/// view; the last four cars scroll the strip to its end.
/// </summary>
public static class ThumbnailStrip
{
    const int LeadingThumbnails = 4;

    /// <param name="shown">Index of the shown car.</param>
    /// <param name="carCount">Cars in the strip.</param>
    /// <param name="thumbnailX">Local x of thumbnail i inside the strip.</param>
    /// <param name="endX">The strip's x when its last thumbnail sits at the right edge of its view.</param>
    public static float ScrollX(int shown, int carCount, Func<int, float> thumbnailX, float endX)
    {
        if (shown < LeadingThumbnails) return 0f;
        if (shown <= carCount - LeadingThumbnails - 1) return -thumbnailX(shown - LeadingThumbnails);
        return endX;
    }

    /// <summary>
    /// The end of the strip: moved left by as much as it is wider than its view (the parent's box), never right. A
    /// strip that fits its view stays where it starts.
    /// </summary>
    public static float EndX(SceneObject strip)
    {
        var rect = strip.GetComponent<UiRect>();
        var view = strip.Transform.Parent?.Owner.GetComponent<UiRect>();
        if (rect is null || view is null) return 0f;
        UiLayout.Run(strip.World);
        return -MathF.Max(0f, rect.Size.X - view.Size.X);
    }
}
