using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Engine textures on the GPU: uploaded on first use, uploaded again when their version changes, freed when unused
/// for a while. Textures marked as render targets get a render texture that a camera draws into; materials that use
/// them sample its colour attachment.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public int LastUsedFrame;
    }

    sealed class Target
    {
        public RenderTexture2D Gpu;
        public int LastUsedFrame;
    }

    readonly Dictionary<Texture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture, Target> _targets = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> _stale = new();

    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// The texture to sample for <paramref name="texture"/>; white when there is none. A texture a camera draws into
    /// (marked as a render target, or simply set as a camera's target) gives the camera's picture, which is stored
    /// bottom row first: <paramref name="drawnByCamera"/> says so.
    /// </summary>
    public Texture2D Get(Texture? texture, int frame, out bool drawnByCamera)
    {
        drawnByCamera = false;
        if (texture is null) return White;
        if (texture.IsRenderTarget || HasTarget(texture))
        {
            drawnByCamera = true;
            return GetTarget(texture, frame).Texture;
        }
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            _textures.Add(texture, entry);
        }
        else if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
        {
            // Uploaded afresh, its mipmaps with it.
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
            entry.Version = texture.Version;
            entry.Smooth = texture.Smooth;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Keeps a texture from being freed without drawing with it (a material of an object outside the view).</summary>
    public void Touch(Texture? texture, int frame)
    {
        if (texture is null) return;
        if (_targets.TryGetValue(texture, out var target)) target.LastUsedFrame = frame;
        else if (_textures.TryGetValue(texture, out var entry)) entry.LastUsedFrame = frame;
    }

    public bool HasTarget(Texture texture) => _targets.ContainsKey(texture);

    public RenderTexture2D GetTarget(Texture texture, int frame)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            var gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
            target = new Target { Gpu = gpu };
            _targets.Add(texture, target);
        }
        target.LastUsedFrame = frame;
        return target.Gpu;
    }

    public void Sweep(int frame, int maxIdleFrames)
    {
        foreach (var (texture, entry) in _textures)
            if (frame - entry.LastUsedFrame > maxIdleFrames) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
        }
        _stale.Clear();
        foreach (var (texture, target) in _targets)
            if (frame - target.LastUsedFrame > maxIdleFrames) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadRenderTexture(_targets[texture].Gpu);
            _targets.Remove(texture);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Gpu);
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target.Gpu);
        _textures.Clear();
        _targets.Clear();
    }

    /// <summary>Smooth textures get mipmaps and trilinear filtering; the others keep their hard pixels.</summary>
    static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        if (texture.Smooth) gpu = MipChain.Upload(texture.Pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 4);
        else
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
                gpu = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
