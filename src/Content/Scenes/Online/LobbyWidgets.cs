/*
 * Registers builders for the two pieces the lobby makes at run time, under the paths that
 * LobbyScene.Build gives the manager as roomPrefab and chatLinePrefab. Each builder creates a
 * fresh object inside world.Build and links its texts to the component that fills them, leaving
 * the texts empty until then.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Online;

namespace Content.Scenes.Online;

/// <summary>The lobby's two templates: a room entry with its join button, and a chat line.</summary>
public static class LobbyWidgets
{
    public const string RoomItemPath = "Online/Lobby Room Item";
    public const string ChatLinePath = "Online/Lobby Chat Line";
    public const string JoinButton = "Join Room Button";
    public const float RoomItemHeight = 56f;
    /// <summary>
    /// LobbyScene also sizes the chat panel from this height, so a change here resizes the panel
    /// with it.
    /// </summary>
    public const float ChatLineHeight = 28f;

    public static void Register(ResourceTable resources)
    {
        resources.AddTemplate(RoomItemPath, RoomItem);
        resources.AddTemplate(ChatLinePath, ChatLine);
    }

    static SceneObject RoomItem(World world) => world.Build(() =>
    {
        var obj = world.CreateObject("Room Entry");
        obj.AddComponent<UiRect>().SizeDelta = new Vector2(700, RoomItemHeight);
        var face = obj.AddComponent<Image>();
        face.Color = UiTheme.PanelRaised;
        face.CornerRadius = UiTheme.CornerRadius;
        var item = obj.AddComponent<LobbyRoomItem>();
        item.roomName = GarageWidgets.Caption(obj.Transform, "Room Name", "", UiTheme.BodySize, Alignment.MiddleLeft, new Vector2(18, 0), new Vector2(360, 40));
        item.maxPlayers = GarageWidgets.Caption(obj.Transform, "Room Players", "", UiTheme.BodySize, Alignment.MiddleRight, new Vector2(-150, 0),
            new Vector2(120, 40), Alignment.MiddleRight, UiTheme.MutedText);
        // The click is bound to the item made in this same call, so each entry's button joins its
        // own room.
        GarageWidgets.Button(obj.Transform, JoinButton, "Join", Alignment.MiddleRight, new Vector2(-10, 0), new Vector2(120, 42), item.JoinRoom, primary: true);
        return obj;
    });

    static SceneObject ChatLine(World world) => world.Build(() =>
    {
        var obj = world.CreateObject("Chat Line");
        obj.AddComponent<UiRect>().SizeDelta = new Vector2(440, ChatLineHeight);
        var text = obj.AddComponent<Text>();
        text.FontSize = UiTheme.SmallSize;
        text.Alignment = Alignment.MiddleLeft;
        // A wrapped message would need a second line, which the fixed height has no room for;
        // BestFit adapts the font size to the box instead.
        text.Wrap = false;
        text.BestFit = true;
        obj.AddComponent<LobbyChatLine>().text = text;
        return obj;
    });
}
