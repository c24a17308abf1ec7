using System.Numerics;

namespace Content.Scenes.City;

/// <summary>
/// The street grid: four avenues running north (+Z) and four streets running east (+X), 100 m apart, with the outer
/// ones forming a ring. They cut the middle into nine blocks, each a kerbed slab with a pavement round it. The
/// centre block is a plaza, the south-east one a car park with ramps and the way back to the garage, the north-west
/// one a park; the rest are built up.
/// </summary>
public static class CityPlan
{
    public static readonly float[] Lines = { -150f, -50f, 50f, 150f };
    public static readonly float[] BlockCentres = { -100f, 0f, 100f };
    public const float RoadWidth = 14f;
    public const float HalfRoad = RoadWidth / 2f;
    public const float LaneWidth = 3.5f;
    public const float PavementWidth = 4f;
    public const float KerbHeight = 0.15f;
    /// <summary>Edge of a block slab, kerb to kerb.</summary>
    public const float BlockSize = 100f - RoadWidth;
    /// <summary>Where the asphalt ends and the outer pavement starts.</summary>
    public const float RingEdge = 150f + HalfRoad;
    /// <summary>The grass and trees outside the ring reach this far, up to a low boundary wall.</summary>
    public const float WorldEdge = 260f;

    public enum BlockKind { Buildings, Plaza, CarPark, Park }

    public static BlockKind KindOf(float x, float z) => (x, z) switch
    {
        (0f, 0f) => BlockKind.Plaza,
        (100f, -100f) => BlockKind.CarPark,
        (-100f, 100f) => BlockKind.Park,
        _ => BlockKind.Buildings,
    };

    public static IEnumerable<Vector2> Blocks()
    {
        foreach (var x in BlockCentres)
            foreach (var z in BlockCentres)
                yield return new Vector2(x, z);
    }

    /// <summary>
    /// The stretches of road between two crossings, as centre line start and end (y = 0); each road line is split at
    /// every crossing, the outer stretches reaching to the ring.
    /// </summary>
    public static IEnumerable<(Vector3 From, Vector3 To)> Stretches()
    {
        foreach (var line in Lines)
            for (int i = 0; i + 1 < Lines.Length; i++)
            {
                float a = Lines[i] + HalfRoad, b = Lines[i + 1] - HalfRoad;
                yield return (new Vector3(line, 0, a), new Vector3(line, 0, b));
                yield return (new Vector3(a, 0, line), new Vector3(b, 0, line));
            }
    }

    /// <summary>Driver's start on the avenue at x = −50, in the right-hand lane heading north, with a long straight ahead.</summary>
    public static readonly Vector3 StartPoint = new(-50f + LaneWidth * 1.5f, 0.6f, -140f);
    public static readonly Vector3 StartFacing = Vector3.UnitZ;

    /// <summary>The test drive starts in the car park, facing its exit and the ramps.</summary>
    public static readonly Vector3 TestDriveStartPoint = new(82f, 0.8f, -128f);
    public static readonly Vector3 TestDriveFacing = Vector3.UnitZ;

    /// <summary>The garage zone stands in the car park, near its west edge and easy to see from the avenue.</summary>
    public static readonly Vector3 GarageZone = new(70f, KerbHeight, -70f);
}
