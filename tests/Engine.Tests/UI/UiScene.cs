/*
 * Gives the UI tests a headless world and short calls to build widgets and act as the pointer. The
 * constructor makes the host, sets the window size and adds the default canvas, in that order,
 * since creating a canvas needs the host's world. Each pointer call runs one frame through
 * UiPointer.RunFrame, and the input state carries over from one frame to the next.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one canvas and a pointer that is driven frame by frame.</summary>
sealed class UiScene
{
    public const float Dt = 1f / 60f;

    public UiScene(float width = 1280, float height = 720)
    {
        Host = new HeadlessHost(new SceneCatalog(), new ResourceTable(), Engine.Storage.StoredSettings.InMemory()) { FrameTime = Dt };
        Host.Platform.ScreenSize = new Vector2(width, height);
        Canvas = AddCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public UiEventSystem Events => World.System<UiEventSystem>();

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A widget in a box anchored at the centre of its parent (the canvas unless given).</summary>
    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : UiElement, new()
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Transform);
        obj.AddComponent<UiRect>().Place(Alignment.MiddleCenter, position, size);
        return obj.AddComponent<T>();
    }

    public Button AddButton(string name, Vector2 position, Vector2 size, Transform? parent = null, Action? onClick = null)
    {
        // The image and the button share one object, and so one name and one box.
        var image = Add<Image>(name, position, size, parent);
        var button = image.SceneObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    public void Frame(Action<InputState>? input = null) => UiPointer.RunFrame(World, Dt, input ?? (_ => { }));

    public void MoveTo(Vector2 at) => Frame(i => i.SetPointer(at));
    /// <summary>
    /// Position and button go down in the same frame, so the press lands at the given point
    /// wherever the pointer was.
    /// </summary>
    public void Press(Vector2 at) => Frame(i => { i.SetPointer(at); i.SetButton(PointerButton.Left, true); });
    /// <summary>
    /// Sends the same input as MoveTo; it is a drag only because an earlier Press left the button
    /// held.
    /// </summary>
    public void DragTo(Vector2 at) => Frame(i => i.SetPointer(at));
    public void Release() => Frame(i => i.SetButton(PointerButton.Left, false));

    public void ClickAt(Vector2 at)
    {
        MoveTo(at);
        Press(at);
        Release();
    }

    /// <summary>The window point at fractions (x right, y up) of a widget's box.</summary>
    public Vector2 PointIn(UiElement widget, float fx, float fy)
    {
        // The box must be current before it is read, since the widget may never have been laid
        // out.
        UiLayout.Run(World);
        var r = widget.Rect;
        // For a 400 wide box centred in a 1280 by 720 window, fractions (0.25, 0.5) give (540,
        // 360).
        return r.LocalToScreen(r.LocalMin + r.Size * new Vector2(fx, fy));
    }

    /// <summary>
    /// Compares to three decimals, because scaling and rotation leave small float errors.
    /// </summary>
    public static void AssertNear(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
