using System.Globalization;
using System.Numerics;
using Engine;
using Game.Missions;
using Game.Scenes;
using Vehicles;

namespace Content.Scenes.Missions;

/// <summary>
/// Puts a map's missions into its scene: the cargo delivery, the parking challenge and the drag challenge, each with
/// its places, prompt, running display and result card, and the guide that points to them.
/// </summary>
public static class MissionSites
{
    public const string DeliveryStartButton = "Delivery Start Button";
    public const string ParkingStartButton = "Parking Start Button";
    public const string DragStartButton = "Drag Start Button";
    public const string DeliveryResultButton = "Delivery Result OK Button";
    public const string ParkingResultButton = "Parking Result OK Button";
    public const string DragResultButton = "Drag Result OK Button";
    /// <summary>A parking bay: a little wider and longer than the largest car.</summary>
    public static readonly Vector3 BaySize = new(3.4f, 2.5f, 6.4f);
    /// <summary>A drag finish box: across two lanes and long enough to stop in.</summary>
    public static readonly Vector3 FinishSize = new(7f, 3f, 14f);
    static readonly Vector3 DropOffSize = new(12f, 4f, 12f);

    /// <summary>The guide's arrow turns with the scene's main camera.</summary>
    public static void Build(World world, SceneSetting scene, MissionPlaces places)
    {
        var canvas = MissionHud.Canvas(world);
        Delivery(world, canvas, scene, places);
        Parking(world, canvas, scene, places);
        Drag(world, canvas, scene, places);
        var guide = canvas.Owner.AddComponent<MissionGuide>();
        guide.View = world.FindWithTag("MainCamera")?.Transform;
        MissionHud.Guide(canvas, guide);
        // Hands-off driving for QA scripts that play the missions; idle until given a route.
        world.CreateObject("Route Driver").AddComponent<RouteDriver>();
    }

    static void Delivery(World world, Transform canvas, SceneSetting scene, MissionPlaces places)
    {
        if (places.PickUps.Length == 0 || places.DropOffs.Length == 0) return;
        var controller = world.CreateObject("Cargo Delivery").AddComponent<Level1_Start>();
        var prompt = MissionHud.Prompt(canvas, "Delivery Prompt", "Cargo delivery",
            string.Format(CultureInfo.InvariantCulture, "Take a load across town. The sooner you get there, the more it pays: from {0} coins down to {1}.",
                places.DeliveryReward, Level1_End.RewardFloor),
            MissionMaterials.Delivery, DeliveryStartButton, controller.StartBar);
        var (status, reward) = MissionHud.DeliveryStatus(canvas);
        controller.CBP = status;
        var (result, paid, ok) = MissionHud.Result(canvas, "Delivery Result", "Delivered!", "", MissionMaterials.Delivery);

        for (int i = 0; i < places.PickUps.Length; i++)
        {
            var point = MissionMarkers.Offer(world, $"Cargo Pick-up {i + 1}", places.PickUps[i], "Cargo pick-up", MissionMaterials.Delivery, 'C');
            var pickUp = point.AddComponent<Level1>();
            pickUp.start = point;
            pickUp.lPTriger = prompt;
            pickUp.startbar = controller;
            controller.start.Add(point);
        }
        Level1_End? first = null;
        for (int i = 0; i < places.DropOffs.Length; i++)
        {
            var point = MissionMarkers.Goal(world, $"Cargo Drop-off {i + 1}", places.DropOffs[i], DropOffSize, "Drop-off", MissionMaterials.Delivery, 'C');
            var dropOff = point.AddComponent<Level1_End>();
            dropOff.scens = scene;
            dropOff.start = controller;
            dropOff.end = point;
            dropOff.ChiziBarayeKharidL = places.DeliveryReward;
            dropOff.ChiziBarayeKharid2L = places.DeliveryReward2;
            dropOff.C = reward;
            dropOff.CBP = status;
            dropOff.P = result;
            dropOff.PaidText = paid;
            controller.end.Add(point);
            first ??= dropOff;
        }
        // Every drop-off shares the card, so any of them closes it.
        ok.OnClick.AddListener(first!.Yes);
    }

    static void Parking(World world, Transform canvas, SceneSetting scene, MissionPlaces places)
    {
        if (places.Parking.Length == 0) return;
        var controller = world.CreateObject("Parking Challenge").AddComponent<Level2>();
        controller.scens = scene;
        var prompt = MissionHud.Prompt(canvas, "Parking Prompt", "Parking challenge",
            "Park in the blue bay ahead: nose first, lined up with the arrow, and come to a stop.", MissionMaterials.Parking, ParkingStartButton,
            controller.StartLevel);
        var closeness = MissionHud.ParkingCloseness(canvas);
        var result = Result(canvas, "Parking Result", "Parked!", places.ParkingReward, MissionMaterials.Parking);

        for (int i = 0; i < places.Parking.Length; i++)
        {
            var route = places.Parking[i];
            var bay = MissionMarkers.Goal(world, $"Parking Bay {i + 1}", route.Goal, BaySize, "Parking bay", MissionMaterials.Parking, 'P');
            var end = bay.AddComponent<Level2_End>();
            end.EndObject = bay;
            end.ChiziBarayeKharidL = places.ParkingReward;
            end.Panel = result;
            end.DistancePark = closeness;
            end.EndLevel = controller;

            var point = MissionMarkers.Offer(world, $"Parking Start {i + 1}", route.Start, "Parking", MissionMaterials.Parking, 'P');
            var start = point.AddComponent<Level2_Start>();
            start.ObjectStart = point;
            start.Panel = prompt;
            start.End = bay;
            controller.start.Add(start);
        }
    }

    static void Drag(World world, Transform canvas, SceneSetting scene, MissionPlaces places)
    {
        if (places.Drags.Length == 0) return;
        var controller = world.CreateObject("Drag Challenge").AddComponent<Level3>();
        controller.scens = scene;
        var prompt = MissionHud.Prompt(canvas, "Drag Prompt", "Drag challenge",
            "Sprint down the straight and stop inside the red finish box, lined up with the road.", MissionMaterials.Drag, DragStartButton,
            controller.StartLevel);
        var status = MissionHud.DragStatus(canvas);
        var result = Result(canvas, "Drag Result", "Finished!", places.DragReward, MissionMaterials.Drag);

        for (int i = 0; i < places.Drags.Length; i++)
        {
            var route = places.Drags[i];
            var box = MissionMarkers.Goal(world, $"Drag Finish {i + 1}", route.Goal, FinishSize, "Finish box", MissionMaterials.Drag, 'D');
            var end = box.AddComponent<Level3_End>();
            end.EndObject = box;
            end.ChiziBarayeKharidL = places.DragReward;
            end.Panel = result;
            end.DistanceDrag = status;
            end.EndLevel = controller;

            var point = MissionMarkers.Offer(world, $"Drag Start {i + 1}", route.Start, "Drag start", MissionMaterials.Drag, 'D');
            var start = point.AddComponent<Level3_Start>();
            start.ObjectStart = point;
            start.Panel = prompt;
            start.End = box;
            controller.start.Add(start);
        }
    }

    /// <summary>A result card that names its fixed reward and closes itself.</summary>
    static SceneObject Result(Transform canvas, string name, string title, int reward, Color colour)
    {
        var (card, _, ok) = MissionHud.Result(canvas, name, title, string.Format(CultureInfo.InvariantCulture, "+{0} coins", reward), colour);
        ok.OnClick.AddListener(() => card.SetActive(false));
        return card;
    }
}
