/*
 * Builds the picture of an advert out of plain UI panels and labels under the area it is given.
 * Build takes the colours from AdPalette, puts one AdMotion on the area and hands both to the
 * layout for the creative's format. The layouts share Car and Sky, and make their pieces through
 * Box and Label. AdMotion notes a piece's position when the piece is registered, so each piece
 * must be placed before it is given a motion. Scattered details come from remainders of the loop
 * index, not from random numbers, so an advert looks the same each time.
 */
using System.Numerics;
using Ads;
using Engine;
using Engine.UI;

namespace Content.Art.Ads;

/// <summary>
/// The house adverts drawn in the garage's style: flat shapes with round corners, a car on a street under a sky
/// that scrolls by. A rewarded advert fills the screen with music; a banner is a strip with the car and its
/// headline; a native banner is a card that sits in the game's own layout.
/// </summary>
public sealed class CreativeArt : ICreativeArt
{
    public void Build(UiRect area, AdCreative creative)
    {
        var palette = AdPalette.For(creative.Style, creative.Colour);
        var motion = area.SceneObject.AddComponent<AdMotion>();
        switch (creative.Format)
        {
            case AdFormat.Rewarded: Scene(area.Transform, creative, palette, motion); break;
            case AdFormat.Banner: Banner(area.Transform, creative, palette, motion); break;
            // Any format other than the two above is drawn as the card.
            default: Native(area.Transform, creative, palette, motion); break;
        }
    }

    static void Scene(Transform area, AdCreative creative, AdPalette palette, AdMotion motion)
    {
        Sky(area, palette);
        // Multiplying by a large step and taking the remainder scatters the stars: star 5 sits at
        // x = 1685 % 1280 = 405 and y = -20 - 265 = -285.
        if (palette.Night)
            for (int i = 0; i < 40; i++)
                Box(area, "Star", new Color(1f, 1f, 1f, 0.5f + (i % 3) * 0.2f), Alignment.UpperLeft, new Vector2((i * 337) % 1280, -20 - (i * 53) % 300), new Vector2(3, 3), 1.5f);
        else
            Box(area, "Sun", palette.Windows.WithAlpha(0.9f), Alignment.UpperRight, new Vector2(-180, -90), new Vector2(120, 120), 60);
        // The skyline: two bands of towers, the far one slower.
        for (int band = 0; band < 2; band++)
        {
            var colour = band == 0 ? Color.Lerp(palette.Buildings, palette.SkyBottom, 0.45f) : palette.Buildings;
            // Fourteen towers 110 apart make 1540, the span they scroll by, so a tower that wraps
            // lands in the gap left for it. Change the count, the spacing and the span together.
            for (int i = 0; i < 14; i++)
            {
                // Widths run from 70 to 129, so neighbours may overlap. In the near band tower 3
                // is 70 + 122 % 60 = 72 wide and 120 + 242 % 160 = 202 high.
                float w = 70 + (i * 37 + band * 11) % 60, h = 120 + (i * 71 + band * 29) % (band == 0 ? 220 : 160);
                var tower = Box(area, "Tower", colour, Alignment.LowerLeft, new Vector2(i * 110 + band * 40, 250), new Vector2(w, h), 4);
                tower.Pivot = new Vector2(0, 0);
                if (band == 1) Windows(tower.Transform, palette, w, h, i);
                // AdMotion wraps a piece once it is a tenth of the span, here 154, left of the
                // edge; the widest tower is 129, so it is out of sight before it jumps.
                motion.Scroll(tower, band == 0 ? 30 : 70, 1540);
            }
        }
        // The street is 250 high from the bottom edge, the same height the towers stand at; the
        // two numbers must agree.
        Box(area, "Street", palette.Ground, Alignment.LowerCenter, new Vector2(0, 0), new Vector2(1400, 250), 0).Pivot = new Vector2(0.5f, 0);
        Box(area, "Kerb", Color.Lerp(palette.Ground, Color.White, 0.35f), Alignment.LowerCenter, new Vector2(0, 244), new Vector2(1400, 10), 0);
        // Ten dashes 160 apart fill the span of 1600, the same rule as for the towers. They move
        // fastest, which makes the road look nearest.
        for (int i = 0; i < 10; i++)
            motion.Scroll(Box(area, "Lane", new Color(1f, 1f, 1f, 0.8f), Alignment.LowerLeft, new Vector2(i * 160, 110), new Vector2(80, 10), 3), 420, 1600);
        // Bubbles are 26, 36 or 46 across and climb at 60 to 105 units a second, so they drift out
        // of step before each starts again 420 higher.
        if (palette.Bubbles)
            for (int i = 0; i < 18; i++)
                motion.Rise(Box(area, "Bubble", new Color(1f, 1f, 1f, 0.35f), Alignment.LowerLeft, new Vector2(80 + i * 68, 150 + (i * 41) % 200),
                    new Vector2(26 + i % 3 * 10, 26 + i % 3 * 10), 20), 60 + i % 4 * 15, 420);

        // Car returns a group without a place or size. At scale 1.9 its 180 × 80 drawing needs 342
        // × 152, which the 360 × 160 given next holds.
        var car = Car(area, palette.Accent, 1.9f, motion);
        car.Place(Alignment.LowerCenter, new Vector2(-40, 150), new Vector2(360, 160));
        motion.Bob(car, 3, 1.6f);

        // A plate under the words keeps them readable on any sky.
        Box(area, "Advert Words Plate", new Color(0f, 0f, 0f, 0.35f), Alignment.UpperCenter, new Vector2(0, -96), new Vector2(820, 160), 24);
        var headline = Label(area, "Advert Headline", creative.Headline, 64, Alignment.UpperCenter, new Vector2(0, -110), new Vector2(1000, 90), Color.White);
        motion.Pulse(headline.Rect, 0.03f, 0.5f);
        Label(area, "Advert Tagline", creative.Tagline, UiTheme.TitleSize, Alignment.UpperCenter, new Vector2(0, -196), new Vector2(1000, 50), palette.Windows);
        // Only this layout has sound. The first advert in a key builds its clip here; later ones
        // reuse it.
        var jingle = area.Owner.AddComponent<SoundSource>();
        jingle.Clip = AdJingles.For(creative.Style);
        jingle.Loop = true;
        jingle.Volume = 0.55f;
        jingle.Play();
    }

    static void Banner(Transform area, AdCreative creative, AdPalette palette, AdMotion motion)
    {
        // The sky colour is darkened by about a third so the white headline stands out on bright
        // palettes too.
        var plate = Box(area, "Banner Plate", Color.Lerp(palette.SkyTop, Color.Black, 0.35f), Alignment.MiddleCenter, Vector2.Zero, new Vector2(320, 50), 10);
        plate.Stretch();
        Box(plate.Transform, "Banner Stripe", palette.Accent, Alignment.MiddleLeft, new Vector2(0, 0), new Vector2(6, 50), 3).Pivot = new Vector2(0, 0.5f);
        var car = Car(plate.Transform, palette.Accent, 0.36f, motion);
        car.Place(Alignment.MiddleLeft, new Vector2(12, -2), new Vector2(68, 30));
        // The car's box ends at 12 + 68 = 80, so text starts at 94. Its width of 196 ends at 290,
        // which leaves room for the mark on a strip 320 wide.
        Label(plate.Transform, "Banner Headline", creative.Headline, 17, Alignment.MiddleLeft, new Vector2(94, 8), new Vector2(196, 24), Color.White, Alignment.MiddleLeft);
        Label(plate.Transform, "Banner Tagline", creative.Tagline, 13, Alignment.MiddleLeft, new Vector2(94, -11), new Vector2(196, 20), palette.Windows, Alignment.MiddleLeft);
        // The mark is fixed text, not taken from the creative, so the strip is labelled as an
        // advert whatever the creative says.
        Label(plate.Transform, "Banner Mark", "Ad", 11, Alignment.UpperRight, new Vector2(-6, -3), new Vector2(24, 14), new Color(1f, 1f, 1f, 0.6f), Alignment.MiddleRight);
        motion.Bob(car, 1f, 1.4f);
    }

    static void Native(Transform area, AdCreative creative, AdPalette palette, AdMotion motion)
    {
        // The unit size only fills Box's parameter: Stretch then fits the card to its area, as it
        // does for the picture below.
        var card = Box(area, "Native Card", UiTheme.PanelRaised, Alignment.MiddleCenter, Vector2.Zero, Vector2.One, 14);
        card.Stretch();
        var picture = Box(card.Transform, "Native Picture", palette.SkyBottom, Alignment.UpperCenter, Vector2.Zero, Vector2.One, 12);
        // The larger margin, 74, keeps a strip free for the headline and tagline, which sit 38 and
        // 12 above the card's foot.
        picture.Stretch(8, 8, 8, 74);
        Sky(picture.Transform, palette);
        // With 158 left free at the top, a picture 228 high shows a street 70 high, the height at
        // which the towers stand.
        Box(picture.Transform, "Native Street", palette.Ground, Alignment.LowerCenter, Vector2.Zero, new Vector2(204, 70), 0).Stretch(top: 158);
        for (int i = 0; i < 4; i++)
            Box(picture.Transform, "Native Tower", palette.Buildings, Alignment.LowerLeft, new Vector2(10 + i * 50, 70), new Vector2(38, 60 + i % 2 * 40), 3).Pivot = Vector2.Zero;
        var car = Car(picture.Transform, palette.Accent, 0.7f, motion);
        car.Place(Alignment.LowerCenter, new Vector2(0, 14), new Vector2(130, 58));
        motion.Bob(car, 1.5f, 1.2f);
        Label(card.Transform, "Native Headline", creative.Headline, UiTheme.BodySize, Alignment.LowerLeft, new Vector2(14, 38), new Vector2(300, 30), Color.White, Alignment.MiddleLeft);
        Label(card.Transform, "Native Tagline", creative.Tagline, UiTheme.SmallSize - 2, Alignment.LowerLeft, new Vector2(14, 12), new Vector2(300, 24), UiTheme.MutedText, Alignment.MiddleLeft);
        Box(card.Transform, "Native Mark Plate", new Color(0f, 0f, 0f, 0.5f), Alignment.UpperRight, new Vector2(-12, -12), new Vector2(96, 22), 8);
        Label(card.Transform, "Native Mark", "Sponsored", UiTheme.SmallSize - 4, Alignment.UpperRight, new Vector2(-16, -13), new Vector2(88, 20), new Color(1f, 1f, 1f, 0.85f), Alignment.MiddleCenter);
    }

    /// <summary>A flat car facing right: body, cabin with glass, lamps and two spinning wheels, in a box of 180 × 80 scaled.</summary>
    static UiRect Car(Transform parent, Color body, float scale, AdMotion motion)
    {
        var car = UiFactory.Group(parent, "Advert Car");
        var t = car.Transform;
        // Scales positions and sizes together. Corner radii are plain numbers, so each call
        // multiplies them by scale itself; a new part must do both.
        Vector2 S(float x, float y) => new(x * scale, y * scale);
        Box(t, "Car Cabin", Color.Lerp(body, Color.Black, 0.15f), Alignment.LowerCenter, S(-8, 34), S(96, 34), 14 * scale);
        Box(t, "Car Glass", new Color(0.55f, 0.75f, 0.9f, 0.9f), Alignment.LowerCenter, S(-8, 38), S(82, 24), 10 * scale);
        Box(t, "Car Body", body, Alignment.LowerCenter, S(0, 12), S(180, 34), 14 * scale);
        Box(t, "Car Lamp", new Color(1f, 0.95f, 0.7f), Alignment.LowerCenter, S(82, 30), S(14, 8), 4 * scale);
        Box(t, "Car Tail", new Color(0.95f, 0.2f, 0.2f), Alignment.LowerCenter, S(-84, 30), S(10, 8), 3 * scale);
        // Wheel and hub are round and would not show that they turn, so only the spoke spins.
        // AdMotion turns it clockwise, as wheels roll on a car going right.
        foreach (float x in new[] { -52f, 54f })
        {
            var wheel = Box(t, "Car Wheel", new Color(0.08f, 0.08f, 0.09f), Alignment.LowerCenter, S(x, 0), S(38, 38), 19 * scale);
            var hub = Box(wheel.Transform, "Car Hub", new Color(0.75f, 0.77f, 0.8f), Alignment.MiddleCenter, Vector2.Zero, S(22, 22), 11 * scale);
            motion.Spin(Box(hub.Transform, "Car Spoke", new Color(0.3f, 0.3f, 0.33f), Alignment.MiddleCenter, Vector2.Zero, S(22, 5), 2 * scale), 540);
        }
        return car;
    }

    static void Sky(Transform parent, AdPalette palette)
    {
        var sky = UiFactory.Panel(parent, "Advert Sky", Color.White);
        // A strip of 4 × 64 pixels is enough for a vertical gradient once stretched. The panel is
        // white so that it does not tint the texture.
        sky.Sprite = Sprite.Of(new Texture("Advert Sky", 4, 64).Paint((_, v) => Color.Lerp(palette.SkyBottom, palette.SkyTop, v)));
        sky.CornerRadius = 0;
        sky.RaycastTarget = false;
        sky.Rect.Stretch();
    }

    /// <summary>
    /// Lights windows in a fixed pattern, two in five at night and one in five by day: with seed 0,
    /// row 1, column 1 gives 20 % 5 = 0 and is lit. Rounding the rows and columns down keeps the
    /// last window inside the tower. Windows are the tower's children, so they scroll with it and
    /// need no motion of their own.
    /// </summary>
    static void Windows(Transform tower, AdPalette palette, float w, float h, int seed)
    {
        for (int row = 0; row < (int)(h / 28); row++)
            for (int col = 0; col < (int)(w / 22); col++)
                if ((row * 7 + col * 13 + seed) % 5 < (palette.Night ? 2 : 1))
                    Box(tower, "Window", palette.Windows.WithAlpha(palette.Night ? 0.9f : 0.45f), Alignment.UpperLeft,
                        new Vector2(8 + col * 22, -12 - row * 28), new Vector2(10, 14), 2);
    }

    /// <summary>
    /// A corner of half the size makes a circle, as for the sun and the wheels. Boxes take no
    /// raycasts, so they do not catch presses meant for what lies behind them.
    /// </summary>
    static UiRect Box(Transform parent, string name, Color colour, Alignment anchor, Vector2 at, Vector2 size, float corner)
    {
        var box = UiFactory.Panel(parent, name, colour);
        box.CornerRadius = corner;
        box.RaycastTarget = false;
        box.Rect.Place(anchor, at, size);
        return box.Rect;
    }

    static Text Label(Transform parent, string name, string content, float size, Alignment anchor, Vector2 at, Vector2 box, Color colour,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var text = UiFactory.Label(parent, name, content, size, alignment);
        text.Rect.Place(anchor, at, box);
        text.Color = colour;
        // The words come from the creative and may be any length, so they stay on one line and are
        // fitted to the box.
        text.Wrap = false;
        text.BestFit = true;
        return text;
    }
}
