using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Smooths the jagged edges of the 3D view after it is drawn: the view goes into a picture of the window's size,
/// which is copied to the screen through a filter that finds edges by their brightness and blends across them
/// (fast approximate anti-aliasing). On the software renderer this costs far less than multisampling, which shades
/// several samples along every edge; the UI is drawn afterwards, so its text stays sharp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    RenderTexture2D _target;
    Shader _shader;
    int _texelLocation = -1;
    bool _drawing;

    /// <summary>Sends the drawing into the picture until <see cref="End"/>; does nothing when off.</summary>
    public void Begin(bool on, int width, int height)
    {
        if (!on || width <= 0 || height <= 0)
        {
            ReleaseTarget();
            return;
        }
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            ReleaseTarget();
            _target = Raylib.LoadRenderTexture(width, height);
            // The filter reads between texels.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        if (_texelLocation < 0) LoadShader();
        Raylib.BeginTextureMode(_target);
        _drawing = true;
    }

    /// <summary>Copies the picture to the screen through the filter.</summary>
    public void End()
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        Raylib.SetShaderValue(_shader, _texelLocation, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Render textures hold their bottom row first.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    void LoadShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The edge smoothing shader did not compile; see the log above.");
        _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
    }

    void ReleaseTarget()
    {
        if (_target.Id == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose()
    {
        ReleaseTarget();
        if (_texelLocation >= 0) Raylib.UnloadShader(_shader);
    }

    // Edges are found from the four diagonal neighbours' brightness; where the contrast is low the pixel is kept,
    // otherwise it is blended along the edge's direction, over at most a few texels.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 Luma = vec3(0.299, 0.587, 0.114);
        const float SpanMax = 8.0;

        void main()
        {
            vec3 middle = texture(texture0, fragTexCoord).rgb;
            float lumaNW = dot(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb, Luma);
            float lumaNE = dot(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb, Luma);
            float lumaSW = dot(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb, Luma);
            float lumaSE = dot(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb, Luma);
            float lumaM = dot(middle, Luma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.0312, lumaMax * 0.125))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, -SpanMax, SpanMax) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - dir / 6.0).rgb + texture(texture0, fragTexCoord + dir / 6.0).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lumaWide = dot(wide, Luma);
            finalColor = vec4(lumaWide < lumaMin || lumaWide > lumaMax ? near : wide, 1.0);
        }
        """;
}
