using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Lets a drag on the 3D view turn the orbit camera: a left press that starts outside the UI allows turning until
/// the button is released, so dragging a slider or scrolling the thumbnails never swings the camera.
/// </summary>
public sealed class OrbitDrag : Component
{
    public CameraController? Camera;

    protected override void OnUpdate()
    {
        if (Camera is null) return;
        var input = World.Input;
        if (input.WasPressed(PointerButton.Left) && World.FindSystem<UiEventSystem>() is not { PointerOverUi: true })
            Camera.SetCanRotateCameraOnOff(true);
        else if (!input.IsHeld(PointerButton.Left) && Camera.CanRotateCamera)
            Camera.SetCanRotateCameraOnOff(false);
    }
}
