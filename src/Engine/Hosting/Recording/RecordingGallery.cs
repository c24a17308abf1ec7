namespace Engine;

/// <summary>A gallery that keeps the pictures in memory, or refuses them like a full disk when told to.</summary>
public sealed class RecordingGallery : IGallery
{
    public List<(byte[] Png, string Album, string FileName)> Saved { get; } = new();
    /// <summary>When set, every save throws this, as a real gallery does when its folder cannot be written.</summary>
    public IOException? Failure { get; set; }

    public string Save(byte[] png, string album, string fileName)
    {
        if (Failure is { } failure) throw failure;
        Saved.Add((png, album, fileName));
        return "/pictures/" + album + "/" + fileName;
    }
}
