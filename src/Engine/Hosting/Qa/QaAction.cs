/*
 * Holds the steps that the parser produces and the runner plays, one record per script verb. Each
 * keeps its line number, so a failure during play can still be traced to the script.
 */
namespace Engine.Hosting.Qa;

/// <summary>One line of a QA script, already checked for shape.</summary>
public abstract record QaAction(int Line)
{
    public sealed record WaitFrames(int Line, int Frames) : QaAction(Line);
    public sealed record WaitSeconds(int Line, float Seconds) : QaAction(Line);
    public sealed record Click(int Line, string Target) : QaAction(Line);
    public sealed record HoldKeys(int Line, Key[] Keys, float Seconds) : QaAction(Line);
    public sealed record Call(int Line, string TypeName, string Method, string[] Arguments) : QaAction(Line);
    public sealed record Print(int Line, string Path) : QaAction(Line);
    public sealed record Screenshot(int Line, string File) : QaAction(Line);
    public sealed record Quit(int Line) : QaAction(Line);
}

public sealed class QaScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
