/*
 * Keeps one GPU texture per engine texture. Get uploads or refreshes the copy and stamps it with
 * the frame counter; EndFrame advances that counter and unloads copies whose stamp is too old.
 * Expiry counts EndFrame calls, not time. The cache owns the handles it returns, and they become
 * invalid after eviction or Dispose.
 */
using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>
/// GPU copies of engine textures, keyed by the texture object: uploaded on first use, re-uploaded when the
/// texture's version changes, and freed once unused for a while.
/// </summary>
public sealed class UiTextureCache : IDisposable
{
    const int FramesKeptUnused = 300;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    readonly Dictionary<Engine.Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    int _frame;

    public Texture2D Get(Engine.Texture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            // Overwrites the pixels of the existing GPU texture, so its handle, size and filter
            // stay as first uploaded.
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Frees textures no frame has asked for in a while.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (texture, entry) in _entries.ToArray())
        {
            // A copy last requested at frame 0 survives while the counter is at most 300 and goes
            // at 301.
            if (_frame - entry.LastUsed <= FramesKeptUnused) continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(texture);
        }
    }

    static unsafe Texture2D Upload(Engine.Texture texture)
    {
        Texture2D gpu;
        // Pinned so the garbage collector cannot move the array while raylib reads it through the
        // raw pointer.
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
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }
}
