/*
 * Turns a named viewpoint and one car's frame into an eye point and a target point in the car's
 * own space, where +Z points forward and heights count from the ground. The points are built from
 * the body's dimensions and from positions that the part builders report, so a view follows its
 * subject when the proportions change. Nothing is stored: each call works the pair out afresh.
 */
using System.Numerics;
using Content.Cars.Parts;

namespace Content.Cars;

/// <summary>The camera viewpoints around each car, in the order of its camera target list; items point at them by number.</summary>
public enum CameraAnchor
{
    Overview, Wheel, Rear, Interior, SteeringWheel, Seats, Gear, Cluster, Front, Side, Mirrors, Roof, Boot, Exhaust,
    /// <summary>
    /// Values run on from Exhaust = 13, so WingIndicator is 14 and Disc 17. A new viewpoint belongs
    /// at the end, since inserting one shifts the number of each later one, and it needs its own
    /// arm in Of.
    /// </summary>
    WingIndicator, Glass, Spoiler, Disc,
}

/// <summary>Where each viewpoint stands and what it looks at, for one car's proportions.</summary>
public static class CameraAnchors
{
    public static (Vector3 From, Vector3 At) Of(CameraAnchor anchor, CarFrame f)
    {
        var s = f.Shape;
        // The flank's distance from the centre line. With a width of 1.74 and a length of 4.5,
        // Side stands at X = 0.87 + 4.5 = 5.37, one car length clear of the body.
        float half = s.Width / 2;
        var wheel = f.WheelCentre(front: true, right: true);
        // Each arm gives the eye first and the target second. The compiler accepts a member
        // without an arm, but asking for it throws here, as does a number cast from outside 0 to
        // 17.
        return anchor switch
        {
            CameraAnchor.Overview => (new Vector3(s.Length * 0.7f, 1.6f, s.Length * 0.75f), new Vector3(0, 0.6f, 0)),
            CameraAnchor.Wheel => (wheel + new Vector3(1.5f, 0.25f, 0.9f), wheel),
            CameraAnchor.Rear => (new Vector3(2.4f, s.Height + 0.5f, f.TailZ - 2.6f), new Vector3(0, f.TailTop, f.TailZ + 0.4f)),
            CameraAnchor.Interior => (new Vector3(0.15f, f.BeltY + 0.35f, f.RearSeatZ), new Vector3(-0.1f, f.BeltY, f.DashZ)),
            CameraAnchor.SteeringWheel => (CabinParts.SteeringCentre(f) + new Vector3(0.25f, 0.25f, -0.55f), CabinParts.SteeringCentre(f)),
            CameraAnchor.Seats => (new Vector3(half + 1.3f, s.Height + 0.2f, f.FrontSeatZ - 0.2f), new Vector3(0, f.FloorY + 0.4f, f.FrontSeatZ - 0.3f)),
            CameraAnchor.Gear => (CabinParts.GearKnob(f) + new Vector3(0.3f, 0.35f, -0.35f), CabinParts.GearKnob(f)),
            CameraAnchor.Cluster => (CabinParts.ClusterCentre(f) + new Vector3(0.05f, 0.12f, -0.45f), CabinParts.ClusterCentre(f)),
            CameraAnchor.Front => (new Vector3(0.9f, 1.1f, f.NoseZ + 2.6f), new Vector3(0, f.NoseLampY, f.NoseZ)),
            CameraAnchor.Side => (new Vector3(half + s.Length, 1.2f, 0), new Vector3(0, s.Height * 0.5f, 0)),
            CameraAnchor.Mirrors => (SideParts.MirrorGlass(f) + new Vector3(1.0f, 0.35f, 1.1f), SideParts.MirrorGlass(f)),
            CameraAnchor.Roof => (new Vector3(2.3f, s.Height + 1.8f, -0.8f), new Vector3(0, s.Height, 0)),
            CameraAnchor.Boot => (new Vector3(0.6f, s.Height + 0.8f, f.TailZ - 1.8f), new Vector3(0, f.FloorY + 0.3f, f.BootZ)),
            CameraAnchor.Exhaust => (RearParts.ExhaustOutlet(f) + new Vector3(-1.2f, 0.4f, -1.6f), RearParts.ExhaustOutlet(f)),
            CameraAnchor.WingIndicator => (f.WingIndicator + new Vector3(1.3f, 0.3f, 0.7f), f.WingIndicator),
            CameraAnchor.Glass => (new Vector3(half + 2.6f, s.Height + 0.4f, 2.0f), new Vector3(0, f.BeltY + 0.2f, 0.2f)),
            // High enough behind the car to see the tallest wing against the roof.
            CameraAnchor.Spoiler => (RearParts.SpoilerMount(f) + new Vector3(2.2f, 1.1f, -2.9f), RearParts.SpoilerMount(f) + new Vector3(0, 0.12f, 0)),
            // Close and low, so the disc and caliper show through the spokes.
            CameraAnchor.Disc => (wheel + new Vector3(0.95f, 0.12f, 0.45f), wheel + new Vector3(-0.05f, 0, 0)),
            _ => throw new ArgumentOutOfRangeException(nameof(anchor)),
        };
    }
}
