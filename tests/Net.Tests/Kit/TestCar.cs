/*
 * Gives the tests a networked object whose owner streams values of four types and whose remote
 * calls are recorded. Build makes the object, OnCreate registers the component with its
 * NetworkIdentity, and OnSerializeView then writes or reads the values as the stream's direction
 * requires.
 */
using Engine;
using Net.Client;
using Net.Protocol;

namespace Net.Tests.Kit;

/// <summary>A networked object with a few streamed values and a remote call it records.</summary>
public sealed class TestCar : Component, IStreamObserver
{
    public const string Path = "Test/Car";

    public int Wheel { get; set; }
    public float Height { get; set; }
    public bool Horn { get; set; }
    public string Paint { get; set; } = "#FFFFFF";
    public List<RemoteCall> Calls { get; } = new();

    protected override void OnCreate() => GetComponent<NetworkIdentity>()!.ObservedComponents.Add(this);

    /// <summary>
    /// Values are read back in the order they were sent, so a change to one branch needs the same
    /// change in the other.
    /// </summary>
    public void OnSerializeView(UpdateStream stream, MessageInfo info)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(Wheel);
            stream.SendNext(Height);
            stream.SendNext(Horn);
            stream.SendNext(Paint);
        }
        else
        {
            Wheel = stream.ReceiveInt();
            Height = stream.ReceiveFloat();
            Horn = stream.ReceiveBool();
            Paint = stream.ReceiveString();
        }
    }

    [RemoteCall]
    public void Honk(RemoteCall call) => Calls.Add(call);

    public static SceneObject Build(World world)
    {
        var root = world.CreateObject("Test Car");
        // Added first because TestCar's OnCreate looks up the identity and relies on finding it.
        root.AddComponent<NetworkIdentity>();
        root.AddComponent<TestCar>();
        return root;
    }
}
