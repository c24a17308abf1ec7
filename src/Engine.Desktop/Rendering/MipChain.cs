using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Mipmaps made on the CPU and uploaded with the picture. The software renderer makes them with a draw per level,
/// whose first use alone costs the start-up tens of milliseconds; a box filter over small pictures costs next to nothing.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Every level from the picture down to 1×1, each a box filter of the one before, one after another.</summary>
    /// <param name="pixels">The picture, rows from the top.</param>
    /// <param name="width">Its width in pixels.</param>
    /// <param name="height">Its height in pixels.</param>
    /// <param name="bytesPerPixel">Bytes of one pixel, every byte a channel.</param>
    /// <param name="levels">How many levels the chain holds.</param>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel, out int levels)
    {
        levels = 1;
        long total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(w / 2, 1);
            h = Math.Max(h / 2, 1);
            total += (long)w * h;
        }
        var chain = new byte[total * bytesPerPixel];
        pixels[..(width * height * bytesPerPixel)].CopyTo(chain);
        int from = 0, to = width * height * bytesPerPixel;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(w / 2, 1), nh = Math.Max(h / 2, 1);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = from + (y0 * w + x0) * bytesPerPixel, b = from + (y0 * w + x1) * bytesPerPixel;
                    int c = from + (y1 * w + x0) * bytesPerPixel, d = from + (y1 * w + x1) * bytesPerPixel;
                    int o = to + (y * nw + x) * bytesPerPixel;
                    for (int k = 0; k < bytesPerPixel; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            from = to;
            to += nw * nh * bytesPerPixel;
            (w, h) = (nw, nh);
        }
        return chain;
    }

    /// <summary>A texture with all its mipmaps, filtered trilinearly.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, PixelFormat format, int bytesPerPixel)
    {
        var chain = Build(pixels, width, height, bytesPerPixel, out int levels);
        Texture2D texture;
        fixed (byte* data = chain)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format });
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
