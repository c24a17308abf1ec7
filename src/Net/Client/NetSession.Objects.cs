using Net.Protocol;

namespace Net.Client;

// What a session sends for the objects of its room; the network system decides when.
public sealed partial class NetSession
{
    /// <summary>A call to every other player in the room (or everyone, the caller too), with text arguments.</summary>
    public void CallRoom(string method, CallTarget target, params string[] arguments) => Call(0, method, target, arguments);

    internal void Call(int viewId, string method, CallTarget target, string[] arguments)
    {
        if (!InRoom) return;
        if (!TextRules.IsMethodName(method)) throw new ArgumentException($"'{method}' is not a name a remote call can have.", nameof(method));
        if (arguments.Length > Limits.CallArguments) throw new ArgumentException($"A remote call takes at most {Limits.CallArguments} arguments.", nameof(arguments));
        new CallRequest(viewId, method, target, Array.ConvertAll(arguments, a => TextRules.Clean(a, Limits.TextChars))).Write(_writer);
        Send(_writer);
    }

    internal void SendLoadScene(string scene) => SendIf(InRoom, _writer.Reset(MessageCode.LoadScene).String(scene));

    internal void SendInstantiate(ObjectSpawn spawn)
    {
        spawn.WriteRequest(_writer);
        SendIf(InRoom, _writer);
    }

    internal void SendDestroy(int viewId) => SendIf(InRoom, _writer.Reset(MessageCode.Destroy).Int(viewId));

    internal void SendStream(int viewId, ReadOnlySpan<byte> values) => SendIf(InRoom, _writer.Reset(MessageCode.Stream).Int(viewId).Bytes(values));

    internal void SendMotion(int viewId, ReadOnlySpan<byte> payload)
    {
        if (InRoom) Send(_writer.Reset(MessageCode.Motion).Int(viewId).Bytes(payload), Channels.Motion);
    }
}
