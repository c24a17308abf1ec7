namespace Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("stored-settings-").FullName;

    public string SettingsFile => System.IO.Path.Combine(Path, Engine.Storage.StoredSettings.FileName);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
