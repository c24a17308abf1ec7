using System.Numerics;
using Engine;
using Engine.UI;
using Net.Client;

namespace Game.Online;

/// <summary>Each other player's car carries its owner's nickname above it on the screen.</summary>
public sealed class OnlineNameTags : Component
{
    /// <summary>How high over the car's origin the name floats, in metres.</summary>
    public float Height = 2.1f;
    /// <summary>Beyond this distance a name is not shown.</summary>
    public float MostDistance = 120f;
    /// <summary>The rect the labels live in; it fills the screen.</summary>
    public UiRect? Layer;

    /// <summary>The dark pill behind a name keeps it legible over bright walls and sky.</summary>
    public static readonly Color PillColour = new(0.05f, 0.06f, 0.08f, 0.6f);
    const float PillHeight = 28f, PillPadding = 14f, MostPillWidth = 300f;

    readonly Dictionary<NetworkIdentity, Text> _tags = new();

    protected override void OnLateUpdate()
    {
        if (Layer is null) return;
        var session = NetworkSystem.Of(World).Session;
        var camera = Camera.Main(World);
        foreach (var gone in _tags.Keys.Where(k => k.IsDestroyed).ToList())
        {
            World.Destroy(Pill(_tags[gone]).SceneObject);
            _tags.Remove(gone);
        }
        foreach (var car in NetworkSystem.Of(World).Objects)
        {
            if (car.IsMine || car.IsDestroyed || car.GetComponent<LoadInformationInOnlineGame>() is null) continue;
            if (!_tags.TryGetValue(car, out var tag)) _tags[car] = tag = NewTag();
            string name = session.Room?.Players.FirstOrDefault(p => p.Number == car.OwnerNumber)?.Nickname ?? "";
            if (tag.Content != name)
            {
                tag.Content = name;
                Fit(tag);
            }
            Place(tag, car, camera);
        }
    }

    void Place(Text tag, NetworkIdentity car, Camera? camera)
    {
        var pill = Pill(tag);
        var screen = camera?.WorldToScreenPoint(car.Transform.Position + new Vector3(0, Height, 0)) ?? new Vector3(0, 0, -1);
        bool shown = screen.Z > 0 && screen.Z < MostDistance && tag.Content.Length > 0;
        pill.SceneObject.SetActive(shown);
        if (!shown) return;
        var at = Layer!.ScreenToLocal(new Vector2(screen.X, screen.Y));
        pill.Rect.Place(Alignment.MiddleCenter, new Vector2(at.X, at.Y), pill.Rect.SizeDelta);
    }

    static Image Pill(Text tag) => tag.Transform.Parent!.Owner.GetComponent<Image>()!;

    // The game cannot measure text, so the pill is sized from the letters: about half the font size each.
    static void Fit(Text tag) =>
        Pill(tag).Rect.SizeDelta = new Vector2(MathF.Min(MostPillWidth, 2 * PillPadding + tag.Content.Length * tag.FontSize * 0.52f), PillHeight);

    Text NewTag()
    {
        var pill = UiFactory.Panel(Layer!.Transform, "Name Tag Pill", PillColour);
        pill.CornerRadius = PillHeight / 2;
        var tag = UiFactory.Label(pill.Transform, "Name Tag", "", UiTheme.SmallSize, Alignment.MiddleCenter);
        tag.Rect.Stretch();
        Fit(tag);
        return tag;
    }
}
