using Content.Scenes.City;

namespace Content.Scenes.Missions;

/// <summary>
/// The city's missions: pick-ups and drop-offs on the streets, parking in the car park's two rows of bays (each start
/// point straight in front of its bay), and drags down the west and south ring roads.
/// </summary>
public static class CityMissionPlaces
{
    const float Lane = CityPlan.LaneWidth;
    const float Kerb = CityPlan.KerbHeight;

    public static readonly MissionPlaces Places = new()
    {
        PickUps = new MapSpot[] { new(-50f, -95f), new(0f, 50f), new(150f, 0f) },
        DropOffs = new MapSpot[] { new(-100f, 150f), new(50f, 100f), new(100f, -50f) },
        Parking = new ChallengeRoute[]
        {
            new(new MapSpot(116.5f, -88f, 0f, Kerb), new MapSpot(116.5f, -67f, 0f, Kerb)),
            new(new MapSpot(80.5f, -112f, 180f, Kerb), new MapSpot(80.5f, -133f, 180f, Kerb)),
        },
        Drags = new ChallengeRoute[]
        {
            new(new MapSpot(-150f + Lane, -133f, 0f), new MapSpot(-150f + Lane, 125f, 0f)),
            new(new MapSpot(-128f, -150f - Lane, 90f), new MapSpot(120f, -150f - Lane, 90f)),
        },
    };
}
