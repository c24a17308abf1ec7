using Engine;
using Engine.UI;

namespace Game.Online;

/// <summary>The one line of online progress the screens show ("Connecting to server", "Joined room").</summary>
public sealed class OnlineInfoLine : IWorldSystem
{
    public static OnlineInfoLine Of(World world) => world.System<OnlineInfoLine>();

    public string Text { get; private set; } = "";

    public void Show(string text) => Text = text;

    void IWorldSystem.Attach(World world) { }
}

/// <summary>Shows the online info line in its label.</summary>
public sealed class OnlineInfoLabel : Component
{
    public Text? Label;

    protected override void OnUpdate()
    {
        string line = OnlineInfoLine.Of(World).Text;
        if (Label is not null && Label.Content != line) Label.Content = line;
    }
}
