using System.Numerics;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>The tail lamps a car leaves the factory with; each car of the lineup has its own.</summary>
public enum TailLampDesign
{
    /// <summary>Red, amber and white squares side by side in a chrome frame.</summary>
    ThreeSquares,
    /// <summary>Upright lamps at the tailgate's corners: red over amber over white.</summary>
    CornerStack,
    /// <summary>Wide red lamps ribbed across, with white reversing lamps inboard.</summary>
    Ribbed,
    /// <summary>Tall red strips up the tailgate's edges, amber at their foot.</summary>
    TallEstate,
    /// <summary>Two round lamps a side, each in a dark ring.</summary>
    RingedRounds,
    /// <summary>An L of red light wrapping down the corner.</summary>
    LShaped,
    /// <summary>Slim lamps joined by a red strip across the whole tail.</summary>
    Joined,
    /// <summary>Wide lamps banded red, amber and white.</summary>
    Banded,
    /// <summary>One hairline of red across the top of the tailgate.</summary>
    HairlineBar,
    /// <summary>Square-cut lamps with a red band across the boot between them.</summary>
    Banner,
}

/// <summary>Builds each factory tail lamp design on a car's tail, as a right-hand and a left-hand object.</summary>
public static class TailLampDesigns
{
    public static PartOption Build(CarFrame f, TailLampDesign design, string car, string option) =>
        PartOption.Pair(option, Side(f, design, 1).Build($"{car} {option} R"), Side(f, design, -1).Build($"{car} {option} L"));

    /// <summary>Where the right-hand brake lamp of a design shines from: the tail lamp's place, or the corner for lamps set up the corners.</summary>
    public static Vector3 BrakeLamp(CarFrame f, TailLampDesign design) =>
        design is TailLampDesign.CornerStack or TailLampDesign.TallEstate
            ? RearParts.TailLamp(f) with { X = Corner(f), Y = RearParts.TailLamp(f).Y + 0.04f }
            : RearParts.TailLamp(f);

    static float Corner(CarFrame f) => f.TailHalfWidth - 0.1f;

    static PartBuilder Side(CarFrame f, TailLampDesign design, float s)
    {
        var face = new LampFace(f, tail: true);
        var lamp = RearParts.TailLamp(f);
        float X = lamp.X, Y = lamp.Y, corner = Corner(f);
        var b = new PartBuilder();
        switch (design)
        {
            case TailLampDesign.ThreeSquares:
                b.Add(Chrome, face.Block(s * X, Y, 0.36f, 0.13f, 0.05f, 0.006f));
                b.Add(TailLens, face.Block(s * (X + 0.115f), Y, 0.1f, 0.1f, 0.02f, 0.012f, 0.006f));
                b.Add(IndicatorLens, face.Block(s * X, Y, 0.1f, 0.1f, 0.02f, 0.012f, 0.006f));
                b.Add(HeadLens, face.Block(s * (X - 0.115f), Y, 0.1f, 0.1f, 0.02f, 0.012f, 0.006f));
                break;
            case TailLampDesign.CornerStack:
                b.Add(Trim, face.Block(s * corner, Y, 0.12f, 0.27f, 0.05f, 0.006f));
                b.Add(TailLens, face.Block(s * corner, Y + 0.045f, 0.1f, 0.15f, 0.02f, 0.012f, 0.006f));
                b.Add(IndicatorLens, face.Block(s * corner, Y - 0.065f, 0.1f, 0.05f, 0.02f, 0.012f, 0.006f));
                b.Add(HeadLens, face.Block(s * corner, Y - 0.11f, 0.1f, 0.03f, 0.02f, 0.012f, 0.006f));
                break;
            case TailLampDesign.Ribbed:
                b.Add(Trim, face.Block(s * (X - 0.02f), Y, 0.4f, 0.13f, 0.05f, 0.006f));
                b.Add(TailLens, face.Block(s * (X + 0.03f), Y, 0.3f, 0.11f, 0.02f, 0.012f, 0.006f));
                for (int i = 0; i < 3; i++)
                    b.Add(Trim, face.Block(s * (X + 0.03f), Y - 0.028f + i * 0.028f, 0.3f, 0.006f, 0.01f, 0.015f, 0f));
                b.Add(HeadLens, face.Block(s * (X - 0.165f), Y, 0.06f, 0.11f, 0.02f, 0.012f, 0.006f));
                break;
            case TailLampDesign.TallEstate:
                b.Add(Trim, face.Block(s * corner, Y + 0.02f, 0.1f, 0.34f, 0.05f, 0.006f));
                b.Add(TailLens, face.Block(s * corner, Y + 0.05f, 0.08f, 0.26f, 0.02f, 0.012f, 0.006f));
                b.Add(IndicatorLens, face.Block(s * corner, Y - 0.115f, 0.08f, 0.06f, 0.02f, 0.012f, 0.006f));
                break;
            case TailLampDesign.RingedRounds:
                foreach (float dx in new[] { 0.075f, -0.075f })
                {
                    b.Add(Trim, face.Disc(s * (X + dx), Y, 0.066f, 0.03f, 0.008f, 22));
                    b.Add(TailLens, face.Disc(s * (X + dx), Y, 0.05f, 0.02f, 0.014f, 22));
                }
                b.Add(HeadLens, face.Disc(s * (X - 0.075f), Y, 0.018f, 0.02f, 0.018f));
                break;
            case TailLampDesign.LShaped:
                b.Add(Trim, face.Block(s * (X - 0.02f), Y + 0.04f, 0.34f, 0.08f, 0.05f, 0.006f));
                b.Add(Trim, face.Block(s * (X + 0.12f), Y - 0.04f, 0.08f, 0.22f, 0.05f, 0.006f));
                b.Add(TailLens, face.Block(s * (X - 0.02f), Y + 0.045f, 0.32f, 0.05f, 0.02f, 0.012f, 0.006f));
                b.Add(TailLens, face.Block(s * (X + 0.12f), Y - 0.035f, 0.055f, 0.2f, 0.02f, 0.012f, 0.006f));
                b.Add(HeadLens, face.Block(s * (X - 0.05f), Y - 0.015f, 0.14f, 0.03f, 0.02f, 0.012f, 0f));
                break;
            case TailLampDesign.Joined:
                float inner = X - 0.09f;
                b.Add(Trim, face.Block(s * (X + 0.04f), Y, 0.28f, 0.07f, 0.05f, 0.006f, 0.015f));
                b.Add(TailLens, face.Block(s * (X + 0.04f), Y, 0.26f, 0.05f, 0.02f, 0.012f, 0.01f));
                b.Add(TailLens, face.Block(s * inner / 2, Y + 0.01f, inner, 0.018f, 0.01f, 0.01f, 0f));
                b.Add(HeadLens, face.Block(s * (X + 0.04f), Y - 0.045f, 0.12f, 0.018f, 0.01f, 0.01f, 0f));
                break;
            case TailLampDesign.Banded:
                b.Add(Trim, face.Block(s * (X - 0.04f), Y, 0.44f, 0.14f, 0.05f, 0.006f));
                b.Add(TailLens, face.Block(s * (X - 0.04f), Y + 0.033f, 0.42f, 0.055f, 0.02f, 0.012f, 0f));
                b.Add(IndicatorLens, face.Block(s * (X - 0.04f), Y - 0.013f, 0.42f, 0.03f, 0.02f, 0.012f, 0f));
                b.Add(HeadLens, face.Block(s * (X - 0.04f), Y - 0.045f, 0.42f, 0.026f, 0.02f, 0.012f, 0f));
                break;
            case TailLampDesign.HairlineBar:
                float half = f.TailHalfWidth - 0.06f, bar = Y + 0.04f;
                b.Add(Trim, face.Block(s * half / 2, bar, half, 0.045f, 0.04f, 0.006f, 0f));
                b.Add(TailLens, face.Block(s * half / 2, bar, half - 0.01f, 0.022f, 0.01f, 0.012f, 0f));
                b.Add(HeadLens, face.Block(s * (X - 0.05f), Y - 0.08f, 0.12f, 0.03f, 0.02f, 0.01f, 0f));
                break;
            case TailLampDesign.Banner:
                float between = X - 0.15f;
                b.Add(Trim, face.Block(s * X, Y, 0.32f, 0.14f, 0.05f, 0.006f));
                b.Add(TailLens, face.Block(s * X, Y, 0.3f, 0.12f, 0.02f, 0.012f, 0.006f));
                b.Add(TailLens, face.Block(s * between / 2, Y + 0.005f, between, 0.05f, 0.02f, 0.01f, 0f));
                b.Add(HeadLens, face.Block(s * (X - 0.09f), Y - 0.035f, 0.08f, 0.035f, 0.01f, 0.016f, 0f));
                break;
        }
        return b;
    }
}
