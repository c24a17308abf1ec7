using Engine;
using Net.Client;

namespace Vehicles.Network;

/// <summary>
/// Keeps remote copies of a car moving: the owner's copy sends its pose, velocity and controls twenty times a second
/// on the newest-wins lane; every other copy is kinematic and drawn from a <see cref="SnapshotBuffer"/> every frame,
/// so it glides at the frame rate and shows the owner's steering, throttle and brake.
/// </summary>
public sealed class NetworkMotionSync : Component, IMotionObserver
{
    readonly SnapshotBuffer _buffer = new();
    readonly byte[] _payload = new byte[MotionSample.Bytes];
    NetworkIdentity? _identity;
    VehicleController? _car;
    double _nextSend;

    public float SendRate { get; set; } = 20f;
    public SnapshotBuffer Buffer => _buffer;

    bool IsRemote => _identity is { IsMine: false, ViewId: not 0 };

    protected override void OnStart()
    {
        _identity = GetComponent<NetworkIdentity>();
        _car = GetComponent<VehicleController>();
        if (IsRemote && (GetComponent<RigidBody>() ?? _car?.RigidBody) is { } body) body.IsKinematic = true;
    }

    protected override void OnUpdate()
    {
        if (_identity is null) return;
        double now = World.Time.UnscaledTime;
        if (_identity.IsMine) Send(now);
        else if (_buffer.HasSamples) Show(_buffer.SampleAt(now));
    }

    protected override void OnFixedUpdate()
    {
        if (!IsRemote || !_buffer.HasSamples || GetComponent<RigidBody>() is not { } body) return;
        var sample = _buffer.SampleAt(World.Time.UnscaledTime);
        body.MovePosition(sample.Position);
        body.MoveRotation(sample.Rotation);
    }

    void Send(double now)
    {
        if (now < _nextSend) return;
        double period = 1.0 / SendRate;
        // Keep the beat; after a stall start a new one rather than sending a burst to catch up.
        _nextSend = now - _nextSend > period ? now + period : _nextSend + period;
        var velocity = GetComponent<RigidBody>()?.Velocity ?? default;
        new MotionSample(now, Transform.Position, Transform.Rotation, velocity,
            _car?.SteerInput ?? 0f, _car?.ThrottleInput ?? 0f, _car?.BrakeInput ?? 0f).Write(_payload);
        _identity!.SendMotion(_payload);
    }

    void Show(MotionSample sample)
    {
        Transform.Position = sample.Position;
        Transform.Rotation = sample.Rotation;
        if (_car is null) return;
        _car.SteerInput = sample.Steer;
        _car.ThrottleInput = sample.Throttle;
        _car.BrakeInput = sample.Brake;
    }

    public void OnMotion(ReadOnlySpan<byte> payload, MessageInfo info)
    {
        // A sample that does not read is dropped; the next one comes in 50 ms.
        if (MotionSample.Read(payload) is { } sample) _buffer.Add(sample, World.Time.UnscaledTime);
    }
}
