using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>The surface shader's variants on a real window (the test run provides a virtual screen).</summary>
[Collection("Window")]
public sealed class SurfaceShaderTests : IDisposable
{
    const int Width = 320, Height = 180;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "surface-shader-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    static DesktopHost NewHost(Action<DesktopHost>? started = null) =>
        new(new SceneCatalog(), new ResourceTable(), StoredSettings.InMemory(), options: new DesktopOptions
        {
            Width = Width, Height = Height, Resizable = false, TargetFps = 0, Audio = false, Started = started,
        });

    [Fact]
    public void Every_variant_a_draw_can_ask_for_compiles()
    {
        var failures = new List<string>();
        using var host = NewHost(_ =>
        {
            var materials = from lit in new[] { false, true }
                            from smoothness in new[] { 0f, 0.9f }
                            from blend in Enum.GetValues<BlendMode>()
                            select new Material("surface", Color.White) { Lit = lit, Smoothness = smoothness, Blend = blend };
            var variants = (from material in materials
                            from textured in new[] { false, true }
                            from instanced in new[] { false, true }
                            from baked in new[] { false, true }
                            from pixelLamps in new[] { 0, 1, LitShaderSource.MaxPointLights }
                            from cutFine in new[] { false, true }
                            select LitVariants.For(material, textured, instanced, baked, pixelLamps, cutFine)).Distinct();
            foreach (var variant in variants)
            {
                try { new LitShader(variant).Dispose(); }
                catch (InvalidOperationException) { failures.Add(variant.ToString()); }
            }
        });
        host.FrameLimit = 1;
        host.Run();
        Assert.Empty(failures);
    }

    /// <summary>
    /// The centre's brightness on a matte white wall facing the camera, lit only by the lamps switched on: one frame
    /// for each set of lamps, all in one window.
    /// </summary>
    int[] Centres(float halfSize, (Vector3 At, float Range, float Intensity)[] lamps, bool[][] switchedOn)
    {
        using var host = NewHost();
        var world = host.World;
        var lights = new List<Light>();
        world.Build(() =>
        {
            world.CreateObject("Camera").AddComponent<Camera>().FieldOfView = 60f;
            var wall = world.CreateObject("wall");
            wall.Transform.Position = new Vector3(0, 0, 6);
            var renderer = wall.AddComponent<MeshRenderer>();
            renderer.Mesh = new Mesh("quad",
                new[] { new Vector3(-halfSize, halfSize, 0), new Vector3(halfSize, halfSize, 0), new Vector3(halfSize, -halfSize, 0), new Vector3(-halfSize, -halfSize, 0) },
                new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
                new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY },
                new[] { new[] { 0, 1, 2, 0, 2, 3 } });
            renderer.SharedMaterials = new[] { new Material("matte", Color.White) { Smoothness = 0f } };
            foreach (var (at, range, intensity) in lamps)
            {
                var light = world.CreateObject("lamp").AddComponent<Light>();
                light.Kind = LightKind.Point;
                light.Range = range;
                light.Intensity = intensity;
                light.Transform.Position = at;
                lights.Add(light);
            }
            return 0;
        });
        world.Render.Ambient = Color.Black;
        world.Render.FogEnabled = false;
        var shots = switchedOn.Select(_ => Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".png")).ToArray();
        int frame = 0;
        host.BeforeFrame = _ =>
        {
            // Two frames a set: the first after a switch settles, the second is kept.
            int set = frame / 2;
            if (set < switchedOn.Length)
            {
                for (int i = 0; i < lights.Count; i++) lights[i].Enabled = switchedOn[set][i];
                if (frame % 2 == 1) host.RequestScreenshot(shots[set]);
            }
            frame++;
        };
        host.FrameLimit = switchedOn.Length * 2 + 1;
        host.Run();
        return shots.Select(shot =>
        {
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try { return (int)Raylib_cs.Raylib.GetImageColor(image, Width / 2, Height / 2).R; }
            finally { Raylib_cs.Raylib.UnloadImage(image); }
        }).ToArray();
    }

    [Theory]
    // A small wall: the near lamp is the stronger and goes per pixel, the far broad one per vertex.
    [InlineData(1f, 8f)]
    // A large wall and a near lamp of short reach, the weaker there: it would fall between the corners, so it too goes per pixel.
    [InlineData(4f, 4f)]
    public void Lamps_add_up_whether_lit_per_pixel_or_per_vertex(float halfSize, float nearRange)
    {
        var near = (new Vector3(0, 0, 4.5f), nearRange, 0.5f);
        // Far off with a long reach: its light is nearly even across the wall, per vertex as per pixel.
        var far = (new Vector3(0, 0, -30f), 80f, 1f);
        var centres = Centres(halfSize, new[] { near, far },
            new[] { new[] { false, false }, new[] { true, false }, new[] { false, true }, new[] { true, true } });
        int none = centres[0], nearAlone = centres[1], farAlone = centres[2], both = centres[3];
        Assert.Equal(0, none);
        Assert.InRange(nearAlone, 30, 200);
        Assert.InRange(farAlone, 30, 200);
        Assert.InRange(both, nearAlone + farAlone - 12, nearAlone + farAlone + 12);
    }
}
