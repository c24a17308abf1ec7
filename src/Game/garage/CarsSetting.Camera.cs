using Engine;

namespace Game.Garage;

// The showroom camera modes: the fixed view, the orbit around the car and the view from inside it.
public sealed partial class CarsSetting
{
    public const float OrbitZoom = 5f;

    /// <summary>0 fixed view, 1 orbit around the car, 2 view from inside the car; other values do nothing.</summary>
    public void OnOffRotationCamera(int OnOff)
    {
        if (OnOff is < 0 or > 2) return;
        var camera = cam ?? throw new InvalidOperationException("The garage has no showroom camera.");
        switch (OnOff)
        {
            case 0:
                camera.OnOff = false;
                camera.Target = Cam;
                if (CarsSteeringWheelSets is not null) CarsSteeringWheelSets.Value = 0f;
                break;
            case 1:
                camera.OnOff = true;
                camera.target = RequireShownCar().Transform;
                camera.Zoom = OrbitZoom;
                camera.yMinLimit = -4;
                camera.yMaxLimit = 80;
                if (ZoomCam is not null) ZoomCam.Value = OrbitZoom;
                FixOrbitDistance(OrbitZoom);
                break;
            case 2:
                var seat = RequireShownCar().CamTransforms.D
                    ?? throw new InvalidOperationException($"The car \"{RequireShownCar().carDetailes.CarsName}\" has no inside viewpoint.");
                camera.OnOff = true;
                camera.target = seat;
                // Looking out of the windscreen, whichever way the orbit faced before.
                var look = seat.EulerAngles;
                camera.xDeg = MathUtil.WrapAngle(look.Y);
                camera.yDeg = MathUtil.WrapAngle(look.X);
                camera.Zoom = 0f;
                camera.yMinLimit = -25;
                camera.yMaxLimit = 25;
                FixOrbitDistance(0f);
                break;
        }
    }

    /// <summary>The orbit distance follows the zoom slider.</summary>
    public void ZoomCameraRotation()
    {
        if (cam is null || ZoomCam is null) return;
        cam.Zoom = ZoomCam.Value;
        FixOrbitDistance(ZoomCam.Value);
    }

    void FixOrbitDistance(float zoom)
    {
        cam!.maxDistance = cam.minDistance = cam.Zoom;
        cam.distance = zoom;
    }
}
