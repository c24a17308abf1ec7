namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's diagnostic log: where components write what a developer should see. Lines go to stderr unless a
/// host or a test points them elsewhere; listeners see every line.
/// </summary>
public sealed class DiagnosticLog
{
    public TextWriter? Output { get; set; } = Console.Error;

    public event Action<LogLevel, string>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    void Write(LogLevel level, string message)
    {
        Output?.WriteLine(message);
        Written?.Invoke(level, message);
    }
}
