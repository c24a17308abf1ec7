using Engine;
using Net.Protocol;

namespace Net.Client;

/// <summary>Who a networked object's reads and writes are for: it sees the stream update, and knows the object as such.</summary>
public readonly record struct MessageInfo(Player Sender, int ViewId);

/// <summary>A component whose state rides in its object's update stream.</summary>
public interface IStreamObserver
{
    /// <summary>The owner's copy writes when <paramref name="stream"/> is writing; every other copy reads the same values in the same order.</summary>
    void OnSerializeView(UpdateStream stream, MessageInfo info);
}

/// <summary>A component that takes its object's motion samples (the unreliable, newest-wins lane).</summary>
public interface IMotionObserver
{
    void OnMotion(ReadOnlySpan<byte> payload, MessageInfo info);
}

/// <summary>Marks a method a remote call may reach; it takes the <see cref="RemoteCall"/>, whose sender the server stamped.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;

/// <summary>
/// The network face of an object made by <see cref="NetworkSystem.Instantiate"/>: its view id, its owner, and the
/// components whose state the owner streams to the others.
/// </summary>
public sealed class NetworkIdentity : Component
{
    public int ViewId { get; internal set; }
    /// <summary>The owner's player number in the room.</summary>
    public int OwnerNumber { get; internal set; }
    public bool IsMine { get; internal set; }
    /// <summary>The components written into and read from this object's update stream, in this order.</summary>
    public List<IStreamObserver> ObservedComponents { get; } = new();
    /// <summary>How often the owner looks for a change in the stream; an unchanged stream is not sent again.</summary>
    public float StreamInterval { get; set; } = 0.1f;

    internal float NextStreamAt { get; set; }
    internal byte[] LastSent { get; set; } = [];

    NetworkSystem Network => NetworkSystem.Of(World);

    /// <summary>A motion sample to the other copies; only the owner's are passed on.</summary>
    public void SendMotion(ReadOnlySpan<byte> payload)
    {
        if (IsMine && ViewId != 0) Network.Session.SendMotion(ViewId, payload);
    }

    /// <summary>Calls a <see cref="RemoteCallAttribute"/> method of this object on the other copies (or on all, this one too).</summary>
    public void Call(string method, CallTarget target, params string[] arguments)
    {
        if (ViewId != 0) Network.Session.Call(ViewId, method, target, arguments);
    }

    protected override void OnCreate() => Network.Bind(this);

    protected override void OnDestroy() => Network.Unbind(this);
}
