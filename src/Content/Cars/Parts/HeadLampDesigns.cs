using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>The head lamps a car leaves the factory with; each car of the lineup has its own.</summary>
public enum HeadLampDesign
{
    /// <summary>A plain oblong lamp with an amber corner lamp beside it.</summary>
    OblongAmber,
    /// <summary>Soft-cornered units, each with a large and a small round lens.</summary>
    SoftTwin,
    /// <summary>Wide units with a big projector inboard, a lamp strip and an amber strip outboard.</summary>
    WideProjector,
    /// <summary>Chrome-framed lenses split across the middle, with an upright amber edge.</summary>
    ChromeSplit,
    /// <summary>Slim lamps raked with the nose and a light strip over each like a brow.</summary>
    SlimBrow,
    /// <summary>Three small projectors in a row over a thin amber line.</summary>
    TripleProjector,
    /// <summary>A slim lamp over an L of daytime light.</summary>
    LightHook,
    /// <summary>Long low lenses with a square amber end, running to the grille.</summary>
    LongLow,
    /// <summary>One hairline light across the whole nose, and square work lamps low down.</summary>
    HairlineBar,
    /// <summary>Lamps that taper towards the grille, with an amber outer edge.</summary>
    Wedge,
}

/// <summary>Builds each factory head lamp design on a car's nose, round the head lamp's light.</summary>
public static class HeadLampDesigns
{
    public static PartMesh Build(CarFrame f, HeadLampDesign design, string name)
    {
        var face = new LampFace(f, tail: false);
        var lamp = FrontParts.HeadLamp(f);
        float X = lamp.X, Y = lamp.Y;
        // Reflectors come first, so the reflector paint finds every head lamp unit.
        var b = new PartBuilder().Reserve(Reflection);
        void Pair(CarSurface surface, Func<float, Engine.MeshBuilder> at) => FrontParts.AddPair(b, surface, at);
        switch (design)
        {
            case HeadLampDesign.OblongAmber:
                Pair(Trim, s => face.Block(s * X, Y, 0.3f, 0.13f, 0.06f, 0.006f));
                Pair(HeadLens, s => face.Block(s * (X - 0.03f), Y, 0.21f, 0.1f, 0.02f, 0.012f, 0.006f));
                Pair(IndicatorLens, s => face.Block(s * (X + 0.105f), Y, 0.055f, 0.1f, 0.02f, 0.012f, 0.006f));
                break;
            case HeadLampDesign.SoftTwin:
                Pair(Trim, s => face.Block(s * X, Y, 0.3f, 0.12f, 0.06f, 0.006f, 0.045f));
                Pair(Reflection, s => face.Block(s * X, Y, 0.27f, 0.095f, 0.02f, 0.01f, 0.035f));
                Pair(HeadLens, s => face.Disc(s * (X + 0.065f), Y, 0.042f, 0.02f, 0.016f));
                Pair(HeadLens, s => face.Disc(s * (X - 0.06f), Y, 0.03f, 0.02f, 0.016f));
                break;
            case HeadLampDesign.WideProjector:
                Pair(Trim, s => face.Block(s * (X - 0.01f), Y, 0.34f, 0.11f, 0.06f, 0.006f));
                Pair(Reflection, s => face.Block(s * (X - 0.01f), Y, 0.31f, 0.085f, 0.02f, 0.01f));
                Pair(HeadLens, s => face.Disc(s * (X - 0.08f), Y + 0.005f, 0.042f, 0.02f, 0.018f));
                Pair(HeadLens, s => face.Block(s * (X + 0.05f), Y - 0.025f, 0.17f, 0.016f, 0.01f, 0.016f, 0f));
                Pair(IndicatorLens, s => face.Block(s * (X + 0.05f), Y + 0.02f, 0.15f, 0.03f, 0.01f, 0.016f, 0f));
                break;
            case HeadLampDesign.ChromeSplit:
                Pair(Chrome, s => face.Block(s * X, Y, 0.32f, 0.14f, 0.05f, 0.006f));
                Pair(HeadLens, s => face.Block(s * (X - 0.02f), Y, 0.25f, 0.11f, 0.02f, 0.012f, 0.006f));
                Pair(Trim, s => face.Block(s * (X - 0.02f), Y, 0.25f, 0.014f, 0.01f, 0.016f, 0f));
                Pair(IndicatorLens, s => face.Block(s * (X + 0.13f), Y, 0.035f, 0.11f, 0.02f, 0.012f, 0.006f));
                break;
            case HeadLampDesign.SlimBrow:
                Pair(Trim, s => face.Block(s * (X - 0.02f), Y, 0.34f, 0.065f, 0.05f, 0.006f, 0.02f));
                Pair(HeadLens, s => face.Block(s * (X - 0.02f), Y - 0.004f, 0.31f, 0.04f, 0.02f, 0.012f, 0.012f));
                Pair(HeadLens, s => face.Disc(s * (X - 0.1f), Y - 0.004f, 0.02f, 0.02f, 0.018f));
                Pair(HeadLens, s => face.Block(s * (X - 0.01f), Y + 0.048f, 0.3f, 0.012f, 0.01f, 0.008f, 0f));
                break;
            case HeadLampDesign.TripleProjector:
                Pair(Trim, s => face.Block(s * X, Y, 0.32f, 0.11f, 0.06f, 0.006f));
                Pair(Reflection, s => face.Block(s * X, Y + 0.008f, 0.29f, 0.08f, 0.02f, 0.01f));
                foreach (float dx in new[] { -0.09f, 0f, 0.09f })
                    Pair(HeadLens, s => face.Disc(s * (X + dx), Y + 0.008f, 0.03f, 0.02f, 0.017f));
                Pair(IndicatorLens, s => face.Block(s * X, Y - 0.044f, 0.27f, 0.012f, 0.01f, 0.016f, 0f));
                break;
            case HeadLampDesign.LightHook:
                Pair(Trim, s => face.Block(s * (X - 0.02f), Y + 0.02f, 0.32f, 0.06f, 0.05f, 0.006f, 0.015f));
                Pair(HeadLens, s => face.Block(s * (X - 0.02f), Y + 0.02f, 0.29f, 0.036f, 0.02f, 0.012f, 0.008f));
                Pair(HeadLens, s => face.Block(s * (X - 0.03f), Y - 0.04f, 0.22f, 0.014f, 0.01f, 0.01f, 0f));
                Pair(HeadLens, s => face.Block(s * (X + 0.085f), Y - 0.012f, 0.014f, 0.07f, 0.01f, 0.01f, 0f));
                break;
            case HeadLampDesign.LongLow:
                Pair(Chrome, s => face.Block(s * (X - 0.03f), Y, 0.38f, 0.1f, 0.05f, 0.006f));
                Pair(HeadLens, s => face.Block(s * (X - 0.08f), Y, 0.25f, 0.08f, 0.02f, 0.012f, 0.006f));
                Pair(IndicatorLens, s => face.Block(s * (X + 0.11f), Y, 0.08f, 0.08f, 0.02f, 0.012f, 0.006f));
                break;
            case HeadLampDesign.HairlineBar:
                // The hairline runs just under the nose's top edge, clear of any grille bar across the middle.
                float across = 2 * f.NoseHalfWidth - 0.1f, low = f.NoseBottom + 0.3f, line = f.NoseTop - 0.03f;
                b.Add(Trim, face.Block(0, line, across + 0.02f, 0.04f, 0.04f, 0.006f, 0f));
                b.Add(HeadLens, face.Block(0, line, across, 0.014f, 0.01f, 0.012f, 0f));
                Pair(Trim, s => face.Block(s * X, low, 0.16f, 0.09f, 0.05f, 0.006f, 0f));
                Pair(HeadLens, s => face.Block(s * X, low, 0.13f, 0.065f, 0.02f, 0.012f, 0f));
                break;
            case HeadLampDesign.Wedge:
                Pair(Trim, s => face.Block(s * (X + 0.04f), Y, 0.2f, 0.12f, 0.06f, 0.006f));
                Pair(Trim, s => face.Block(s * (X - 0.1f), Y + 0.02f, 0.14f, 0.08f, 0.06f, 0.006f));
                Pair(HeadLens, s => face.Block(s * (X + 0.035f), Y, 0.16f, 0.095f, 0.02f, 0.012f, 0.006f));
                Pair(HeadLens, s => face.Block(s * (X - 0.1f), Y + 0.02f, 0.12f, 0.055f, 0.02f, 0.012f, 0.006f));
                Pair(IndicatorLens, s => face.Block(s * (X + 0.125f), Y, 0.02f, 0.095f, 0.02f, 0.014f, 0f));
                break;
        }
        return b.Build(name);
    }
}
