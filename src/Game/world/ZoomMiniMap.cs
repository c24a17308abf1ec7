using Engine;

namespace Game.Environs;

/// <summary>The map's two zoom buttons; each step is 25 units, tested against its bound before it is taken.</summary>
public sealed class ZoomMiniMap : Component
{
    public const float Step = 25f;
    public const float WidestBelow = 350f;
    public const float NearestAbove = 180f;

    public Camera? MiniMapCamera;

    public void ZoomOut()
    {
        if (MiniMapCamera is { OrthographicSize: < WidestBelow } lens) lens.OrthographicSize += Step;
    }

    public void Zoom()
    {
        if (MiniMapCamera is { OrthographicSize: > NearestAbove } lens) lens.OrthographicSize -= Step;
    }
}
