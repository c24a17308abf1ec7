using Engine;

namespace Game.Scenes;

/// <summary>The garage's way into play: the loading screen that leads to the first map.</summary>
public sealed class Garagesttings : Component
{
    public const int FirstMapLoading = 1;

    public void GoToGame() => World.LoadScene(FirstMapLoading);
}
