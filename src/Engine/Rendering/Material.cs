using System.Numerics;

namespace Engine;

public enum BlendMode { Opaque, Transparent, Additive }

/// <summary>How a surface looks: main colour and texture with tiling, named floats, colours and textures, and keywords.</summary>
public sealed class Material
{
    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, Color> _colors = new();
    readonly Dictionary<string, Texture?> _textures = new();
    readonly HashSet<string> _keywords = new();

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy that can change without touching the original.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        Blend = source.Blend;
        Lit = source.Lit;
        Emission = source.Emission;
        Smoothness = source.Smoothness;
        Metallic = source.Metallic;
        Fogged = source.Fogged;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        _keywords.UnionWith(source._keywords);
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    /// <summary>Unlit surfaces ignore the lights: screens, glowing lamps, sky.</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;
    public float Smoothness { get; set; } = 0.3f;
    public float Metallic { get; set; }
    /// <summary>Off for what stands beyond the fog itself: the sky, the sun and the moon.</summary>
    public bool Fogged { get; set; } = true;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.White);
    public void SetColor(string name, Color value) => _colors[name] = value;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);
    public void SetTexture(string name, Texture? texture) => _textures[name] = texture;

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
    public IReadOnlyCollection<string> Keywords => _keywords;

    public override string ToString() => Name;
}
