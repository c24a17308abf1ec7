namespace Engine.Desktop.Platform;

/// <summary>
/// A gallery that is a folder: each album is a sub-folder. Album and file names must be plain names, so nothing can
/// be written outside the folder, and a name already taken gets a number instead of replacing a picture.
/// </summary>
public sealed class PicturesFolderGallery : IGallery
{
    const int MaxNameLength = 200;

    public PicturesFolderGallery(string folder) => Folder = folder;

    public string Folder { get; }

    public string Save(byte[] png, string album, string fileName)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (string.IsNullOrWhiteSpace(Folder) || !Path.IsPathRooted(Folder))
            throw new ArgumentException($"The pictures folder must be an absolute path, not '{Folder}'.");
        CheckPlainName(album, nameof(album));
        CheckPlainName(fileName, nameof(fileName));
        var albumFolder = Path.Combine(Folder, album);
        Directory.CreateDirectory(albumFolder);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(albumFolder, n == 1 ? fileName : $"{stem} ({n}){extension}");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(png);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 1000) { }
        }
    }

    static void CheckPlainName(string name, string parameter)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength || name is "." or ".."
            || name.Contains('/') || name.Contains('\\') || name.Contains("..")
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Any(char.IsControl))
            throw new ArgumentException($"'{name}' is not a plain album or file name.", parameter);
    }
}
