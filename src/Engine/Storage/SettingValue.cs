namespace Engine.Storage;

/// <summary>What a stored key holds.</summary>
public enum SettingKind
{
    Int,
    Float,
    Text,
    /// <summary>A stored cell that does not hold what its kind says; every typed read of it fails.</summary>
    Unreadable,
}

/// <summary>One stored value with its type. Ints and floats both fit a double exactly.</summary>
internal readonly record struct SettingValue(SettingKind Kind, double Number, string? Text)
{
    public static readonly SettingValue Unreadable = new(SettingKind.Unreadable, 0, null);

    public static SettingValue OfInt(int value) => new(SettingKind.Int, value, null);

    public static SettingValue OfFloat(float value) => new(SettingKind.Float, value, null);

    public static SettingValue OfText(string value) => new(SettingKind.Text, 0, value);
}
