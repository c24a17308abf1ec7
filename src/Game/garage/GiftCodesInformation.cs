namespace Game.Garage;

/// <summary>One gift code: the text to type, what it credits, and the key that marks it redeemed.</summary>
public sealed class GiftCodesInformation
{
    /// <summary>The code exactly as it must be typed; empty disables the record.</summary>
    public string GCG = "";
    /// <summary>First currency credited.</summary>
    public int gCG;
    /// <summary>Second currency credited.</summary>
    public int gCC;
    public string KeyCode = "";
}
