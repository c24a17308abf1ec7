using Engine;

namespace Game.Data;

/// <summary>Camera targets of the customisation items on a car; an item's ChangeCameraCustomize indexes the list.</summary>
public sealed class CarsCameraCustomize : Component
{
    public Transform[] CameraCustomize = Array.Empty<Transform>();
}
