/*
 * Build makes one canvas, adds the three missions to it and finishes with the guide. The delivery
 * has its own builder, while parking and drag both run through the generic Challenge method. Each
 * builder creates a controller first, then the shared prompt, display and result card, and last
 * the markers, whose components are joined to all of these through their fields. The markers and
 * cards start hidden, and after the build the mission components run the play. A mission without
 * places is left out whole.
 */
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
    /// <summary>
    /// The start button names are passed to the prompts as they stand, so a change here reaches the
    /// button too.
    /// </summary>
    public const string DeliveryStartButton = "Delivery Start Button";
    public const string ParkingStartButton = "Parking Start Button";
    public const string DragStartButton = "Drag Start Button";
    /// <summary>
    /// The result names must match what MissionHud.Result puts together, the card's name plus " OK
    /// Button": "Delivery Result" gives "Delivery Result OK Button". Renaming a card means changing
    /// its constant as well.
    /// </summary>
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
        // The camera is looked up once, so it must already be in the world under this tag when
        // Build is called; otherwise View is null.
        guide.View = world.FindWithTag("MainCamera")?.Transform;
        MissionHud.Guide(canvas, guide);
        // Hands-off driving for QA scripts that play the missions; idle until given a route.
        world.CreateObject("Route Driver").AddComponent<RouteDriver>();
    }

    static void Delivery(World world, Transform canvas, SceneSetting scene, MissionPlaces places)
    {
        // A delivery needs both ends, so one empty list leaves out the whole mission. The check
        // also guarantees that the drop-off loop runs at least once, which the use of first after
        // it relies on.
        if (places.PickUps.Length == 0 || places.DropOffs.Length == 0) return;
        var controller = world.CreateObject("Cargo Delivery").AddComponent<Level1_Start>();
        // The prompt's button calls the controller's StartBar, so the controller is made before
        // it. With the default reward the message reads "from 1000 coins down to" the floor set in
        // Level1_End.
        var prompt = MissionHud.Prompt(canvas, "Delivery Prompt", "Cargo delivery",
            string.Format(CultureInfo.InvariantCulture, "Take a load across town. The sooner you get there, the more it pays: from {0} coins down to {1}.",
                places.DeliveryReward, Level1_End.RewardFloor),
            MissionMaterials.Delivery, DeliveryStartButton, controller.StartBar);
        var (status, reward) = MissionHud.DeliveryStatus(canvas);
        controller.CBP = status;
        // The paid line is left empty because the reward falls with time; each drop-off gets the
        // text object to write the sum into.
        var (result, paid, ok) = MissionHud.Result(canvas, "Delivery Result", "Delivered!", "", MissionMaterials.Delivery);

        // Pick-ups and drop-offs are not paired: the controller collects each kind in its own
        // list, and the two lists may differ in length.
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

    /// <summary>
    /// The lambdas hold what the generic method cannot reach through the base types: the goal's
    /// display field, its link to the controller and the controller's list of starts.
    /// </summary>
    static void Parking(World world, Transform canvas, SceneSetting scene, MissionPlaces places) =>
        Challenge<Level2, Level2_Start, Level2_End>(world, canvas, scene, places.Parking, places.ParkingReward, new ChallengeLook(
            "Parking", "Parking challenge", "Park in the blue bay ahead: nose first, lined up with the arrow, and come to a stop.",
            ParkingStartButton, "Parked!", MissionMaterials.Parking, 'P', "Parking Bay", BaySize, "Parking bay", "Parking Start", "Parking"),
            MissionHud.ParkingCloseness,
            (goal, controller, display) => { goal.DistancePark = display; goal.EndLevel = controller; },
            (controller, start) => controller.start.Add(start));

    static void Drag(World world, Transform canvas, SceneSetting scene, MissionPlaces places) =>
        Challenge<Level3, Level3_Start, Level3_End>(world, canvas, scene, places.Drags, places.DragReward, new ChallengeLook(
            "Drag", "Drag challenge", "Sprint down the straight and stop inside the red finish box, lined up with the road.",
            DragStartButton, "Finished!", MissionMaterials.Drag, 'D', "Drag Finish", FinishSize, "Finish box", "Drag Start", "Drag start"),
            MissionHud.DragStatus,
            (goal, controller, display) => { goal.DistanceDrag = display; goal.EndLevel = controller; },
            (controller, start) => controller.start.Add(start));

    /// <summary>The words, colour and marker names of one challenge.</summary>
    sealed record ChallengeLook(string Name, string Title, string Prompt, string StartButton, string Won, Color Colour, char Letter,
        string GoalName, Vector3 GoalSize, string GoalLabel, string StartName, string StartLabel);

    /// <summary>
    /// A challenge's controller, prompt, running display and result card, and for each route its start point and goal:
    /// the parking and drag challenges differ only in their words and in the goal's own display field.
    /// </summary>
    static void Challenge<TChallenge, TStart, TGoal>(World world, Transform canvas, SceneSetting scene, ChallengeRoute[] routes, int reward,
        ChallengeLook look, Func<Transform, SceneObject> makeDisplay, Action<TGoal, TChallenge, SceneObject> wireGoal, Action<TChallenge, TStart> offer)
        where TChallenge : Challenge, new() where TStart : ChallengeStart, new() where TGoal : ChallengeGoal, new()
    {
        // Without routes no controller, prompt or card is made.
        if (routes.Length == 0) return;
        // look.Name begins the names of the controller, prompt and result card, so "Parking" gives
        // "Parking Challenge" and "Parking Result". The result button constants depend on it.
        var controller = world.CreateObject(look.Name + " Challenge").AddComponent<TChallenge>();
        controller.scens = scene;
        var prompt = MissionHud.Prompt(canvas, look.Name + " Prompt", look.Title, look.Prompt, look.Colour, look.StartButton, controller.StartLevel);
        var display = makeDisplay(canvas);
        // One card serves all goals of the challenge, since each pays the same fixed reward.
        var result = Result(canvas, look.Name + " Result", look.Won, reward, look.Colour);

        for (int i = 0; i < routes.Length; i++)
        {
            var route = routes[i];
            // The goal is built before its start point because the start keeps a reference to it.
            // Start 1 therefore leads to goal 1 and to no other.
            var goalObject = MissionMarkers.Goal(world, $"{look.GoalName} {i + 1}", route.Goal, look.GoalSize, look.GoalLabel, look.Colour, look.Letter);
            var goal = goalObject.AddComponent<TGoal>();
            goal.EndObject = goalObject;
            goal.ChiziBarayeKharidL = reward;
            goal.Panel = result;
            wireGoal(goal, controller, display);

            var point = MissionMarkers.Offer(world, $"{look.StartName} {i + 1}", route.Start, look.StartLabel, look.Colour, look.Letter);
            var start = point.AddComponent<TStart>();
            start.ObjectStart = point;
            start.Panel = prompt;
            start.End = goalObject;
            offer(controller, start);
        }
    }

    /// <summary>
    /// The sum is known when the card is built, 250 giving "+250 coins", so the text object is not
    /// kept. OK only hides the card, where the delivery's button calls a drop-off's Yes.
    /// </summary>
    static SceneObject Result(Transform canvas, string name, string title, int reward, Color colour)
    {
        var (card, _, ok) = MissionHud.Result(canvas, name, title, string.Format(CultureInfo.InvariantCulture, "+{0} coins", reward), colour);
        ok.OnClick.AddListener(() => card.SetActive(false));
        return card;
    }
}
