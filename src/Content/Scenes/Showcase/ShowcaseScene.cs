/*
 * Builds a small 3D stage and a panel of widgets that act on it. Build sets the background and
 * ambient colours, then BuildStage makes the camera, lights and meshes and returns the gem's
 * renderer. BuildPanel needs that renderer, because the toggle, dropdown and colour picker
 * listeners capture it and reach the gem's Spin and material through it. After that nothing here
 * runs centrally: widget events change the gem or a label, while Spin and ClickCounter do their
 * own work on each update.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Scenes.Showcase;

/// <summary>
/// A bench scene that shows every widget kind working beside a lit, spinning object: the quickest look at whether the
/// engine, the drawing and the pointer path are healthy.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(World world)
    {
        world.Render.Background = new Color(0.10f, 0.12f, 0.16f);
        world.Render.Ambient = new Color(0.30f, 0.32f, 0.38f);
        var gem = BuildStage(world);
        BuildPanel(world, gem);
    }

    /// <summary>
    /// Returns the gem's renderer, the one stage object the panel controls. The gem must keep its
    /// Spin and its material, since BuildPanel uses both without a null check.
    /// </summary>
    static MeshRenderer BuildStage(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(-1.6f, 2.2f, -6f);
        // Camera, target and gem share x = -1.6, so the gem sits in the horizontal middle of the
        // view and turns in place there.
        camera.Transform.LookAt(new Vector3(-1.6f, 0.6f, 0));

        var sun = world.CreateObject("Sun");
        var sunLight = sun.AddComponent<Light>();
        sunLight.Kind = LightKind.Directional;
        sunLight.Intensity = 1.1f;
        sunLight.Color = new Color(1f, 0.96f, 0.9f);
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        var lamp = world.CreateObject("Lamp");
        var lampLight = lamp.AddComponent<Light>();
        lampLight.Color = new Color(1f, 0.55f, 0.2f);
        lampLight.Intensity = 2f;
        lampLight.Range = 6f;
        lamp.Transform.Position = new Vector3(0.5f, 1.5f, -1.5f);

        var floor = world.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>().Configure(
            MeshBuilder.Box(new Vector3(12, 0.2f, 12)).Build("floor"),
            new Material("Floor", new Color(0.32f, 0.34f, 0.38f)) { Smoothness = 0.1f });
        floor.Transform.Position = new Vector3(0, -0.1f, 0);

        var gem = world.CreateObject("Gem");
        var renderer = gem.AddComponent<MeshRenderer>().Configure(
            MeshBuilder.RoundedBox(new Vector3(1.4f, 1.4f, 1.4f), 0.3f, 4).Build("gem"),
            new Material("Gem", new Color(0.2f, 0.55f, 1f)) { Smoothness = 0.8f });
        gem.Transform.Position = new Vector3(-1.6f, 1.0f, 0);
        gem.AddComponent<Spin>();

        var glass = world.CreateObject("Glass");
        // The glass colour has an alpha of 0.35, which goes with the transparent blend mode set on
        // its material.
        glass.AddComponent<MeshRenderer>().Configure(
            MeshBuilder.Box(new Vector3(1.6f, 1.2f, 0.05f)).Build("glass"),
            new Material("Glass", new Color(0.3f, 0.8f, 0.5f, 0.35f)) { Blend = BlendMode.Transparent, Smoothness = 0.9f });
        glass.Transform.Position = new Vector3(-3.3f, 0.6f, -1.2f);
        return renderer;
    }

    /// <summary>
    /// Gives the renderer exactly one material and returns the same renderer, so that BuildStage
    /// can add, fill and keep it in one expression.
    /// </summary>
    static MeshRenderer Configure(this MeshRenderer renderer, Mesh mesh, Material material)
    {
        renderer.Mesh = mesh;
        renderer.SharedMaterials = new[] { material };
        return renderer;
    }

    static void BuildPanel(World world, MeshRenderer gem)
    {
        var canvas = UiFactory.Canvas(world, "Canvas");
        var panel = UiFactory.Panel(canvas.Transform, "Panel");
        panel.Rect.Place(Alignment.MiddleRight, new Vector2(-30, 0), new Vector2(470, 660));
        var list = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8;
        list.Padding = new UiPadding(24, 20, 24, 20);

        UiFactory.Label(panel.Transform, "Title", "Widgets", UiTheme.TitleSize);
        var persian = UiFactory.Label(panel.Transform, "Persian", "گاراژ ماشین", UiTheme.BodySize);
        persian.RightToLeft = true;

        var clicks = UiFactory.Label(panel.Transform, "ClickCount", "Clicks: 0");
        // The counter lives on the label's own object, and gets the label before the button is
        // wired to Add.
        var counter = clicks.SceneObject.AddComponent<ClickCounter>();
        counter.Label = clicks;
        var button = UiFactory.Button(panel.Transform, "ClickButton", "Click me", primary: true);
        button.OnClick.AddListener(counter.Add);

        var fill = UiFactory.Panel(panel.Transform, "FillBar", UiTheme.Accent);
        fill.Rect.SizeDelta = new Vector2(420, 14);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0.6f;
        // The slider's range of 0 to 1 is passed straight on as the fill amount, and both start at
        // 0.6, so bar and handle agree before the first drag.
        var slider = UiFactory.Slider(panel.Transform, "FillSlider", 0, 1, 0.6f);
        slider.OnValueChanged.AddListener(v => fill.FillAmount = v);

        var spinToggle = UiFactory.Toggle(panel.Transform, "SpinToggle", "Spin", isOn: true);
        // Only the component is switched, so a speed picked while spinning is off is kept and
        // applies once it is on again.
        spinToggle.OnValueChanged.AddListener(on => gem.SceneObject.GetComponent<Spin>()!.Enabled = on);

        var speed = UiFactory.Dropdown(panel.Transform, "SpeedChoice", new[] { "Slow", "Normal", "Fast" });
        // Index 1, "Normal", matches Spin's starting speed, so the choice shown is true before
        // anyone touches it.
        speed.SetValueWithoutNotify(1);
        // The index gives the speed in degrees per second: 0 gives 20, 1 gives 60 and 2 gives 100.
        // A new choice added to the list would continue in steps of 40.
        speed.OnValueChanged.AddListener(i => gem.SceneObject.GetComponent<Spin>()!.DegreesPerSecond = 20 + 40 * i);

        var number = UiFactory.InputField(panel.Transform, "NumberField", "Whole number", InputContentType.IntegerNumber);
        var echoed = UiFactory.Label(panel.Transform, "NumberEcho", "Entered: —", UiTheme.SmallSize);
        number.OnEndEdit.AddListener(t => echoed.Content = $"Entered: {t}");

        var picker = UiFactory.ColorPicker(panel.Transform, "GemColour");
        picker.Rect.SizeDelta = new Vector2(420, 110);
        // The picker takes the gem's colour before its listener is added, so this first assignment
        // does not write back to the material.
        picker.Color = gem.SharedMaterial!.Color;
        picker.OnColorChanged.AddListener(c => gem.SharedMaterial!.Color = c);

        // The hint hangs from the canvas rather than the panel, which keeps it out of the panel's
        // vertical layout and lets it sit in the lower left corner.
        var hint = world.CreateObject("Hint", canvas.Transform);
        hint.AddComponent<CanvasGroup>().Alpha = 0.7f;
        var hintRect = hint.AddComponent<UiRect>().Place(Alignment.LowerLeft, new Vector2(30, 30), new Vector2(600, 40));
        UiFactory.Label(hintRect.Transform, "HintText", "Drag the colour square to paint the cube.", UiTheme.SmallSize).Rect.Stretch();
    }
}

/// <summary>Counts clicks of the showcase button, and how long the space bar was held, for the smoke run to read.</summary>
public sealed class ClickCounter : Component
{
    public int Count;
    public int FramesWithSpaceHeld;
    public Text? Label;

    /// <summary>
    /// Counts even when no label is set; the count goes up first, so the text shows the new total.
    /// </summary>
    public void Add()
    {
        Count++;
        if (Label is not null) Label.Content = $"Clicks: {Count}";
    }

    protected override void OnUpdate()
    {
        // Adds one per update, not per second: space held through 30 updates adds 30, whatever
        // time they took.
        if (World.Input.IsHeld(Key.Space)) FramesWithSpaceHeld++;
    }
}

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 60f;

    /// <summary>
    /// Scaling by the frame time keeps the speed independent of the frame rate: at 60 degrees per
    /// second, a 0.02 s frame turns the object by 1.2 degrees.
    /// </summary>
    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, DegreesPerSecond * World.Time.DeltaTime, 0));
}
