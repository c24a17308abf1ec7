namespace Game.Data;

/// <summary>The six driving features by the stem of their stored keys, in the order they are always handled.</summary>
public static class TuningFeature
{
    public const string ABS = "ABS";
    public const string ESP = "ESP";
    public const string TCS = "TCS";
    public const string Turbo = "Turbo";
    public const string BackFire = "BackFire";
    public const string NOS = "NOS";

    public static readonly IReadOnlyList<string> All = new[] { ABS, ESP, TCS, Turbo, BackFire, NOS };
}
