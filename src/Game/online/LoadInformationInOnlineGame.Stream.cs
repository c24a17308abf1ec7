using Game.Data;
using Net.Client;

namespace Game.Online;

// The update stream: the owner writes its build and state in a fixed order, every other copy reads it back. What a
// peer sends is outside input: an update with a value no honest car has is dropped whole and nothing of it is kept.
public sealed partial class LoadInformationInOnlineGame
{
    /// <summary>The exterior parts in stream order.</summary>
    internal static readonly string[] StreamedParts =
    {
        CarPart.Wheel, CarPart.Spoilers, CarPart.Barchasbe, CarPart.SeparJelo, CarPart.SeparAqabe, CarPart.JeloPangere,
        CarPart.FrontLight, CarPart.RearLight, CarPart.DoorsMirrors, CarPart.SportPoliceLight, CarPart.BokselBand,
        CarPart.ZarbeGireDar, CarPart.Egzoz, CarPart.AntenBok, CarPart.BarBand,
    };

    public const int ColourCount = 11;
    /// <summary>Values of one update with colours and without.</summary>
    public const int ValuesWithColours = 35, ValuesWithoutColours = 24;

    /// <summary>Suspension travel a peer may report, in metres; the garage and the air suspension stay well inside it.</summary>
    public const float MostTravel = 1f;
    /// <summary>Camber a peer may report, in degrees.</summary>
    public const float MostCamber = 45f;

    bool ColoursOff => World.Store.HasKey(CarKeys.CheckCarsColorInOnline);

    public void OnSerializeView(UpdateStream stream, MessageInfo info)
    {
        if (stream.IsWriting) Write(stream);
        else Read(stream);
    }

    void Write(UpdateStream stream)
    {
        var car = Car ?? throw new InvalidOperationException($"The online car '{Name}' has no build-up component.");
        foreach (var part in StreamedParts) stream.SendNext(car.Selection(part));
        var c = carController;
        stream.SendNext(c?.FrontRightWheel?.SuspensionDistance ?? 0f);
        stream.SendNext(c?.RearRightWheel?.SuspensionDistance ?? 0f);
        stream.SendNext(c?.FrontLeftWheel?.SuspensionDistance ?? 0f);
        stream.SendNext(c?.RearLeftWheel?.SuspensionDistance ?? 0f);
        stream.SendNext(c?.FrontRightWheel?.Camber ?? 0f);
        stream.SendNext(c?.RearRightWheel?.Camber ?? 0f);
        if (!ColoursOff)
            for (int i = 0; i < ColourCount; i++) stream.SendNext(ColourCode(i));
        stream.SendNext(car.NumEngineMotor);
        stream.SendNext(CheckDodza?.Play ?? false);
        stream.SendNext(Boqe?.IsPlaying ?? false);
    }

    void Read(UpdateStream stream)
    {
        var update = new SyncUpdate();
        try
        {
            update.ReadFrom(stream, withColours: !ColoursOff);
        }
        catch (StreamMismatchException)
        {
            // The writer's colour switch differs from ours, or the update was cut: what came before stays.
            Apply(update);
            throw;
        }
        Apply(update);
    }

    void Apply(SyncUpdate update)
    {
        if (update.Fault is { } fault)
        {
            World.Log.Warning($"An update of '{Name}' from its owner was dropped: {fault}");
            return;
        }
        _received = true;
        if (Car is { } car)
            for (int i = 0; i < Math.Min(update.Read, StreamedParts.Length); i++) car.Selection(StreamedParts[i]) = update.Parts[i];
        for (int i = 0; i < update.WheelsRead; i++) Wheel(i) = update.Wheels[i];
        for (int i = 0; i < update.ColoursRead; i++)
            if (update.Colours[i] is { } code) ColourCode(i) = code;
        if (update.Engine is { } engine && Car is not null) Car.NumEngineMotor = engine;
        if (update.Smoke is { } smoke) OnOffDodza = smoke;
        if (update.Horn is { } horn) OnOffBoqe = horn;
    }

    ref float Wheel(int index)
    {
        switch (index)
        {
            case 0: return ref SuspensionDistancesFrontRight;
            case 1: return ref SuspensionDistancesRearRight;
            case 2: return ref SuspensionDistancesFrontLeft;
            case 3: return ref SuspensionDistancesRearLeft;
            case 4: return ref CambersFront;
            case 5: return ref CambersRear;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "Six wheel values are streamed.");
        }
    }

    /// <summary>The colour code fields in stream order.</summary>
    ref string ColourCode(int index)
    {
        switch (index)
        {
            case 0: return ref BodyColorHexCode;
            case 1: return ref RingColorHexCode;
            case 2: return ref WindowsColorHexCode;
            case 3: return ref SpoilersColorHexCode;
            case 4: return ref ReflectionColorHexCode;
            case 5: return ref BarchasbeColorHexCode;
            case 6: return ref ZarbeGireDarColorHexCode;
            case 7: return ref EgzozColorHexCode;
            case 8: return ref BokselBandColorHexCode;
            case 9: return ref HeadLightColorHexCode;
            case 10: return ref MehshekanFLightColorHexCode;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, $"{ColourCount} colours are streamed.");
        }
    }
}
