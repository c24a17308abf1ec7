using System.Numerics;

namespace Content.Scenes.Missions;

/// <summary>A place on a map: where it stands on the ground and the heading a car must face there, in degrees (0 is north, +Z).</summary>
public readonly record struct MapSpot(float X, float Z, float Heading = 0f, float Y = 0f)
{
    public Vector3 Position => new(X, Y, Z);
}

/// <summary>A start point and the goal it leads to.</summary>
public readonly record struct ChallengeRoute(MapSpot Start, MapSpot Goal);

/// <summary>Where a map's missions are and what they pay.</summary>
public sealed record MissionPlaces
{
    public MapSpot[] PickUps { get; init; } = Array.Empty<MapSpot>();
    public MapSpot[] DropOffs { get; init; } = Array.Empty<MapSpot>();
    public ChallengeRoute[] Parking { get; init; } = Array.Empty<ChallengeRoute>();
    public ChallengeRoute[] Drags { get; init; } = Array.Empty<ChallengeRoute>();
    public int DeliveryReward { get; init; } = 1000;
    public int DeliveryReward2 { get; init; } = 5;
    public int ParkingReward { get; init; } = 250;
    public int DragReward { get; init; } = 400;
}
