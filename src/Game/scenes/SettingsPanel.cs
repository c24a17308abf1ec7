using Engine;
using Engine.Storage;
using Vehicles;

namespace Game.Scenes;

/// <summary>
/// What the garage's and the drivable scenes' settings panels share: the control, gear, pedal and graphics choices,
/// each stored and, where the vehicle package reads it, put into its shared input settings, and the sub-panels
/// of which one shows at a time.
/// </summary>
public abstract class SettingsPanel : Component
{
    public GameObjectList GearSetting = new();

    protected VehicleInputSettings Input => VehicleInputSettings.Of(World);

    /// <summary>The sub-panels in the order of the open actions.</summary>
    protected abstract IReadOnlyList<SceneObject?> SubPanels { get; }

    public void SetBottonContorol() => SetStyle(0);
    public void SetSteeringWheel() => SetStyle(1);
    public void SetGyro() => SetStyle(2);
    public void SetMobileContoroller() => SetMode(0);
    public void SetKeyboardContoroller() => SetMode(1);
    public void SetPS4Contoroller() => SetMode(2);

    public void SetOffGear() => SetGears(0);
    public void SetOnGearM() => SetGears(1);
    public void SetOnGearA() => SetGears(2);
    public void SetOnGearMS() => SetGears(3);

    public void SetbottonGas() => SetPedal(SettingKeys.Gas, 0);
    public void SetGradualGas() => SetPedal(SettingKeys.Gas, 1);
    public void SetbottonBrake() => SetPedal(SettingKeys.Brake, 0);
    public void SetGradualBrake() => SetPedal(SettingKeys.Brake, 1);
    public void SetbottonClutch() => SetPedal(SettingKeys.Clutch, 0);
    public void SetGradualClutch() => SetPedal(SettingKeys.Clutch, 1);

    public void SetVeryLowGrafic() => GraphicsQuality.Of(World).Level = GraphicsQuality.VeryLow;
    public void SetLowGrafic() => GraphicsQuality.Of(World).Level = GraphicsQuality.Low;
    public void SetMedGrafic() => GraphicsQuality.Of(World).Level = GraphicsQuality.Medium;
    public void SetHighGrafic() => GraphicsQuality.Of(World).Level = GraphicsQuality.High;

    /// <summary>The choices the panels' rows show as chosen.</summary>
    public int ChosenController => (int)Input.InputMode;
    public int ChosenStyle => (int)Input.MobileStyle;
    public int ChosenGraphics => GraphicsQuality.Of(World).Level;

    /// <summary>A stored choice, 0 when never made, -1 (none) when the stored value cannot be read.</summary>
    public int StoredChoice(string key)
    {
        try { return World.Store.GetInt(key); }
        catch (UnreadableSettingException) { return -1; }
    }

    public void OpenContorollerPanel() => Open(0);
    public void OpenGraficPanel() => Open(1);

    public void CloseAllPanel() => Open(-1);

    /// <summary>The index of the sub-panel on show, or -1.</summary>
    public int OpenPage
    {
        get
        {
            var panels = SubPanels;
            for (int i = 0; i < panels.Count; i++)
                if (panels[i] is { ActiveSelf: true }) return i;
            return -1;
        }
    }

    /// <summary>Shows sub-panel <paramref name="index"/> and hides the others; -1 hides them all.</summary>
    protected void Open(int index)
    {
        var panels = SubPanels;
        for (int i = 0; i < panels.Count; i++) panels[i]?.SetActive(i == index);
    }

    void SetStyle(int style)
    {
        World.Store.SetInt(SettingKeys.MobileController, style);
        ApplyStyle(Input, style);
    }

    void SetMode(int mode)
    {
        World.Store.SetInt(SettingKeys.Controller, mode);
        ApplyMode(Input, mode);
    }

    void SetGears(int mode)
    {
        ApplyGears(Input, mode);
        World.Store.SetInt(SettingKeys.Gears, mode);
        GearsChanged(mode);
    }

    void SetPedal(string key, int kind)
    {
        World.Store.SetInt(key, kind);
        PedalChanged(key, kind);
    }

    /// <summary>After a gear choice is stored.</summary>
    protected abstract void GearsChanged(int mode);

    /// <summary>After a pedal choice is stored.</summary>
    protected virtual void PedalChanged(string key, int kind) { }

    /// <summary>Values other than 0, 1 and 2 leave the setting as it is.</summary>
    public static void ApplyMode(VehicleInputSettings input, int stored)
    {
        if (stored is >= 0 and <= 2) input.InputMode = (VehicleInputMode)stored;
    }

    public static void ApplyStyle(VehicleInputSettings input, int stored)
    {
        if (stored is >= 0 and <= 2) input.MobileStyle = (MobileControlStyle)stored;
    }

    /// <summary>Manual gears (1 and 3) turn the automatic gearbox off; only mode 3 hands the clutch to the player.</summary>
    public static void ApplyGears(VehicleInputSettings input, int stored)
    {
        if (stored is < 0 or > 3) return;
        input.AutomaticGearbox = stored is 0 or 2;
        input.AutomaticClutch = stored != 3;
    }
}
