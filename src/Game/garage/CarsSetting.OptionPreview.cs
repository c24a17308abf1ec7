using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Garage;

// What the part shop shows besides the car itself: a picture of the disc design, which hides behind the rim, and
// the boot standing open while the speaker boxes inside it are on show.
public sealed partial class CarsSetting
{
    const string BootLid = "Boot";
    const float BootOpenDegrees = 55f;

    /// <summary>The picture of the option shown, for options the camera cannot see on the car.</summary>
    public Image? OptionThumbnail;
    readonly Dictionary<Texture, Sprite> _thumbnails = new();

    void ShowOptionThumbnail(bool hasOptions)
    {
        if (OptionThumbnail is null) return;
        var texture = hasOptions && CustomizeType == CarPart.Disk ? Entry(RequireShownCar().carData.DiskTexture, CustomizeSelected) : null;
        if (texture is not null)
        {
            if (!_thumbnails.TryGetValue(texture, out var sprite)) _thumbnails[texture] = sprite = Sprite.Of(texture);
            OptionThumbnail.Sprite = sprite;
        }
        Show(OptionThumbnail.SceneObject, texture is not null);
    }

    /// <summary>Opens the boot lid for the speaker-box item and shuts it for every other name, leaving included.</summary>
    void OpenBootFor(string item)
    {
        if (ShownCar?.Transform.Find(BootLid) is not { } lid) return;
        lid.LocalRotation = item == CarPart.BokselBand ? MathUtil.FromEuler(new Vector3(BootOpenDegrees, 0f, 0f)) : Quaternion.Identity;
    }
}
