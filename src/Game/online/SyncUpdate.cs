using Net.Client;

namespace Game.Online;

/// <summary>
/// One update of an online car as read, before any of it is applied: how far the reading got, and the first value
/// out of bounds, if any. A colour that is not colour text is left out rather than failing the update.
/// </summary>
sealed class SyncUpdate
{
    public int[] Parts { get; } = new int[LoadInformationInOnlineGame.StreamedParts.Length];
    /// <summary>Travel front-right, rear-right, front-left, rear-left, then camber front and rear.</summary>
    public float[] Wheels { get; } = new float[6];
    public string?[] Colours { get; } = new string?[LoadInformationInOnlineGame.ColourCount];
    public int Read { get; private set; }
    public int WheelsRead { get; private set; }
    public int ColoursRead { get; private set; }
    public int? Engine { get; private set; }
    public bool? Smoke { get; private set; }
    public bool? Horn { get; private set; }
    public string? Fault { get; private set; }

    public void ReadFrom(UpdateStream stream, bool withColours)
    {
        for (int i = 0; i < Parts.Length; i++, Read++) Parts[i] = stream.ReceiveInt();
        for (int i = 0; i < Wheels.Length; i++, Read++, WheelsRead++)
        {
            float value = stream.ReceiveFloat();
            float bound = i < 4 ? LoadInformationInOnlineGame.MostTravel : LoadInformationInOnlineGame.MostCamber;
            bool inBounds = i < 4 ? value >= 0f && value <= bound : value >= -bound && value <= bound;
            if (!inBounds) Fault ??= $"value {Read + 1} ({value}) is outside {(i < 4 ? 0f : -bound)}..{bound}";
            Wheels[i] = value;
        }
        if (withColours)
            for (int i = 0; i < Colours.Length; i++, Read++, ColoursRead++)
            {
                string text = stream.ReceiveString();
                Colours[i] = ColourText.IsColourText(text) ? text.ToUpperInvariant() : null;
            }
        Engine = stream.ReceiveInt();
        Read++;
        if (Engine < 0) Fault ??= $"engine {Engine} is not an engine";
        Smoke = stream.ReceiveBool();
        Read++;
        Horn = stream.ReceiveBool();
        Read++;
    }
}
