using LiteNetLib;

namespace Net.Protocol;

/// <summary>
/// Two lanes on one connection: everything that must arrive in order (rooms, objects, streams, calls) and the motion
/// lane, where only the newest sample matters and a late one is dropped.
/// </summary>
public static class Channels
{
    public const byte Control = 0;
    public const byte Motion = 1;
    public const int Count = 2;

    public static DeliveryMethod Delivery(byte channel) =>
        channel == Motion ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered;
}
