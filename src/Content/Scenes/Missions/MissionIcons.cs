using Engine;

namespace Content.Scenes.Missions;

/// <summary>The guide's arrow: white on clear, pointing up.</summary>
static class MissionIcons
{
    static readonly Lazy<Sprite> UpArrow = new(() => Sprite.Of(new Texture("Mission Arrow", 96, 96).Paint((u, v) =>
    {
        // Texture rows run top down: v = 0 is the tip. A head over the top half, a stem below it.
        float across = MathF.Abs(u - 0.5f);
        bool head = v > 0.08f && v < 0.56f && across < (v - 0.08f) * 0.85f;
        bool stem = v >= 0.56f && v < 0.92f && across < 0.12f;
        return head || stem ? Color.White : Color.Clear;
    })));

    public static Sprite Arrow => UpArrow.Value;
}
