/*
 * Lets an operator inspect the running server, kick players and announce a line. Each method holds
 * _gate while it touches the applications, rooms or the shared _writer. Status and Rooms finish
 * their text under the lock, so callers get plain strings and no live state.
 */
using Microsoft.Extensions.Logging;
using Net.Protocol;

namespace Net.Server;

// What the operator's console asks of a running server; safe to call from any thread.
public sealed partial class RoomServer
{
    public string Status()
    {
        lock (_gate)
        {
            int players = _apps.Values.Sum(a => a.Peers.Count);
            return $"{players} players in {_apps.Count} applications, {_rooms.Count} rooms; " +
                   $"dropped {Stats.Malformed} malformed, refused {Stats.Rejected}, rate-limited {Stats.RateLimited}; " +
                   $"{Stats.DisconnectedForFaults} disconnected for bad messages";
        }
    }

    public IReadOnlyList<string> Rooms()
    {
        lock (_gate)
        {
            // ToList runs the query inside the lock; returned lazily, it would read the rooms
            // after release. A line looks like "app / Garage: 2/4, hidden, scene 'Yard', 3
            // objects; 1 Ann, 2 Bob".
            return _rooms.Values.OrderBy(r => r.App.Id, StringComparer.Ordinal).ThenBy(r => r.Name, StringComparer.Ordinal)
                .Select(r => $"{r.App.Id} / {r.Name}: {r.PlayerCount}/{r.Options.MaxPlayers}" +
                             (r.Options.IsOpen ? "" : ", closed") + (r.Options.IsVisible ? "" : ", hidden") +
                             $", scene '{r.Scene}', {r.Objects.Count} objects; " +
                             string.Join(", ", r.Players.Select(p => $"{p.Number} {p.Nickname}")))
                .ToList();
        }
    }

    /// <summary>Disconnects every player of that nickname and says how many there were.</summary>
    public int Kick(string nickname)
    {
        lock (_gate)
        {
            // Matches in every application and ignores case, so one name can hit several players.
            // The list is complete before the loop, so changes to Peers cannot upset it.
            var found = _apps.Values.SelectMany(a => a.Peers).Where(p => string.Equals(p.Nickname, nickname, StringComparison.OrdinalIgnoreCase)).ToList();
            foreach (var player in found)
            {
                // Set before the disconnect, so the mark is already there when the disconnect is
                // handled.
                player.Leaving = true;
                _log.LogInformation("Kicked {Player}", player.Nickname);
                _net.DisconnectPeer(player.Peer);
            }
            return found.Count;
        }
    }

    /// <summary>A line from "Server" to every room, as the game's chat call; says how many players heard it.</summary>
    public int Say(string text)
    {
        int reached = 0;
        lock (_gate)
        {
            string line = TextRules.Clean(text, Limits.TextChars);
            // Text that is blank once cleaned is sent to nobody.
            if (line.Length == 0) return 0;
            // Written once; the loop sends these same bytes to each room, so nothing may write to
            // _writer until it ends.
            new RemoteCall(Player.Server, 0, _options.AnnouncementCall, [Player.Server.Nickname, line]).Write(_writer);
            foreach (var room in _rooms.Values)
            {
                SendToRoom(room, except: null);
                // Counts seated players, not confirmed deliveries.
                reached += room.PlayerCount;
            }
            _log.LogInformation("Said to {Rooms} rooms: {Text}", _rooms.Count, line);
        }
        // Has LiteNetLib send now instead of at its next update.
        _net.TriggerUpdate();
        return reached;
    }
}
