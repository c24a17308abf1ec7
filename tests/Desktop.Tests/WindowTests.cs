/*
 * Runs a DesktopHost for a few frames in a real window and judges it mostly by pixels of the
 * screenshot written on exit. A typical test makes a host, builds a camera and some quads in its
 * World, then calls Run, which returns the screenshot's path for Pixel and Near to inspect. Scene
 * and hooks have to be in place before Run, because the whole frame loop happens inside that call.
 * The pixel positions follow from the 320 by 180 window and the 60 degree camera, so changing
 * either one moves them.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>Opens real windows (the test run provides a virtual screen); raylib has one window per process, so these never run in parallel.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("Window")]
public sealed class WindowTests : IDisposable
{
    const int Width = 320, Height = 180;
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case its own folder
    /// and Dispose clears only that one.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "window-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write no picture, such as the frame rate and font ones, leave no folder
        // behind, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds a rectangle centred on its origin that faces -Z, towards a camera looking along +Z.
    /// Corners go top-left, top-right, bottom-right, bottom-left, and the triangles 0-1-2 and 0-2-3
    /// share the diagonal between corners 0 and 2.
    /// </summary>
    static Mesh Quad(float width, float height) => new("quad",
        new[] { new Vector3(-width / 2, height / 2, 0), new Vector3(width / 2, height / 2, 0), new Vector3(width / 2, -height / 2, 0), new Vector3(-width / 2, -height / 2, 0) },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        // Texture coordinates run right and down from the top-left corner, like the rows of a texture.
        new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
        new[] { new[] { 0, 1, 2, 0, 2, 3 } });

    /// <summary>
    /// Puts the mesh on a new object named after its material. The renderer is returned so that a
    /// caller can go on to turn the object or mark it static.
    /// </summary>
    static MeshRenderer Show(World world, Mesh mesh, Material material, Vector3 position)
    {
        var obj = world.CreateObject(material.Name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = new[] { material };
        return renderer;
    }

    /// <summary>
    /// Leaves the camera at the origin, looking along +Z. The 60 degrees are vertical, so half the
    /// 180 rows over tan 30 gives about 156 pixels: a point at (x, y, z) lands 156 * x / z columns
    /// right of column 160 and 156 * y / z rows above row 90.
    /// </summary>
    static Camera LookAlongZ(World world)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    /// <summary>
    /// Unlit, so the pixel on screen can be compared directly with the material's colour, without
    /// the scene's lights changing it.
    /// </summary>
    static Material Flat(string name, Color color, BlendMode blend = BlendMode.Opaque) => new(name, color) { Lit = false, Blend = blend };

    /// <summary>
    /// The size is fixed because the tests read hard-coded pixel positions, and settings stay in
    /// memory so that one run leaves nothing for the next. The started callback is the place to
    /// look at things that exist only once the host is running.
    /// </summary>
    static DesktopHost NewHost(Action<DesktopHost>? started = null) =>
        new(new SceneCatalog(), new ResourceTable(), StoredSettings.InMemory(), options: new DesktopOptions
        {
            Width = Width,
            Height = Height,
            Resizable = false,
            TargetFps = 0,
            Audio = false,
            Started = started,
        });

    /// <summary>
    /// Runs the host until the frame limit ends its loop, then returns the path of the picture
    /// written on exit. Nothing here creates the folder, so the host has to do it, and the
    /// assertion catches a missing picture before Pixel tries to load it. The picture shows the
    /// last frame, so a change made in beforeFrame has to happen by then.
    /// </summary>
    string Run(DesktopHost host, int frames = 3, Action<World>? beforeFrame = null)
    {
        var shot = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".png");
        host.FrameLimit = frames;
        host.ExitScreenshot = shot;
        host.BeforeFrame = beforeFrame;
        host.Run();
        Assert.True(File.Exists(shot), "the exit screenshot should have been written");
        return shot;
    }

    static unsafe Raylib_cs.Color Pixel(string png, int x, int y)
    {
        var image = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            // Coordinates only hold for an unscaled picture, so its width is checked first. The
            // check sits inside the try so that a failure still unloads the image, which is native
            // memory the garbage collector does not free.
            Assert.Equal(Width, image.Width);
            return Raylib_cs.Raylib.GetImageColor(image, x, y);
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// The byte is widened to int before comparing, so limits outside 0 to 255 do no harm: an
    /// expected 255 accepts 243 and up, an expected 0 accepts up to 12.
    /// </summary>
    static void Near(int expected, byte actual, int tolerance = 12) => Assert.InRange(actual, expected - tolerance, expected + tolerance);

    [Fact]
    public void An_object_at_plus_x_shows_on_the_right_of_a_camera_looking_along_plus_z()
    {
        using var host = NewHost();
        var world = host.World;
        world.Build(() =>
        {
            LookAlongZ(world);
            Show(world, Quad(1, 1), Flat("red", Color.Red), new Vector3(2, 0, 6));
            Show(world, Quad(1, 1), Flat("blue", Color.Blue), new Vector3(-2, 0, 6));
            return 0;
        });
        world.Render.Background = Color.Black;

        var shot = Run(host);

        // x = ±2 at distance 6 lands a third of the way from the centre to the edge at this field of view.
        var right = Pixel(shot, 212, 90);
        var left = Pixel(shot, 108, 90);
        // Each square is 1 m wide at 6 m, about 26 pixels, so it covers 13 columns either side of
        // 212 or 108. Checking red and blue on both sides would expose a mirrored picture.
        Near(255, right.R); Near(0, right.B);
        Near(255, left.B); Near(0, left.R);
        Near(0, Pixel(shot, 160, 20).R);
    }

    [Fact]
    public void Glass_shows_its_tint_over_what_is_behind_it_and_does_not_hide_it()
    {
        using var host = NewHost();
        var world = host.World;
        world.Build(() =>
        {
            LookAlongZ(world);
            Show(world, Quad(20, 20), Flat("wall", Color.White), new Vector3(0, 0, 10));
            Show(world, Quad(1, 1), Flat("glass", new Color(0, 1, 0, 0.5f), BlendMode.Transparent), new Vector3(0, 0, 5));
            return 0;
        });

        var centre = Pixel(Run(host), 160, 90);

        // Half green over white: red and blue keep 255 * 0.5, about 128, while green stays at 255
        // * 0.5 + 255 * 0.5.
        Near(128, centre.R); Near(255, centre.G); Near(128, centre.B);
    }

    // A blended surface of no alpha, in its colour or in every pixel of its texture, is skipped; a solid one ignores
    // its alpha and is drawn.
    [Theory]
    [InlineData(BlendMode.Transparent, 0f, null, 1)]
    [InlineData(BlendMode.Additive, 0f, null, 1)]
    [InlineData(BlendMode.Transparent, 1f, 0f, 1)]
    [InlineData(BlendMode.Transparent, 0.02f, null, 2)]
    [InlineData(BlendMode.Transparent, 0.02f, 1f, 2)]
    [InlineData(BlendMode.Opaque, 0f, null, 2)]
    public void A_blended_surface_with_no_alpha_costs_no_draw(BlendMode blend, float alpha, float? textureAlpha, int draws)
    {
        using var host = NewHost();
        var world = host.World;
        var skin = Flat("skin", new Color(0, 1, 0, alpha), blend);
        // The texture's alpha varies apart from the material's: a solid colour with a fully clear
        // texture has to be skipped too, while 0.02 with a solid texture is still drawn.
        if (textureAlpha is float a) skin.MainTexture = new Texture("skin", 2, 2).Paint((_, _) => new Color(1, 1, 1, a));
        world.Build(() =>
        {
            LookAlongZ(world);
            Show(world, Quad(20, 20), Flat("wall", Color.White), new Vector3(0, 0, 10));
            Show(world, Quad(1, 1), skin, new Vector3(0, 0, 5));
            return 0;
        });

        // The callback comes before a frame, so it reads the count left by an earlier one. Later
        // calls overwrite the first reading, which was taken before anything was drawn. The wall
        // costs one draw and the skin, if not skipped, a second.
        int drawn = 0;
        var centre = Pixel(Run(host, beforeFrame: _ => drawn = host.SceneDrawCalls), 160, 90);

        Assert.Equal(draws, drawn);
        // Only the solid one hides the white wall behind it.
        Near(blend == BlendMode.Opaque ? 0 : 255, centre.R);
    }

    [Fact]
    public void Textures_are_drawn_with_their_top_row_at_the_top_and_tiling_applied()
    {
        using var host = NewHost();
        var world = host.World;
        // Row position v grows downwards, so the upper half is red. Smoothing is off to keep the
        // border between the halves sharp.
        var texture = new Texture("halves", 8, 8) { Smooth = false }.Paint((_, v) => v < 0.5f ? Color.Red : Color.Blue);
        world.Build(() =>
        {
            LookAlongZ(world);
            Show(world, Quad(4, 4), new Material("board", Color.White) { Lit = false, MainTexture = texture }, new Vector3(0, 0, 4));
            // Tiled twice across: the top quarter of this one is red, the next quarter blue.
            Show(world, Quad(1, 4), new Material("tiled", Color.White) { Lit = false, MainTexture = texture, TextureScale = new Vector2(1, 2) }, new Vector3(-1, 0, 3.9f));
            return 0;
        });

        var shot = Run(host);

        // The 4 m board at 4 m covers rows 12 to 168, so row 40 is in its upper half and row 140
        // in its lower half.
        Near(255, Pixel(shot, 200, 40).R);
        Near(255, Pixel(shot, 200, 140).B);
        // The tiled strip stands slightly nearer, at 3.9 m, and covers columns 100 to 140 and rows
        // 10 to 170. Its quarters are 40 rows high, so row 30 is red and row 70 blue; without the
        // tiling, row 70 would still be red.
        Near(255, Pixel(shot, 112, 30).R);
        Near(255, Pixel(shot, 112, 70).B);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_shows_up_upright_on_a_material_that_uses_it()
    {
        using var host = NewHost();
        var world = host.World;
        var view = new Texture("view", 64, 64) { IsRenderTarget = true };
        world.Build(() =>
        {
            LookAlongZ(world);
            Show(world, Quad(4, 4), new Material("screen", Color.White) { Lit = false, MainTexture = view }, new Vector3(0, 0, 4));
            // The second camera sees a red square above a blue one, far to the side of the main view.
            var eye = world.CreateObject("TargetCamera");
            eye.Transform.Position = new Vector3(100, 0, 0);
            eye.AddComponent<Camera>().TargetTexture = view;
            // The squares are 100 m aside, so the main camera can only show them by way of the
            // texture.
            Show(world, Quad(2, 1), Flat("top", Color.Red), new Vector3(100, 0.6f, 3));
            Show(world, Quad(2, 1), Flat("bottom", Color.Blue), new Vector3(100, -0.6f, 3));
            return 0;
        });

        var shot = Run(host);

        // Rows 70 and 110 lie 20 above and below the centre, so a target texture shown upside down
        // would swap the two colours.
        Near(255, Pixel(shot, 160, 70).R);
        Near(255, Pixel(shot, 160, 110).B);
    }

    /// <summary>
    /// With an interval of 1 the last frame redraws the square after it has turned blue. An
    /// interval of 100 outlasts the three-frame run, so the red picture from the first frame is
    /// still there at the end.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(100, true)]
    public void A_camera_with_a_redraw_interval_keeps_its_picture_between_redraws(int interval, bool stillRed)
    {
        using var host = NewHost();
        var world = host.World;
        var view = new Texture("view", 64, 64) { IsRenderTarget = true };
        var seen = Flat("seen", Color.Red);
        world.Build(() =>
        {
            LookAlongZ(world);
            Show(world, Quad(4, 4), new Material("screen", Color.White) { Lit = false, MainTexture = view }, new Vector3(0, 0, 4));
            var eye = world.CreateObject("TargetCamera");
            eye.Transform.Position = new Vector3(100, 0, 0);
            var camera = eye.AddComponent<Camera>();
            camera.TargetTexture = view;
            camera.RedrawInterval = interval;
            Show(world, Quad(4, 4), seen, new Vector3(100, 0, 3));
            return 0;
        });

        // The first frame draws the picture; from the second on the square is blue.
        var shot = Run(host, frames: 3, beforeFrame: w => { if (w.Time.FrameCount >= 1) seen.Color = Color.Blue; });

        var pixel = Pixel(shot, 160, 90);
        if (stillRed) Near(255, pixel.R); else Near(255, pixel.B);
    }

    [Theory]
    [InlineData(true, GraphicsQuality.Medium, true)]
    [InlineData(false, GraphicsQuality.Medium, false)]
    [InlineData(true, GraphicsQuality.VeryLow, false)]
    public void A_projector_lays_its_colour_on_a_lit_wall_inside_its_box_once_its_matrix_is_set_above_the_lowest_level(bool matrixSet, int level,
        bool drawn)
    {
        using var host = NewHost();
        var world = host.World;
        GraphicsQuality.Of(world).Level = level;
        world.Build(() =>
        {
            LookAlongZ(world);
            Show(world, Quad(20, 20), new Material("wall", Color.White), new Vector3(0, 0, 10));
            // A 2 m square box from 8 m to 12 m ahead, casting along the view: the wall sits halfway down its depth.
            var box = world.CreateObject("Projector");
            box.Transform.Position = new Vector3(0, 0, 8);
            box.Transform.LocalScale = new Vector3(2, 2, 4);
            var projector = box.AddComponent<Projector>();
            projector.MatrixName = "Test Box";
            projector.Material = new Material("decal", Color.Red) { Blend = BlendMode.Transparent };
            // The projector finds its matrix by name, so this string has to equal MatrixName. In
            // the case that leaves it unset, the projector must draw nothing at all.
            if (matrixSet) ShaderGlobals.Of(world).SetMatrix("Test Box", box.Transform.WorldToLocal);
            return 0;
        });
        world.Render.Background = Color.Black;

        var shot = Run(host);

        // 2 m at 10 m spans about 31 of the 180 rows at this field of view: the middle is in, 30 pixels aside is out.
        var wall = Pixel(shot, 190, 90);
        Assert.InRange(wall.R, 40, 160);
        Assert.InRange(wall.G, 40, 160);
        // The decal is about 31 columns wide around 160, so it reaches to about 175 and column 190
        // shows the bare wall for comparison.
        var centre = Pixel(shot, 160, 90);
        if (drawn)
        {
            // Three quarters red at half depth, over the grey of the ambient-lit wall.
            Assert.InRange(centre.R, 180, 240);
            // A quarter of the wall's 40 to 160 remains in green, which gives 10 to 40. Red gets
            // 0.75 * 255, about 191, plus that same quarter.
            Assert.InRange(centre.G, 10, 45);
        }
        else Assert.Equal(wall, centre);
    }

    [Fact]
    public void The_last_frame_is_not_waited_out_under_the_frame_rate_cap()
    {
        // At one frame a second the first frame's end sets the beat, so the third frame starts a second later;
        // waiting out the last frame as well would add another second.
        using var host = new DesktopHost(new SceneCatalog(), new ResourceTable(), StoredSettings.InMemory(),
            options: new DesktopOptions { Width = Width, Height = Height, Resizable = false, TargetFps = 1, Audio = false });
        host.World.Build(() => LookAlongZ(host.World));
        host.FrameLimit = 3;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Run();
        // Under 0.95 seconds would mean that the cap was not applied; two waits would take about 2
        // seconds and pass the upper limit.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.95, 1.9);
    }

    // Walls side by side, 10 m ahead, with a static lamp in front of the middle one: the lamp's light is baked.
    string LampLitWalls(float[] wallsAt)
    {
        using var host = NewHost();
        var world = host.World;
        world.Build(() =>
        {
            LookAlongZ(world);
            // Walls 2.4 m wide at 2.5 m spacing leave a gap of 0.1 m, so they never overlap. Both
            // the walls and the lamp are marked static, which is what makes the lamp's light on
            // them baked.
            foreach (float x in wallsAt) Show(world, Quad(2.4f, 4), new Material("wall", Color.White), new Vector3(x, 0, 10)).IsStatic = true;
            var lamp = world.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(0, 0, 8);
            var light = lamp.AddComponent<Light>();
            light.IsStatic = true;
            light.Range = 6f;
            light.Intensity = 2f;
            return 0;
        });
        world.Render.Background = Color.Black;
        // One frame only, so the baked light has to be in the very first picture. The host is
        // disposed on return, before the next call opens its own window.
        return Run(host, frames: 1);
    }

    [Fact]
    public void Surfaces_baked_together_on_every_core_are_lit_as_each_one_baked_alone()
    {
        // Five static walls are baked ahead in parallel; one alone is baked as it is drawn.
        var together = LampLitWalls([-5f, -2.5f, 0f, 2.5f, 5f]);
        var middleAlone = LampLitWalls([0f]);
        var rightAlone = LampLitWalls([2.5f]);

        // The middle wall is in the lamp's full light, the one to its right in less of it.
        var middle = Pixel(together, 160, 90);
        // Column 196 is 36 pixels right of the centre, about 2.3 m at 10 m, inside the wall that
        // spans 1.3 to 3.7 m. That spot is about 3 m from the lamp, against 2 m for the middle.
        var right = Pixel(together, 196, 90);
        Assert.True(middle.R > right.R + 20, $"the middle wall ({middle.R}) should be brighter than the next ({right.R})");
        // Compared exactly, without Near's tolerance: baking in parallel or alone must give the
        // same pixel.
        Assert.Equal(Pixel(middleAlone, 160, 90), middle);
        Assert.Equal(Pixel(rightAlone, 196, 90), right);
    }

    /// <summary>
    /// Notes the input as a component sees it in its update, once per frame, so the test can
    /// compare whole sequences rather than the final state.
    /// </summary>
    sealed class InputRecorder : Component
    {
        public readonly List<(bool Held, bool Pressed, Vector2 Pointer)> Frames = new();
        protected override void OnUpdate() =>
            Frames.Add((World.Input.IsHeld(Key.W), World.Input.WasPressed(Key.W), World.Input.PointerPosition));
    }

    [Fact]
    public void Keys_set_before_a_frame_stay_held_and_injected_pointer_wins_over_the_device()
    {
        using var host = NewHost();
        var world = host.World;
        var recorder = world.CreateObject("Recorder").AddComponent<InputRecorder>();
        int frame = 0;

        Run(host, frames: 4, beforeFrame: w =>
        {
            // The key is set once and never released, so Held has to last through all four frames
            // while Pressed is true in the first one only.
            if (frame == 0) w.Input.SetKey(Key.W, true);
            // Set again before each frame to a new position, (0, 20), (10, 20) and so on, so a
            // device reading that replaced it would show up in the record.
            w.Input.SetPointer(new Vector2(10 * frame, 20));
            frame++;
        });

        Assert.Equal(new[] { true, true, true, true }, recorder.Frames.Select(f => f.Held));
        Assert.Equal(new[] { true, false, false, false }, recorder.Frames.Select(f => f.Pressed));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => new Vector2(10 * i, 20)), recorder.Frames.Select(f => f.Pointer));
        Assert.Equal(new Vector2(Width, Height), world.ScreenSize);
    }

    [Fact]
    public void Requested_screenshots_and_the_worlds_capture_receive_the_drawn_frame()
    {
        using var host = NewHost();
        var world = host.World;
        world.Render.Background = Color.Green;
        // The "sub" folder does not exist yet, so the request has to create it along with its
        // parent.
        var requested = Path.Combine(_folder, "sub", "asked.png");
        byte[]? captured = null;
        string? failure = null;
        int frame = 0;

        Run(host, frames: 3, beforeFrame: w =>
        {
            // Both requests are made once, before the second of three frames, which leaves frames
            // in which they can be fulfilled before the loop ends.
            if (frame++ != 1) return;
            host.RequestScreenshot(requested);
            w.Platform.Capture.CaptureNextFrame(png => captured = png, reason => failure = reason);
        });

        Near(255, Pixel(requested, 10, 10).G);
        Assert.Null(failure);
        Assert.NotNull(captured);
        // These are the first four bytes of the PNG signature, so the capture is an encoded
        // picture and not raw pixels.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, captured![..4]);
    }

    [Fact]
    public void The_ui_font_is_vazirmatn_with_persian_letters_and_measures_lines()
    {
        // The starting values are the failing ones, so the test cannot pass if the started
        // callback is never called.
        bool fallback = true;
        bool hasPersian = false;
        Vector2 narrow = default, wide = default, twoLines = default;
        using var host = NewHost(started: r =>
        {
            fallback = r.Fonts!.IsFallback;
            // A character with the same glyph as '?' counts as missing. The two tested are the
            // letter beh and its initial joined form, because a font may hold the plain letter
            // without the shapes used inside words.
            hasPersian = r.Fonts.GlyphIndex('\u0628') != r.Fonts.GlyphIndex('?') && r.Fonts.GlyphIndex('\uFE91') != r.Fonts.GlyphIndex('?');
            narrow = r.Text!.Measure("iiii", 20);
            wide = r.Text.Measure("WWWW", 20);
            twoLines = r.Text.Measure("ab\nc", 20);
        });
        host.FrameLimit = 1;

        host.Run();

        Assert.False(fallback, "Vazirmatn should be installed by the set-up (npm install --prefix assets/fonts vazirmatn@33.0.3)");
        Assert.True(hasPersian);
        // Equal widths would point to a fixed-width font or to letters that all fall back to one
        // glyph. Height is the size times the number of lines: 20 for one, 40 for two.
        Assert.True(wide.X > narrow.X * 1.5f);
        Assert.Equal(20f, narrow.Y);
        Assert.Equal(40f, twoLines.Y);
    }

    /// <summary>A camera looking straight down from 10 m (+X right, +Z up on the screen) at a block 2 to 4 m over the ground.</summary>
    static void BlockUnderTheSun(World world, float intensity, float shadowStrength)
    {
        world.Build(() =>
        {
            var eye = world.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0, 10, 0);
            eye.Transform.EulerAngles = new Vector3(90, 0, 0);
            eye.AddComponent<Camera>().FieldOfView = 60f;
            var sun = world.CreateObject("Sun").AddComponent<Light>();
            sun.Kind = LightKind.Directional;
            sun.Intensity = intensity;
            sun.ShadowStrength = shadowStrength;
            // Down at 60 degrees towards +Z: the block's shadow falls 1.2 to 2.3 m towards +Z.
            sun.Transform.EulerAngles = new Vector3(60, 0, 0);
            // The ground box is 0.2 m thick and centred at -0.1, which puts its top at exactly y =
            // 0, the level the shadow distances are measured to.
            Show(world, MeshBuilder.Box(new Vector3(30, 0.2f, 30)).Build("ground"), new Material("ground", Color.White), new Vector3(0, -0.1f, 0));
            Show(world, MeshBuilder.Box(new Vector3(2, 2, 2)).Build("block"), new Material("block", Color.White), new Vector3(0, 3, 0));
            return 0;
        });
    }

    // The ground 2.5 m towards +Z (where the shadow falls) and 2.5 m the other way, and the block's sunlit top.
    static (Raylib_cs.Color Behind, Raylib_cs.Color Before, Raylib_cs.Color Top) BlockPixels(string shot) =>
        (Pixel(shot, 160, 51), Pixel(shot, 160, 129), Pixel(shot, 160, 90));

    [Theory]
    [InlineData(GraphicsQuality.High, 0.6f, 1f, true)]
    [InlineData(GraphicsQuality.Medium, 0.6f, 1f, false)]
    [InlineData(GraphicsQuality.VeryLow, 0.6f, 1f, false)]
    // A light that casts no shadows (indoors), and one too faint to (the moon).
    [InlineData(GraphicsQuality.High, 0.6f, 0f, false)]
    [InlineData(GraphicsQuality.High, 0.09f, 1f, false)]
    public void A_block_over_the_ground_shades_it_on_the_side_away_from_the_sun(int level, float intensity, float shadowStrength, bool shaded)
    {
        using var host = NewHost();
        BlockUnderTheSun(host.World, intensity, shadowStrength);
        GraphicsQuality.Of(host.World).Level = level;

        // From 10 m up, 39 rows off the centre is 2.5 m on the ground. The block's top is 6 m from
        // the camera and reaches only 26 rows out, so it covers neither ground pixel. The shadow
        // lies from about 0.2 to 3.3 m towards +Z.
        var (behind, before, top) = BlockPixels(Run(host));

        // The unshaded cases compare two ground pixels of the same run, so the brightness that a
        // quality level or sun intensity gives does not matter.
        if (shaded) Assert.True(behind.G < before.G * 0.6f, $"the ground behind the block should be in its shadow ({behind.G} against {before.G})");
        else Near(before.G, behind.G);
        // The block's top and the ground share a colour and face straight up, so under a
        // directional light they should match; a difference would mean that the block shades
        // itself.
        Near(before.G, top.G);
    }

    [Theory]
    [InlineData(GraphicsQuality.High, true)]
    [InlineData(GraphicsQuality.Medium, false)]
    public void Slanted_edges_are_smoothed_at_the_graphics_level_that_asks_for_it(int level, bool smoothed)
    {
        using var host = NewHost();
        var world = host.World;
        world.Build(() =>
        {
            LookAlongZ(world);
            var square = Show(world, Quad(3, 3), Flat("white", Color.White), new Vector3(0, 0, 6));
            // The 20 degree turn makes the edges cut across pixels. Upright edges could fall on
            // pixel borders and show no in-between shades even when smoothed.
            square.Transform.EulerAngles = new Vector3(0, 0, 20);
            return 0;
        });
        world.Render.Background = Color.Black;
        GraphicsQuality.Of(world).Level = level;

        var image = Raylib_cs.Raylib.LoadImage(Run(host));
        int between = 0;
        try
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    if (Raylib_cs.Raylib.GetImageColor(image, x, y).G is > 40 and < 215) between++;
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }

        // The square's edges run some 300 pixels; unsmoothed, every pixel is either the square or the background.
        if (smoothed) Assert.True(between > 100, $"{between} pixels between the square and the background");
        else Assert.InRange(between, 0, 10);
    }
}
