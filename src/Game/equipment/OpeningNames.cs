using Engine;

namespace Game.Equipment;

/// <summary>
/// The animator names the car's moving parts answer to. An opening "D_FL" plays "D_FLOpen" and "D_FLClose" and
/// keeps "D_FLOpened"; doors and the boot also slow down by the float <see cref="Speed"/>.
/// </summary>
public static class OpeningNames
{
    public const string FrontRight = "D_FR";
    public const string RearRight = "D_RR";
    public const string FrontLeft = "D_FL";
    public const string RearLeft = "D_RL";
    /// <summary>The bonnet.</summary>
    public const string K = "D_K";
    /// <summary>The boot.</summary>
    public const string S = "D_S";
    public const string Speed = "Speed";

    public const string WiperLevel = "NextLevelBarf";
    public const string WiperMedium = "Barfmed";
    public const string RearWiperMedium = "BarfmedRear";
    public const string WiperOff = "Barfoff";

    public const string EngineRpm = "EngineRPM";
    public const string EngineType = "Type";
    public const string FanStart = "CarsFanStart";
    public const string FanOff = "CarsFanOff";

    public static string Open(string opening) => opening + "Open";
    public static string Close(string opening) => opening + "Close";
    public static string Opened(string opening) => opening + "Opened";

    /// <summary>Opens a closed opening or closes an open one, and keeps its opened parameter.</summary>
    public static void Toggle(ref bool open, Animator? animator, string opening)
    {
        bool wasOpen = open;
        open = !open;
        animator?.Play(wasOpen ? Close(opening) : Open(opening));
        animator?.SetBool(Opened(opening), open);
    }
}
