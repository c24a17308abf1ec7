using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>A square depth-only framebuffer whose depth texture the surface shaders read.</summary>
internal sealed class ShadowDepthTarget : IDisposable
{
    RenderTexture2D _target;

    public int Size { get; private set; }
    public Texture2D Depth => _target.Depth;

    /// <summary>Makes the target <paramref name="size"/> texels square, unless it is already.</summary>
    public void Allocate(int size)
    {
        if (size == Size) return;
        Dispose();
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            throw new InvalidOperationException("The shadow map's framebuffer is incomplete on this display.");
        }
        // raylib sets the viewport from the colour texture's size; the map has no colour to hold.
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        Size = size;
    }

    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
    }

    public static void End() => Raylib.EndTextureMode();

    // Deleting the framebuffer deletes its depth texture too.
    public void Dispose()
    {
        if (Size == 0) return;
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        Size = 0;
    }
}
