using Content.Cars;
using Game.Data;
using Game.Online;
using Net.Client;
using TestKit;

namespace Game.Tests.Online;

/// <summary>Stored builds for the owners of online cars, and an owner that streams what a test forges.</summary>
static class SyncFixtures
{
    /// <summary>Online car 0, the first catalogue car.</summary>
    public const string CarName = "Saipa Pride Saba Carburetor";
    public const int RimOption = 2;
    public const string Body = "#C81E1E", RimPaint = "#1E90FF";
    public const float FrontTravel = 0.3f, RearTravel = 0.34f, FrontCamber = -4f, RearCamber = 2.5f;

    /// <summary>The build a player made in the garage: rims, paint, ride height and camber over the car's first build.</summary>
    public static void BuiltCar(GameKit kit)
    {
        var car = kit.World.Instantiate(CarCatalogue.TemplatePath(0));
        kit.Step();
        kit.World.DestroyImmediate(car);
        var store = kit.Store;
        store.SetInt(CarKeys.SelectedOption(CarPart.Wheel, CarName), RimOption);
        store.SetFloat(CarKeys.SuspensionFront(CarName), FrontTravel);
        store.SetFloat(CarKeys.SuspensionRear(CarName), RearTravel);
        store.SetFloat(CarKeys.CamberFront(CarName), FrontCamber);
        store.SetFloat(CarKeys.CamberRear(CarName), RearCamber);
        store.SetFloat(CarKeys.Fuel(CarName), 30f);
        store.SetString(CarKeys.Colour(CarColour.Body, CarName), Body);
        store.SetString(CarKeys.Colour(CarColour.Rims, CarName), RimPaint);
    }

    public static bool RimsShown(LoadInformationInOnlineGame car, int option) =>
        car.Car!.carDetailes.Rim.Select((holder, i) => holder.rims.All(r => r.IsDestroyed || r.ActiveSelf == (i == option))).All(ok => ok);
}

/// <summary>Writes a whole update of its own making in place of the car's sync.</summary>
public sealed class ForgedUpdate : IStreamObserver
{
    public int[] Parts = new int[15];
    public float[] Wheels = { 0.25f, 0.25f, 0.25f, 0.25f, 0f, 0f };
    public string[] Colours = Enumerable.Repeat("#00FF00", LoadInformationInOnlineGame.ColourCount).ToArray();
    public int Engine;
    public bool Smoke, Horn;

    public void OnSerializeView(UpdateStream stream, MessageInfo info)
    {
        foreach (var part in Parts) stream.SendNext(part);
        foreach (var wheel in Wheels) stream.SendNext(wheel);
        foreach (var colour in Colours) stream.SendNext(colour);
        stream.SendNext(Engine);
        stream.SendNext(Smoke);
        stream.SendNext(Horn);
    }

    public static ForgedUpdate Replace(LoadInformationInOnlineGame car)
    {
        var forged = new ForgedUpdate();
        var identity = car.GetComponent<NetworkIdentity>()!;
        identity.ObservedComponents.Clear();
        identity.ObservedComponents.Add(forged);
        return forged;
    }
}
