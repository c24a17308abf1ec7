using Content.Scenes.City;
using Content.Scenes.Garage;
using Content.Scenes.Loading;
using Engine;
using Engine.UI;
using TestKit;

namespace Content.Tests.Scenes;

/// <summary>
/// Every text of a scene, shown or hidden, is big enough to read at the reference resolution and stands out from
/// what is behind it: the panels it sits on, laid over a dark and a bright view of the world.
/// </summary>
public class LegibilityTests
{
    static readonly Color[] Backdrops = { new(0.02f, 0.02f, 0.03f), new(0.85f, 0.87f, 0.9f) };

    public static TheoryData<string> Scenes => new() { GarageScene.Name, CityScene.Name, LoadingScene.ToMapName };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_is_at_least_the_smallest_size_and_stands_out_from_its_background(string scene)
    {
        using var kit = new GameKit();
        kit.Boot();
        kit.Load(scene);
        kit.Step();

        var faults = new List<string>();
        foreach (var text in kit.World.FindAll<Text>(includeHidden: true))
        {
            string name = text.SceneObject.Name;
            float smallest = text.BestFit ? MathF.Min(text.FontSize, text.MinFontSize) : text.FontSize;
            if (smallest < UiTheme.MinTextSize) faults.Add($"{name}: {smallest} px");
            if (text.Color.A <= 0f || !IsOnCanvas(text)) continue;
            foreach (var backdrop in Backdrops)
            {
                var behind = Behind(text, backdrop);
                float ratio = Contrast.Ratio(Contrast.Over(text.Color, behind), behind);
                if (ratio < Contrast.Readable) faults.Add($"{name} \"{text.Content}\": {ratio:0.0}:1 over {backdrop}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.95f, 0.96f, 0.98f, 1f, 0.48f, 0.12f, 2.4f)]
    public void Contrast_is_measured_as_the_guidelines_do(float r1, float g1, float b1, float r2, float g2, float b2, float expected) =>
        Assert.Equal(expected, Contrast.Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 1);

    static bool IsOnCanvas(Text text)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>The plain panels under the text, outermost first, laid over the backdrop; pictures do not count.</summary>
    static Color Behind(Text text, Color backdrop)
    {
        var panels = new List<Image>();
        for (var t = text.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Image>() is { Sprite: null } image) panels.Add(image);
        var colour = backdrop;
        for (int i = panels.Count - 1; i >= 0; i--) colour = Contrast.Over(panels[i].Color, colour);
        return colour;
    }
}
