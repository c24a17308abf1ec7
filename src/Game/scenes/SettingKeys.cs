namespace Game.Scenes;

/// <summary>The stored keys of the settings panels and the world; a missing int key reads 0, the default of each.</summary>
public static class SettingKeys
{
    /// <summary>0 touch-device controls, 1 keyboard, 2 PS4 gamepad.</summary>
    public const string Controller = "Contoroller";
    /// <summary>0 on-screen buttons, 1 on-screen steering wheel, 2 tilt.</summary>
    public const string MobileController = "MobileContoroller";
    /// <summary>0 gear handling off, 1 manual, 2 automatic, 3 manual with clutch.</summary>
    public const string Gears = "Gears";
    /// <summary>0 as a button, 1 gradual; likewise for the brake and the clutch.</summary>
    public const string Gas = "GasContoroller";
    public const string Brake = "BrakeContoroller";
    public const string Clutch = "ClutchContoroller";
    /// <summary>0 the chase camera turns round when reversing, 1 it does not.</summary>
    public const string AutoCamera = "ChangeAutoCameraSetting";
    /// <summary>1 once the far distance was given its first value.</summary>
    public const string FarDistanceSet = "CameraFarSettingInStart";
    public const string FarDistance = "CameraFarSetting";
    public const string ParkedCars = "ParkCarsSetting";
    public const string Clouds = "CloudsSetting";
    /// <summary>0 sunny, 1 rain, 2 snow.</summary>
    public const string Weather = "Abohava";
    /// <summary>Present: the frame-rate counter shows.</summary>
    public const string ShowFps = "ShowFPSInGame";
    /// <summary>Present: the trees are hidden.</summary>
    public const string TreesOff = "SetOffTreesActiveInGame";

    /// <summary>The far distance of a first start.</summary>
    public const int FirstFarDistance = 150;
}
