namespace Engine;

/// <summary>An RGBA8 image held in memory; generated in code or loaded from a file. Drawing code re-uploads it when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    static long s_made;
    readonly long _made = Interlocked.Increment(ref s_made);
    readonly byte[] _pixels;
    readonly Lock _painting = new();
    Func<float, float, Color>? _paintWhenUsed;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the top, four bytes per pixel.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_paintWhenUsed is not null)
                lock (_painting)
                {
                    if (_paintWhenUsed is { } paint)
                    {
                        _paintWhenUsed = null;
                        Paint(paint);
                    }
                }
            return _pixels;
        }
    }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;
    /// <summary>Drawn into by a camera (mirror views) instead of holding pixels of its own.</summary>
    public bool IsRenderTarget { get; init; }

    public void SetPixel(int x, int y, Color c)
    {
        _ = Pixels;
        Write(x, y, c);
    }

    void Write(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        _pixels[i] = ToByte(c.R);
        _pixels[i + 1] = ToByte(c.G);
        _pixels[i + 2] = ToByte(c.B);
        _pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var pixels = Pixels;
        int i = (y * Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Fills every pixel from a function of its normalised position (u right, v down, both 0..1).</summary>
    public Texture Paint(Func<float, float, Color> colourAt)
    {
        for (int y = 0; y < Height; y++) PaintRow(y, colourAt);
        MarkChanged();
        return this;
    }

    void PaintRow(int y, Func<float, float, Color> colourAt)
    {
        for (int x = 0; x < Width; x++) Write(x, y, colourAt((x + 0.5f) / Width, (y + 0.5f) / Height));
    }

    /// <summary>
    /// Paints now every texture of <paramref name="textures"/> still waiting to be painted when used, with the rows
    /// of all of them spread over every core; their painters must be pure functions of (u, v). Anything reading
    /// their pixels meanwhile waits for the painting to end.
    /// </summary>
    public static void PaintNow(IReadOnlyList<Texture> textures)
    {
        // Locked in the order they were made, so two calls sharing textures cannot each hold what the other waits for.
        var locked = textures.Distinct().OrderBy(t => t._made).ToArray();
        foreach (var texture in locked) texture._painting.Enter();
        try
        {
            var rows = new List<(Texture Texture, int Y, Func<float, float, Color> Paint)>();
            var painted = new List<Texture>();
            foreach (var texture in locked)
            {
                if (texture._paintWhenUsed is not { } paint) continue;
                texture._paintWhenUsed = null;
                painted.Add(texture);
                for (int y = 0; y < texture.Height; y++) rows.Add((texture, y, paint));
            }
            Parallel.For(0, rows.Count, r => rows[r].Texture.PaintRow(rows[r].Y, rows[r].Paint));
            foreach (var texture in painted) texture.MarkChanged();
        }
        finally
        {
            foreach (var texture in locked) texture._painting.Exit();
        }
    }

    /// <summary>
    /// Like <see cref="Paint"/>, but the pixels are painted the first time they are read (when the texture is first
    /// drawn): generated art nobody looks at this run costs the start-up nothing.
    /// </summary>
    public Texture PaintWhenUsed(Func<float, float, Color> colourAt)
    {
        lock (_painting) _paintWhenUsed = colourAt;
        return this;
    }

    public void MarkChanged() => Version++;

    int _clearVersion = -1;
    bool _clear;

    /// <summary>Every pixel fully see-through, as of the current <see cref="Version"/>; never for a render target.</summary>
    public bool IsClear
    {
        get
        {
            if (IsRenderTarget) return false;
            var pixels = Pixels;
            if (_clearVersion != Version)
            {
                _clear = true;
                for (int i = 3; i < pixels.Length && _clear; i += 4) _clear = pixels[i] == 0;
                _clearVersion = Version;
            }
            return _clear;
        }
    }

    static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}

/// <summary>An image for the UI: a texture, or a part of one.</summary>
public sealed record Sprite(Texture Texture, string Name)
{
    public static Sprite Of(Texture texture) => new(texture, texture.Name);
}
