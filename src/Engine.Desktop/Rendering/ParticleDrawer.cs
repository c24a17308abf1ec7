/*
 * Collects the visible particles of the given emitters into one reusable array, sorts it far to
 * near and sends each entry to Rlgl as a textured quad. The constructor uploads the one texture
 * the quads share, so it needs a live graphics context, and Dispose frees it. SceneRenderer calls
 * Draw once per camera view, since order, facing and fog all depend on that view's eye. Depth
 * writes are off only while the quads are drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Draws every live particle as a soft round quad facing the camera, far to near, alpha-blended and fogged.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    struct Sprite
    {
        public Vector3 Position;
        public float Size;
        public Color Color;
        /// <summary>
        /// Left squared because sorting needs only the order; the root is taken only when fog is
        /// on.
        /// </summary>
        public float DistanceSquared;
        /// <summary>The streak from the particle back along its path; zero for a round one.</summary>
        public Vector3 Trail;
    }

    // A cached comparison: sorting through an IComparer wraps it in a new delegate every frame.
    static readonly Comparison<Sprite> FarToNear = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    readonly Texture2D _puff;
    Sprite[] _sprites = new Sprite[512];

    public unsafe ParticleDrawer()
    {
        // White throughout with only alpha fading out, so a particle's colour tints the puff
        // without darkening its rim.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        // The span points into the image's own memory at four bytes a pixel, so the upload has to
        // come before UnloadImage.
        _puff = MipChain.Upload(new ReadOnlySpan<byte>(image.Data, 64 * 64 * 4), 64, 64, image.Format, 4);
        Raylib.UnloadImage(image);
    }

    /// <summary>Call inside the 3D pass, after the opaque and blended meshes.</summary>
    public void Draw(List<ParticleEmitter> emitters, Vector3 cameraPosition, Quaternion cameraRotation, RenderSettings render)
    {
        int count = Collect(emitters, cameraPosition);
        if (count == 0) return;
        // Only the first count entries belong to this call; the rest of the array may hold sprites
        // from an earlier view.
        _sprites.AsSpan(0, count).Sort(FarToNear);

        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var fog = render.FogColor;
        float density = render.FogEnabled ? MathF.Max(render.FogDensity, 0f) : 0f;

        // Rlgl queues vertices and applies depth state at once, so what is queued must go out
        // before the mask changes; the flush after End does the same for these quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_puff.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < count; i++)
        {
            ref var s = ref _sprites[i];
            var c = s.Color;
            if (density > 0f)
            {
                // With density 0.02 at distance 50 this is exp(-1), about 0.37: that share of the
                // particle's colour stays and fog supplies the rest. Alpha is left alone.
                float kept = MathF.Exp(-density * MathF.Sqrt(s.DistanceSquared));
                c = new Color(fog.R + (c.R - fog.R) * kept, fog.G + (c.G - fog.G) * kept, fog.B + (c.B - fog.B) * kept, c.A);
            }
            Rlgl.Color4f(MathUtil.Clamp01(c.R), MathUtil.Clamp01(c.G), MathUtil.Clamp01(c.B), MathUtil.Clamp01(c.A));
            var r = right * (s.Size * 0.5f);
            var u = up * (s.Size * 0.5f);
            var centre = s.Position;
            if (s.Trail != Vector3.Zero)
            {
                // A streak: long along its path, as wide as the particle across the line of sight.
                centre = s.Position - s.Trail * 0.5f;
                u = s.Trail * 0.5f;
                var across = Vector3.Cross(s.Trail, s.Position - cameraPosition);
                float length = across.Length();
                // The cross product's length is divided out to leave half the size: size 0.2 and
                // length 4 give a factor of 0.025, so 0.1 to each side. Seen end-on the length
                // nears zero, and r keeps the camera's right instead of dividing by it.
                if (length > 1e-6f) r = across * (s.Size * 0.5f / length);
            }
            // The corners run round the rim, as a quad needs. A streak may wind either way, which
            // relies on the caller having turned culling off.
            Corner(centre - r + u, 0, 0);
            Corner(centre - r - u, 0, 1);
            Corner(centre + r - u, 1, 1);
            Corner(centre + r + u, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        // Rlgl attaches the current texture coordinate to the next vertex, so it must be set
        // first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    int Collect(List<ParticleEmitter> emitters, Vector3 cameraPosition)
    {
        int count = 0;
        foreach (var emitter in emitters)
        {
            var particles = emitter.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                var (color, size) = emitter.LookOf(particle);
                if (color.A <= 0f || size <= 0f) continue;
                // Doubles when full, 512 to 1024 and so on, and keeps that size for later calls.
                if (count == _sprites.Length) Array.Resize(ref _sprites, count * 2);
                _sprites[count++] = new Sprite
                {
                    Position = particle.Position,
                    Size = size,
                    Color = color,
                    DistanceSquared = Vector3.DistanceSquared(particle.Position, cameraPosition),
                    Trail = particle.Velocity * emitter.Stretch,
                };
            }
        }
        return count;
    }

    public void Dispose() => Raylib.UnloadTexture(_puff);
}
