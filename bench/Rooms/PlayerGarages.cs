using Content.Cars;
using Engine;
using Engine.Storage;
using Game.Data;

namespace Bench.Rooms;

/// <summary>
/// A garage build of its own in each player's store before a room run: another catalogue car, body and rim paint,
/// so every copy in a view can be told from the others and checked against its owner.
/// </summary>
internal static class PlayerGarages
{
    static readonly int[] Cars = { 0, 2, 6, 7, 8, 9, 5 };
    static readonly string[] Bodies = { "#C81E1E", "#1E5AC8", "#E6C619", "#1E9646", "#E6781E", "#7828B4", "#202020" };
    static readonly string[] Rims = { "#F0F0F0", "#E6C619", "#202020", "#C81E1E", "#1E5AC8", "#F0F0F0", "#E6781E" };

    public static int CarOf(int player) => Cars[player % Cars.Length];

    /// <summary>Writes player <paramref name="player"/>'s build into the store at <paramref name="folder"/> and closes it.</summary>
    public static void Build(string folder, int player)
    {
        var content = Content.GameContent.Create();
        using var host = new HeadlessHost(content.Scenes, content.Resources, StoredSettings.Open(folder));
        int number = CarOf(player);
        string name = CarLineup.All[number].Name;
        // The car's first build is written when it first starts; the paint goes over it.
        var car = host.World.Instantiate(CarCatalogue.TemplatePath(number));
        host.Step();
        host.World.DestroyImmediate(car);
        var store = host.World.Store;
        store.SetInt(GarageKeys.ChosenCar, number);
        store.SetString(CarKeys.Colour(CarColour.Body, name), Bodies[player % Bodies.Length]);
        store.SetString(CarKeys.Colour(CarColour.Rims, name), Rims[player % Rims.Length]);
        if (!store.Flush()) throw new IOException($"The build of player {player + 1} was not stored in {folder}.");
    }
}
