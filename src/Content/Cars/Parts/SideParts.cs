/*
 * Builds the door mirror and front wing indicator options for one car, placed from the mount
 * points of its frame. Both option methods work alike: an option is a function of a side factor,
 * which a local helper runs at 1 and at -1 to get a right-hand and a left-hand object under one
 * name. Offsets are written for the right side only, and the factor mirrors them.
 */
using System.Numerics;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>Options on the car's flanks: door mirrors and the indicator lamps on the front wings.</summary>
public static class SideParts
{
    /// <summary>Centre of the right-hand mirror glass, where the mirror view looks back from.</summary>
    public static Vector3 MirrorGlass(CarFrame f) => f.MirrorMount + new Vector3(0.13f, 0.07f, -0.04f);

    public static PartOption[] DoorMirrors(CarFrame f, string car)
    {
        var glass = MirrorGlass(f);
        var mount = f.MirrorMount;
        // Runs side once per hand, so the two objects come from separate builders and share no
        // geometry.
        PartOption Pair(string name, Func<float, PartBuilder> side) =>
            PartOption.Pair(name, side(1).Build($"{car} {name} R"), side(-1).Build($"{car} {name} L"));
        // Mirrors a finished point, so offsets go inside the call: glass X 0.9 plus 0.06 gives
        // 0.96 and -0.96, while adding 0.06 afterwards would pull the left part inwards.
        Vector3 S(Vector3 v, float x) => v with { X = v.X * x };

        // The pane's surface is written out as CarSurface.MirrorGlass because the bare name finds
        // this class's own method first.
        return new[]
        {
            Pair("Mirrors Stock", x => new PartBuilder()
                .Add(Trim, Shapes.Block(S(glass + new Vector3(0, 0, 0.03f), x), new Vector3(0.17f, 0.11f, 0.07f), 0.03f))
                .Add(Trim, Shapes.Block(S((mount + glass) / 2, x), new Vector3(0.09f, 0.03f, 0.05f), 0.01f))
                .Add(CarSurface.MirrorGlass, Shapes.Block(S(glass + new Vector3(0, 0, -0.007f), x), new Vector3(0.15f, 0.09f, 0.01f), 0.015f))),
            Pair("Mirrors Aero", x => new PartBuilder()
                .Add(Chrome, Shapes.Ball(S(glass + new Vector3(0, 0, 0.04f), x), new Vector3(0.09f, 0.05f, 0.06f), 6, 14))
                .Add(Chrome, Shapes.Rod(S(mount, x), S(glass + new Vector3(-0.03f, -0.02f, 0.04f), x), 0.012f))
                .Add(CarSurface.MirrorGlass, Shapes.Block(S(glass + new Vector3(0, 0, -0.012f), x), new Vector3(0.15f, 0.075f, 0.01f), 0.03f))),
            Pair("Mirrors Towing", x => new PartBuilder()
                .Add(Trim, Shapes.Block(S(glass + new Vector3(0.06f, 0.03f, 0.03f), x), new Vector3(0.15f, 0.22f, 0.06f), 0.02f))
                .Add(Chrome, Shapes.Rod(S(mount, x), S(glass + new Vector3(0.01f, 0.12f, 0.03f), x), 0.01f))
                .Add(Chrome, Shapes.Rod(S(mount + new Vector3(0, -0.05f, 0), x), S(glass + new Vector3(0.01f, -0.06f, 0.03f), x), 0.01f))
                .Add(CarSurface.MirrorGlass, Shapes.Block(S(glass + new Vector3(0.06f, 0.03f, -0.002f), x), new Vector3(0.13f, 0.2f, 0.01f), 0.01f))),
        };
    }

    public static PartOption[] WingIndicators(CarFrame f, string car)
    {
        var at = f.WingIndicator;
        PartOption Pair(string name, Func<float, PartBuilder> side) =>
            PartOption.Pair(name, side(1).Build($"{car} {name} R"), side(-1).Build($"{car} {name} L"));
        // Adds by before applying the side, so a positive by moves the part away from the car on
        // both flanks: 0.8 and 0.005 give 0.805 and -0.805.
        Vector3 Out(float x, float by) => new(x * (at.X + by), at.Y, at.Z);

        // In each option the backing is larger than the lens but set less far out, so it shows as
        // a rim around it.
        return new[]
        {
            Pair("Indicators Round", x => new PartBuilder()
                .Add(IndicatorLens, Shapes.Ball(Out(x, 0.005f), new Vector3(0.012f, 0.03f, 0.03f)))
                .Add(Chrome, Shapes.Ball(Out(x, 0f), new Vector3(0.01f, 0.036f, 0.036f)))),
            Pair("Indicators Oval", x => new PartBuilder()
                .Add(IndicatorLens, Shapes.Ball(Out(x, 0.005f), new Vector3(0.012f, 0.022f, 0.055f)))
                .Add(Trim, Shapes.Ball(Out(x, 0f), new Vector3(0.01f, 0.028f, 0.062f)))),
            Pair("Indicators Strip", x => new PartBuilder()
                .Add(IndicatorLens, Shapes.Block(Out(x, 0.008f), new Vector3(0.012f, 0.012f, 0.13f), 0.005f))
                .Add(Chrome, Shapes.Block(Out(x, 0.002f), new Vector3(0.01f, 0.022f, 0.15f), 0.006f))),
        };
    }
}
