/*
 * Holds the two shader stages that ProjectorPass compiles and runs over solid meshes it draws a
 * second time. The vertex stage hands on world position and normal; the fragment stage maps that
 * position into the box, discards what lies outside and shades the rest. ProjectorPass looks the
 * uniforms up by name, and its unit box must keep the same ranges as the test here: -0.5 to 0.5
 * across, 0 to 1 in depth.
 */
namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL 330 source of the projector shader: a surface drawn again takes the projector's texture where its world
/// position falls inside the projector's box.
/// </summary>
internal static class ProjectorShaderSource
{
    /// <summary>
    /// The depth shift is scaled by w so that, after the perspective divide, it is the same 2e-5 at
    /// any distance.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = matProjection * matView * world;
            // A hair nearer than the surface's own draw, so the depth test keeps it wherever that draw landed.
            gl_Position.z -= 2e-5 * gl_Position.w;
        }
        """;

    /// <summary>
    /// A side-on face halfway down the box gets 0.35 * (1 - 0.25), about 0.26. Additive output
    /// fades to black with fog, because adding fog colour would brighten the surface; blended
    /// output mixes towards the fog colour instead.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform mat4 worldToBox;
        uniform vec3 towards;          // the way the projector casts, in the world
        uniform vec4 tint;
        uniform int additive;
        uniform float strength;        // what the scene's own light leaves for an added light to show
        uniform vec3 cameraPosition;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
            vec4 p = worldToBox * vec4(fragPosition, 1.0);
            vec3 box = p.xyz / p.w;
            if (abs(box.x) > 0.5 || abs(box.y) > 0.5 || box.z < 0.0 || box.z > 1.0) discard;
            // Faces turned to the projector take it fully, side faces a little, faces turned away not at all.
            float facing = dot(normalize(fragNormal), -towards);
            float weight = clamp(0.35 + 0.65 * facing, 0.0, 1.0) * (1.0 - box.z * box.z);
            if (weight <= 0.0) discard;
            vec4 c = texture(texture0, box.xy + 0.5) * tint;
            float kept = fogEnabled == 1 ? exp(-fogDensity * length(cameraPosition - fragPosition)) : 1.0;
            if (additive == 1) finalColor = vec4(c.rgb * c.a * weight * strength * kept, 1.0);
            else finalColor = vec4(mix(fogColor, c.rgb, kept), c.a * weight);
        }
        """;
}
