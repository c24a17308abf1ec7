using Engine.TextShaping;

namespace Engine.Tests.TextShaping;

/// <summary>One shaper on the UI font for a test class; the set-up fetches the font, so its absence fails.</summary>
public sealed class UiFont : IDisposable
{
    public UiFont()
    {
        Path = UiFontFile.Find() ?? throw new InvalidOperationException($"{UiFontFile.PackagePath} is missing: run scripts/setup");
        Shaper = new TextShaper(Path);
    }

    public string Path { get; }
    public TextShaper Shaper { get; }

    public void Dispose() => Shaper.Dispose();
}
