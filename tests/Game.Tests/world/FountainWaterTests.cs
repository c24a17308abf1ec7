using Engine;
using Game.Environs;
using Game.Tests.Scenes;
using Sky;

namespace Game.Tests.Environs;

/// <summary>The plaza fountain in the real city takes the sun's colour at each 2 s refresh.</summary>
public class FountainWaterTests
{
    [Fact]
    public void The_fountain_takes_the_suns_colour_and_darkens_with_it_at_night()
    {
        using var rig = new CityWorld();
        rig.Start();
        var tint = rig.World.FindFirst<WaterColor>()!;
        var water = tint.color!;
        var time = rig.World.FindFirst<SkyTime>()!;
        time.DayLengthMinutes = 0f;
        time.Hours = 12.5f;
        rig.Kit.StepSeconds(WaterColor.RefreshSeconds + 0.1f);
        Assert.Equal(tint.Color!.Color, water.GetColor(WaterColor.SpecularColour));
        var noon = water.Color;

        time.Hours = 22.5f;
        rig.Kit.StepSeconds(WaterColor.RefreshSeconds);
        Assert.Equal(tint.Color.Color, water.GetColor(WaterColor.SpecularColour));
        Assert.True(water.Color.R + water.Color.G + water.Color.B < (noon.R + noon.G + noon.B) * 0.8f, $"noon {noon}, night {water.Color}");
        // It is the city's own water that changes, the one the fountain is drawn with.
        Assert.Contains(rig.World.FindAll<MeshRenderer>(), r => r.SharedMaterials.Contains(water));
    }
}
