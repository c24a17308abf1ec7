/*
 * Keeps a record for each of the room's objects, keyed by view id, and pairs it with a live scene
 * object. A spawn message adds a record, Materialise builds its template once the room's scene is
 * shown, and the new NetworkIdentity finds its record through _binding. Streams, motion and calls
 * from the session look up the record to reach the instance's components, while SendDueStreams
 * sends the state of the player's own objects. Another player's record outlives its instance, so
 * MaterialiseAll can rebuild the copy after a scene load.
 */
using System.Reflection;
using Net.Protocol;

namespace Net.Client;

// The room's objects as they come and go, and the traffic that reaches them.
public sealed partial class NetworkSystem
{
    /// <summary>
    /// A null value records that a type has no such callable method, so that search is not repeated
    /// either. The table is shared by all worlds in the process, hence the lock around its use.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> CallTargets = new();

    /// <summary>
    /// Runs from the identity's OnCreate. Outside Materialise _binding is null, so an identity
    /// created any other way keeps view id 0 and sends nothing; if a template holds several, the
    /// first takes the record.
    /// </summary>
    internal void Bind(NetworkIdentity identity)
    {
        if (_binding is not { Instance: null } record) return;
        record.Instance = identity;
        identity.ViewId = record.Spawn.ViewId;
        identity.OwnerNumber = record.Spawn.Owner;
        identity.IsMine = record.Mine;
    }

    internal void Unbind(NetworkIdentity identity)
    {
        // Destroy and OnDestroyed remove the record before the object goes, so their teardown ends
        // here and sends no second message.
        if (identity.ViewId == 0 || !_objects.TryGetValue(identity.ViewId, out var record) || record.Instance != identity) return;
        record.Instance = null;
        // The owner's copy going (with its scene, say) takes the object out of the room.
        if (record.Mine && !_networkDestroying)
        {
            _objects.Remove(identity.ViewId);
            Session.SendDestroy(identity.ViewId);
        }
    }

    /// <summary>
    /// An empty scene name accepts whichever scene is current. During a pending load the answer is
    /// false, and SceneLoaded triggers MaterialiseAll afterwards.
    /// </summary>
    bool RoomSceneShown =>
        !_world.SceneLoadPending && Session.Room is { } room && (room.Scene.Length == 0 || _world.CurrentScene?.Name == room.Scene);

    /// <summary>
    /// Returns the existing instance if there is one, so repeated calls make no duplicates, and
    /// null when the template is not registered.
    /// </summary>
    NetworkIdentity? Materialise(NetObject record)
    {
        if (record.Instance is not null || !_world.Resources.HasTemplate(record.Spawn.Path)) return record.Instance;
        _binding = record;
        try
        {
            var obj = _world.Instantiate(record.Spawn.Path, position: record.Spawn.Position, rotation: record.Spawn.Rotation);
            // A template without an identity gets one here, while _binding is still set for its
            // OnCreate to find.
            if (record.Instance is null) obj.AddComponent<NetworkIdentity>();
        }
        finally
        {
            // Cleared even when instantiation throws, or the next unrelated identity would claim
            // this record.
            _binding = null;
        }
        // Replays the last update that arrived, perhaps before this copy existed; the owner does
        // not resend an unchanged stream.
        if (record.LastStream is { } stream) Read(record, stream);
        return record.Instance;
    }

    void MaterialiseAll()
    {
        if (!RoomSceneShown) return;
        // Iterates over a copy of the list, as instantiating runs component code that may change
        // _objects.
        foreach (var record in _objects.Values.ToList())
            if (!record.Mine) Materialise(record);
    }

    void OnSpawned(ObjectSpawn spawn)
    {
        if (_objects.ContainsKey(spawn.ViewId)) return;
        var record = new NetObject(spawn, mine: false);
        // Stored even if no copy can be made yet, so later streams and the destroy message still
        // find it.
        _objects[spawn.ViewId] = record;
        if (!_world.Resources.HasTemplate(spawn.Path)) _world.Log.Warning($"Network object {spawn.ViewId} names '{spawn.Path}', which this game does not have.");
        else if (RoomSceneShown) Materialise(record);
    }

    void OnDestroyed(int viewId)
    {
        if (!_objects.Remove(viewId, out var record) || record.Instance is not { } instance) return;
        DestroyCopy(instance);
    }

    void DestroyCopy(NetworkIdentity instance)
    {
        // The destruction has to be immediate: OnDestroy must run while this flag is set.
        _networkDestroying = true;
        try { _world.DestroyImmediate(instance.SceneObject); }
        finally { _networkDestroying = false; }
    }

    void OnRoomClosed()
    {
        foreach (var record in _objects.Values.ToList())
            if (!record.Mine && record.Instance is { } instance) DestroyCopy(instance);
        // The player's own objects stay in the scene, no longer in any room.
        foreach (var record in _objects.Values)
            if (record.Instance is { } own) own.ViewId = 0;
        _objects.Clear();
    }

    void OnSceneRequested(string scene)
    {
        // When a load starts, SceneLoaded makes the copies later; otherwise they are made now,
        // provided the room's scene is already showing.
        if (AutoSyncScene && _world.CurrentScene?.Name != scene && _world.Scenes.Contains(scene)) _world.LoadScene(scene);
        else MaterialiseAll();
    }

    void SendDueStreams()
    {
        float now = _world.Time.UnscaledTime;
        foreach (var record in _objects.Values)
        {
            if (!record.Mine || record.Instance is not { } identity || identity.ObservedComponents.Count == 0 || now < identity.NextStreamAt) continue;
            // Moved on before the comparison, so an unchanged object waits its interval too:
            // checked at 5.0 s with 0.1 s, it is next due at 5.1 s. Unscaled time keeps this
            // independent of the game's time scale.
            identity.NextStreamAt = now + identity.StreamInterval;
            _stream.BeginWriting();
            // LocalPlayer is set here because own records are made only in a room and OnRoomClosed
            // clears them.
            var info = new MessageInfo(Session.LocalPlayer!, identity.ViewId);
            foreach (var observer in identity.ObservedComponents) observer.OnSerializeView(_stream, info);
            if (_stream.Written.SequenceEqual(identity.LastSent)) continue;
            identity.LastSent = _stream.Written.ToArray();
            Session.SendStream(identity.ViewId, _stream.Written);
        }
    }

    void OnStream(int viewId, ReadOnlySpan<byte> values)
    {
        if (!_objects.TryGetValue(viewId, out var record) || record.Mine) return;
        record.LastStream = values.ToArray();
        if (record.Instance is not null) Read(record, record.LastStream);
    }

    /// <summary>
    /// Needs a record with an instance. All observers read from one shared stream in list order, so
    /// ObservedComponents must be ordered as on the owner's copy.
    /// </summary>
    void Read(NetObject record, byte[] values)
    {
        var identity = record.Instance!;
        _stream.BeginReading(values);
        var info = new MessageInfo(Owner(record), identity.ViewId);
        try
        {
            foreach (var observer in identity.ObservedComponents) observer.OnSerializeView(_stream, info);
        }
        catch (StreamMismatchException e)
        {
            // What was read so far stays; the next update starts in order again.
            _world.Log.Warning($"Update of '{identity.Name}' read only in part: {e.Message}");
        }
    }

    /// <summary>
    /// Unlike a stream, a sample that arrives while there is no instance is dropped, not kept for
    /// later.
    /// </summary>
    void OnMotion(int viewId, ReadOnlySpan<byte> payload)
    {
        if (!_objects.TryGetValue(viewId, out var record) || record.Mine || record.Instance is not { } identity) return;
        var info = new MessageInfo(Owner(record), viewId);
        foreach (var component in identity.SceneObject.Components)
            if (component is IMotionObserver observer) observer.OnMotion(payload, info);
    }

    void OnCall(RemoteCall call)
    {
        if (!_objects.TryGetValue(call.ViewId, out var record) || record.Instance is not { } identity) return;
        // The list is copied because a called method may add or remove components. Each component
        // with a matching method gets the call, and one that throws does not stop the rest.
        foreach (var component in identity.SceneObject.Components.ToList())
        {
            if (Target(component.GetType(), call.Method) is not { } method) continue;
            try { method.Invoke(component, [call]); }
            catch (TargetInvocationException e) { _world.Log.Error($"Remote call {call.Method} on '{identity.Name}' failed: {e.InnerException?.Message}"); }
        }
    }

    static MethodInfo? Target(Type type, string name)
    {
        lock (CallTargets)
        {
            if (CallTargets.TryGetValue((type, name), out var known)) return known;
            var found = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(RemoteCall)]);
            // A method without the attribute counts as not found, so a remote name reaches only
            // methods marked for it.
            if (found?.GetCustomAttribute<RemoteCallAttribute>() is null) found = null;
            CallTargets[(type, name)] = found;
            return found;
        }
    }

    /// <summary>
    /// An owner missing from the player list yields a nameless player with the same number, so
    /// observers still get a Sender.
    /// </summary>
    Player Owner(NetObject record) =>
        Session.Room?.Players.FirstOrDefault(p => p.Number == record.Spawn.Owner) ?? new Player(record.Spawn.Owner, "");
}
