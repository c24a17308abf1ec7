namespace Engine.Desktop;

/// <summary>No window can be opened here (no display, or the display refused one); the message says what to do.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
