/*
 * Checks how Gather turns a list of lights and a viewer position into one sun and a
 * distance-sorted set of point and spot lights. Add builds the input lights in a fresh world. The
 * tests place the viewer at the origin, so a light's distance is simply its z.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class ViewLightingTests
{
    static Light Add(World world, LightKind kind, Vector3 position, float range = 10f, Color? color = null, float intensity = 1f)
    {
        var obj = world.CreateObject(kind.ToString());
        obj.Transform.Position = position;
        var light = obj.AddComponent<Light>();
        light.Kind = kind;
        light.Range = range;
        light.Color = color ?? Color.White;
        light.Intensity = intensity;
        return light;
    }

    [Fact]
    public void The_nearest_lights_are_kept_nearest_first_up_to_the_shader_limit()
    {
        var world = new World();
        // Lights go in farthest first, z = 30 down to 8, so input order cannot pass for sorted
        // order; the nearest eight are 8 to 22. Lights farther off than their own range of 10 are
        // still kept.
        var lights = Enumerable.Range(0, 12).Select(i => Add(world, LightKind.Point, new Vector3(0, 0, 30 - i * 2))).ToList();
        var lighting = new ViewLighting();
        lighting.Gather(lights, Vector3.Zero);
        Assert.Equal(LitShaderSource.MaxPointLights, lighting.PointCount);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => 8f + i * 2), lighting.PointPositions.Select(p => p.Z));
    }

    [Fact]
    public void The_first_directional_light_is_the_sun_with_colour_times_intensity_along_its_forward()
    {
        var world = new World();
        var sun = Add(world, LightKind.Directional, Vector3.Zero, color: new Color(1f, 0.5f, 0.25f), intensity: 2f);
        // Turning 90 degrees about X swings forward from +Z to straight down, -Y.
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        var second = Add(world, LightKind.Directional, Vector3.Zero, color: Color.Blue);
        var lighting = new ViewLighting();
        lighting.Gather(new List<Light> { sun, second }, Vector3.Zero);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), lighting.SunColor);
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), lighting.SunDirection) < 1e-4f);
        Assert.Equal(0, lighting.PointCount);
    }

    [Fact]
    public void Spot_lights_carry_their_cone_and_point_lights_have_none()
    {
        var world = new World();
        var spot = Add(world, LightKind.Spot, new Vector3(0, 0, 1));
        spot.SpotAngle = 60f;
        var point = Add(world, LightKind.Point, new Vector3(0, 0, 3));
        var lighting = new ViewLighting();
        lighting.Gather(new List<Light> { point, spot }, Vector3.Zero);
        // SpotAngle is the full cone, so 60 degrees is stored as cos 30, about 0.866. The spot is
        // listed second but takes index 0 because it is nearer.
        Assert.Equal(MathF.Cos(30f * MathUtil.Deg2Rad), lighting.SpotCosines[0], 4);
        Assert.True(lighting.SpotCosines[1] < -1f);
    }
}
