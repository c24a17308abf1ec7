using Engine;

namespace Game.Data;

public enum PanelType
{
    NoButtons = 0,
    ArrowButtons = 1,
    NumberButtons = 2,
}

public enum BackPanelType
{
    CustomizeMenu = 0,
    CustomizeMore = 1,
}

public enum BackCameraType
{
    Fixed = 0,
    RotateOutCars = 1,
    RotateInDashboardCars = 2,
}

/// <summary>One customisation item of the garage. For part items the name is also the part's stem in the stored keys.</summary>
public sealed class CustomizeSettings
{
    public string Name = "";
    public PanelType panelType = PanelType.ArrowButtons;
    public BackPanelType BackCustomizePanelType = BackPanelType.CustomizeMenu;
    public bool CanChangeCameraType;
    public int ChangeCameraCustomize;
    public BackCameraType BackCustomizeCameraType = BackCameraType.Fixed;
    public int NumberBackCustomize;
    public bool CanChangeColorThisPart;
    public Material? ColorCars;
    public int ChiziBarayeKharid;
    /// <summary>What the shop calls each option, by option number; an option past the end is shown by its number.</summary>
    public string[] OptionNames = Array.Empty<string>();
}
