using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;

namespace Content.Scenes.City;

/// <summary>The on-screen steering wheel, bottom left where the steering buttons stand in the other touch styles.</summary>
public static class CitySteeringWheel
{
    public const string Name = "Steering Wheel";
    const float Size = 230f;

    internal static SceneObject Build(Transform pads, DrivingHud hud)
    {
        var image = UiFactory.Panel(pads, Name, new Color(1f, 1f, 1f, 0.9f));
        image.Sprite = Art.Value;
        image.Rect.Place(Alignment.LowerLeft, new Vector2(30 + Size / 2, 24 + Size / 2), new Vector2(Size, Size));
        // It turns about its own middle, not the corner it is placed by.
        image.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var wheel = image.SceneObject.AddComponent<SteeringWheelControl>();
        wheel.Grip = image.SceneObject.AddComponent<Button>();
        wheel.Hud = hud;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>A dark rim with a lighter grip, three spokes to a hub and an orange mark at the top, so the turn shows.</summary>
    static readonly Lazy<Sprite> Art = new(() => Sprite.Of(new Texture("Steering Wheel", 256, 256).Paint((u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float r = p.Length();
        var rim = new Color(0.10f, 0.11f, 0.13f, 0.92f);
        if (r > 0.49f) return Color.Clear;
        if (r > 0.38f)
        {
            bool mark = p.Y < 0f && MathF.Abs(p.X) < 0.035f;
            return mark ? new Color(1f, 0.55f, 0.12f) : r > 0.465f || r < 0.40f ? rim : new Color(0.24f, 0.25f, 0.28f, 0.95f);
        }
        if (r < 0.11f) return r > 0.095f ? rim : new Color(0.30f, 0.31f, 0.34f, 0.95f);
        // Spokes left, right and down (v grows downwards in the picture).
        bool spoke = MathF.Abs(p.Y) < 0.04f || p.Y > 0f && MathF.Abs(p.X) < 0.045f;
        return spoke ? rim : Color.Clear;
    })));
}
