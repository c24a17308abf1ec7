using System.Numerics;
using Content.Scenes.City;
using Content.Scenes.Missions;

namespace Content.Scenes.District;

/// <summary>
/// The district: one long straight boulevard running east (+X) with a turning pad at each end, a row of buildings
/// along its north side and a car park off its south side, grass out to a low wall. The straight is the drag strip;
/// the car park is for parking practice and holds the way back to the garage.
/// </summary>
public static class DistrictPlan
{
    public const float RoadEnd = 430f;
    public const float HalfRoad = CityPlan.HalfRoad;
    public const float Lane = CityPlan.LaneWidth;
    public const float Pavement = CityPlan.PavementWidth;
    public const float Kerb = CityPlan.KerbHeight;
    /// <summary>North of the road, the building plot reaches this far.</summary>
    public const float PlotNorth = 52f;
    public const float PadLength = 32f, PadHalfWidth = 30f;
    public const float WallX = RoadEnd + PadLength + 8f, WallNorth = 84f, WallSouth = -150f;
    /// <summary>The car park: x from −ParkHalfWidth to +ParkHalfWidth, z from the pavement to ParkSouth.</summary>
    public const float ParkHalfWidth = 60f, ParkSouth = -96f;
    /// <summary>Half the opening in the south pavement that leads into the car park.</summary>
    public const float EntranceHalf = 24f;
    /// <summary>The row of bays in the car park, noses to the north; bay centres are 3 m apart.</summary>
    public const float BayRowZ = -40f, FirstBayX = -43.5f, BayPitch = 3f;
    public const int BayCount = 30;

    public static readonly Vector3 StartPoint = new(-20f, 0.6f, -88f);
    public static readonly Vector3 StartFacing = Vector3.UnitZ;
    public static readonly Vector3 GarageZone = new(45f, 0f, -64f);

    static float Bay(int k) => FirstBayX + k * BayPitch;

    public static readonly MissionPlaces Missions = new()
    {
        PickUps = new MapSpot[] { new(-200f, 0f), new(150f, 0f), new(0f, -24f) },
        DropOffs = new MapSpot[] { new(-(RoadEnd + PadLength / 2), 0f), new(RoadEnd + PadLength / 2, 0f), new(-40f, -86f) },
        Parking = new ChallengeRoute[]
        {
            new(new MapSpot(Bay(4), BayRowZ - 21f), new MapSpot(Bay(4), BayRowZ)),
            new(new MapSpot(Bay(14), BayRowZ - 21f), new MapSpot(Bay(14), BayRowZ)),
            new(new MapSpot(Bay(23), BayRowZ - 21f), new MapSpot(Bay(23), BayRowZ)),
        },
        Drags = new ChallengeRoute[]
        {
            new(new MapSpot(-400f, -Lane, 90f), new MapSpot(300f, -Lane, 90f)),
            new(new MapSpot(400f, Lane, 270f), new MapSpot(-300f, Lane, 270f)),
        },
        DeliveryReward = 800,
        DeliveryReward2 = 4,
        ParkingReward = 200,
        DragReward = 500,
    };
}
