using Engine;
using Engine.UI;

namespace Game.Online;

/// <summary>One line of the room chat.</summary>
public sealed class LobbyChatLine : Component
{
    public Text? text;

    protected override void OnCreate() => text ??= GetComponent<Text>() ?? GetComponentInChildren<Text>(includeHidden: true);

    /// <summary>Shows the line as typed; the text renderer shapes and orders Persian itself.</summary>
    public void Line(string chatText)
    {
        if (text is not null && text.Content != chatText) text.Content = chatText;
    }
}
