namespace Net.Protocol;

/// <summary>A message that is cut short, too long, or holds a value no honest peer sends.</summary>
public sealed class MalformedPacketException(string message) : Exception(message);
