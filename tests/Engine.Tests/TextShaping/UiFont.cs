using Engine.TextShaping;
using HarfBuzzSharp;

namespace Engine.Tests.TextShaping;

/// <summary>One shaper on the UI font for a test class; the set-up fetches the font, so its absence fails.</summary>
public sealed class UiFont : IDisposable
{
    public UiFont()
    {
        Path = UiFontFile.Find() ?? throw new InvalidOperationException($"{UiFontFile.PackagePath} is missing: run scripts/setup");
        Shaper = new TextShaper(Path);
        _blob = Blob.FromFile(Path);
        _face = new Face(_blob, 0);
        Font = new Font(_face);
    }

    readonly Blob _blob;
    readonly Face _face;

    /// <summary>The font itself, for the reference shaping and its character map.</summary>
    public Font Font { get; }

    public string Path { get; }
    public TextShaper Shaper { get; }

    public void Dispose()
    {
        Shaper.Dispose();
        Font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
