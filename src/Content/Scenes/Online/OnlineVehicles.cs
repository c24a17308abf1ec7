using Content.Cars;
using Engine;
using Game.Car;
using Game.Online;
using Net.Client;
using Vehicles.Network;

namespace Content.Scenes.Online;

/// <summary>
/// Every catalogue car as an online car at "Online Vehicles/" + its name, and the list of them: the catalogue's car
/// with a network identity, the motion sync and the build sync, not building itself until its owner is known.
/// </summary>
public static class OnlineVehicles
{
    public static void Register(ResourceTable resources)
    {
        var names = CarLineup.All.Select(l => l.Name).ToArray();
        resources.AddAsset(OnlineVehicleList.ResourcePath, new OnlineVehicleList { vehicles = names });
        for (int n = 0; n < names.Length; n++)
        {
            string catalogueCar = CarCatalogue.TemplatePath(n);
            resources.AddTemplate(OnlineVehicleList.TemplatePath(names[n]), world => world.Build(() =>
            {
                var car = world.Instantiate(catalogueCar);
                car.GetComponent<CarsInf>()!.carDetailes.DontLoadCustomizeCars = true;
                car.AddComponent<NetworkIdentity>();
                car.AddComponent<NetworkMotionSync>();
                car.AddComponent<LoadInformationInOnlineGame>();
                return car;
            }));
        }
    }

    /// <summary>The names the online menu offers, in list order.</summary>
    public static IReadOnlyList<string> DisplayNames => CarLineup.All.Select(l => l.DisplayName).ToArray();
}
