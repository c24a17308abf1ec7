using Raylib_cs;

namespace Engine.Desktop.Platform;

/// <summary>Saves pictures into an album (a sub-folder) of the user's pictures folder.</summary>
public sealed unsafe class GallerySaver
{
    /// <param name="picturesFolder">The folder to save under; the user's pictures folder when omitted.</param>
    public GallerySaver(string? picturesFolder = null) => PicturesFolder = picturesFolder ?? Platform.PicturesFolder.Find();

    public string PicturesFolder { get; }

    /// <summary>
    /// Writes PNG bytes to <c>album/fileName</c> and returns the full path. A name that is already taken gets a
    /// number, so no picture is replaced. Names with path separators or ".." are refused.
    /// </summary>
    public string Save(byte[] png, string album, string fileName)
    {
        ArgumentNullException.ThrowIfNull(png);
        CheckName(album, nameof(album));
        CheckName(fileName, nameof(fileName));
        var folder = Path.Combine(PicturesFolder, album);
        Directory.CreateDirectory(folder);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? fileName : $"{stem} ({n}){extension}");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(png);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 10_000) { }
        }
    }

    /// <summary>Encodes an engine texture as PNG and saves it like <see cref="Save(byte[], string, string)"/>.</summary>
    public string Save(Texture image, string album, string fileName) => Save(EncodePng(image), album, fileName);

    internal static byte[] EncodePng(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            int size = 0;
            byte* encoded;
            using (var type = ".png".ToUtf8Buffer()) encoded = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (encoded is null || size <= 0) throw new InvalidOperationException($"Picture '{texture.Name}' could not be encoded as PNG.");
            try { return new ReadOnlySpan<byte>(encoded, size).ToArray(); }
            finally { Raylib.MemFree(encoded); }
        }
    }

    static void CheckName(string name, string parameter)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/') || name.Contains('\\') || name.Contains("..")
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Length > 200)
            throw new ArgumentException($"'{name}' is not a plain file or album name.", parameter);
    }
}
