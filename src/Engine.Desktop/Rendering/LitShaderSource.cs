/*
 * Puts together the GLSL text of both stages at run time: a header of #define lines from Defines,
 * then fixed text whose #ifdef blocks the header switches on or off. Vertex and Fragment must be
 * given the same variant for one program, because the values passed between them (fragLight,
 * fragSpecular, fragFog, fragSun) exist only under certain flags and have to match on both sides.
 * The Falloff and FogTerm functions are pasted into both stages, so a lamp or the fog follows one
 * formula wherever it is worked out. The constants reach the shader through the header, which
 * keeps the C# and GLSL numbers together.
 */
namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL 330 source of the surface shader: one sun, ambient, point or spot lamps, fog, in the forms of
/// <see cref="LitVariant"/>. The vertices carry the ambient, the sun's diffuse light and the lamps a draw takes per
/// vertex; the strongest few lamps and the highlights are worked out per pixel where the variant asks for it. The baked
/// form adds the static lamps' light carried in the vertex colours (a fraction of <see cref="BakedLightScale"/>).
/// </summary>
internal static class LitShaderSource
{
    /// <summary>Lamps a draw takes in all (the most a graphics level allows).</summary>
    public const int MaxPointLights = 8;
    /// <summary>Of those, the strongest lit per pixel, with their highlights; the rest give diffuse light per vertex.</summary>
    public const int PixelLamps = 1;
    /// <summary>Baked lamp light is stored in 8-bit vertex colours as a fraction of this.</summary>
    public const float BakedLightScale = 4f;

    /// <summary>
    /// Writes the header that selects a variant's code. For Lit | Baked the lines are #version 330,
    /// #define BAKED, #define LIT, #define BAKED_LIGHT_SCALE 4.0, #define MAX_POINT_LIGHTS 8 and
    /// #define PIXEL_LAMPS 1. Both stages call it, so equal variants give equal macros and array
    /// sizes. With None only the version and the three numeric lines remain, and the surface shows
    /// its plain colour, emission and fog.
    /// </summary>
    static string Defines(LitVariant variant)
    {
        // GLSL allows nothing but white space and comments before #version, so this line starts
        // the text and the header has to come first in the joined source.
        var text = new System.Text.StringBuilder("#version 330\n");
        // A member's name in capitals is its macro: SunShadow becomes SUNSHADOW. Renaming a member
        // without changing the matching #ifdef raises no error; the block just drops out. None is
        // passed over because HasFlag is true for zero whatever the variant. The invariant casing
        // matters, since Turkish rules would turn the i of Lit into a dotted capital that matches
        // no #ifdef. A new member needs a bit of its own.
        foreach (var flag in Enum.GetValues<LitVariant>())
            if (flag != LitVariant.None && variant.HasFlag(flag)) text.Append("#define ").Append(flag.ToString().ToUpperInvariant()).Append('\n');
        // The invariant culture keeps the decimal point, as a comma from the user's locale would
        // break the GLSL number. The format holds one decimal only, so a scale such as 4.25 would
        // be rounded here and no longer equal the C# constant. The vertex stage multiplies the
        // colour by this number: a stored 0.5 adds 2.0 to the light.
        text.Append("#define BAKED_LIGHT_SCALE ").Append(BakedLightScale.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        // Sizes the vertex stage's lamp arrays. Its loop runs to vertexLampCount with no cap in
        // the shader, so whoever sets that uniform must keep it at 8 or below.
        text.Append("#define MAX_POINT_LIGHTS ").Append(MaxPointLights).Append('\n');
        // GLSL 330 array sizes are fixed at compile time, so the choice is between two sizes
        // instead of the exact lamp count. LitVariants.For sets the flag once a draw wants more
        // than PixelLamps: one lamp compiles with 1 slot, three lamps compile with 8 slots and
        // lampCount ends the loop after the third.
        int pixelLamps = variant.HasFlag(LitVariant.AllLampsPerPixel) ? MaxPointLights : PixelLamps;
        // Sizes the fragment stage's lamp arrays and caps its loop at min(lampCount, PIXEL_LAMPS).
        // In the one-slot form a lampCount of 3 still lights only the first lamp, so the others
        // must go through the vertex lamps to be seen.
        text.Append("#define PIXEL_LAMPS ").Append(pixelLamps).Append('\n');
        // The closing line break matters: the stage's text is joined straight on, and without it
        // the first declaration would become part of the last #define.
        return text.ToString();
    }

    // One lamp's falloff towards a point: the same terms in both stages and in the bake.
    const string Falloff = """
        float LampFalloff(vec3 toLamp, float dist, float range, vec3 spotDirection, float spotCosine)
        {
            float falloff = 1.0 - dist / range;
            falloff *= falloff;
            if (spotCosine > -1.5) falloff *= smoothstep(spotCosine, mix(spotCosine, 1.0, 0.3), dot(-toLamp, spotDirection));
            return dist >= range ? 0.0 : falloff;
        }

        """;

    // The share of a surface's colour the fog leaves at a distance, the same in both stages. The last quarter before
    // the limit fades out what the density leaves, so the far edge never cuts a shape.
    const string FogTerm = """
        float FogKept(float distance, float density, float limit)
        {
            return exp(-density * distance) * clamp((limit - distance) / (0.25 * limit), 0.0, 1.0);
        }

        """;

    /// <summary>The vertex stage; the instanced form reads the model matrix from a per-instance attribute.</summary>
    public static string Vertex(LitVariant variant) => Defines(variant) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef BAKED
        in vec4 vertexColor;
        #endif
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 matView;
        uniform mat4 matProjection;

        uniform vec3 cameraPosition;
        uniform vec3 ambientColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float shininess;
        uniform float specularStrength;
        uniform int vertexLampCount;
        uniform vec3 vertexLampPosition[MAX_POINT_LIGHTS];
        uniform vec3 vertexLampColor[MAX_POINT_LIGHTS];
        uniform float vertexLampRange[MAX_POINT_LIGHTS];
        uniform vec3 vertexSpotDirection[MAX_POINT_LIGHTS];
        uniform float vertexSpotCosine[MAX_POINT_LIGHTS];

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        #ifdef VERTEXFOG
        out float fragFog;
        uniform int fogEnabled;
        uniform int fogged;
        uniform float fogDensity;
        uniform float fogLimit;
        #endif
        #ifdef LIT
        out vec3 fragLight;
        #ifndef PIXELLIGHT
        out vec3 fragSpecular;
        #endif
        #endif
        #ifdef SUNSHADOW
        out vec3 fragSun;
        #endif

        """ + Falloff + FogTerm + """
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalMatrix * vertexNormal;
        #ifdef VERTEXFOG
            fragFog = fogEnabled == 1 && fogged == 1 ? FogKept(length(cameraPosition - world.xyz), fogDensity, fogLimit) : 1.0;
        #endif
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            vec3 toCamera = cameraPosition - world.xyz;
        #ifdef TWOSIDED
            if (dot(n, toCamera) < 0.0) n = -n;
        #endif
            vec3 l = -sunDirection;
        #ifdef SUNSHADOW
            // The fragment stage adds the sun once it knows the shadow.
            fragSun = sunColor * max(dot(n, l), 0.0);
            vec3 light = ambientColor;
        #else
            vec3 light = ambientColor + sunColor * max(dot(n, l), 0.0);
        #endif
        #ifdef BAKED
            light += vertexColor.rgb * BAKED_LIGHT_SCALE;
        #endif
            for (int i = 0; i < vertexLampCount; i++)
            {
                vec3 d = vertexLampPosition[i] - world.xyz;
                float dist = length(d);
                vec3 li = d / max(dist, 1e-4);
                light += vertexLampColor[i] * max(dot(n, li), 0.0)
                    * LampFalloff(li, dist, vertexLampRange[i], vertexSpotDirection[i], vertexSpotCosine[i]);
            }
            fragLight = light;
        #ifndef PIXELLIGHT
            // Only finely cut surfaces take their highlight per vertex.
            float h = max(dot(n, normalize(l + normalize(toCamera))), 0.0);
            fragSpecular = dot(n, l) > 0.0 ? sunColor * pow(h, shininess) * specularStrength : vec3(0.0);
        #endif
        #endif
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// The fragment stage builds the colour in a fixed order: base colour times texture, then
    /// light, then emission, and fog last so that it covers glow too. Full metallic cuts diffuse
    /// light to 0.4 and tints highlights with the surface colour. Under SUNSHADOW, SUN_REACH stands
    /// for main's local sunReach, which must be set before any highlight uses it. Fog fades
    /// additive surfaces towards black, since mixing in the fog colour would brighten what lies
    /// behind. With density 0 and limit 100, a pixel at 90 keeps (100 - 90) / 25 = 0.4 of its
    /// colour. Opaque surfaces always write alpha 1.
    /// </summary>
    public static string Fragment(LitVariant variant) => Defines(variant) + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        #ifdef VERTEXFOG
        in float fragFog;
        #endif
        #ifdef LIT
        in vec3 fragLight;
        #ifndef PIXELLIGHT
        in vec3 fragSpecular;
        #endif
        #endif

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec4 uvTransform;      // xy tiling, zw offset
        uniform int flipV;             // camera targets hold their bottom row first
        uniform float shininess;       // from the material's smoothness, worked out once per material
        uniform float specularStrength;
        uniform float metallic;
        uniform int blendKind;         // 0 opaque, 1 transparent, 2 additive
        uniform int fogged;            // 0 for the sky, which stands beyond the fog

        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;     // the way the sunlight travels
        uniform vec3 sunColor;
        uniform int lampCount;
        uniform vec3 lampPosition[PIXEL_LAMPS];
        uniform vec3 lampColor[PIXEL_LAMPS];
        uniform float lampRange[PIXEL_LAMPS];
        uniform vec3 spotDirection[PIXEL_LAMPS];
        uniform float spotCosine[PIXEL_LAMPS];
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogLimit;         // everything is fogged by here

        out vec4 finalColor;

        #ifdef SUNSHADOW
        in vec3 fragSun;                  // the sun's diffuse light, before its shadow
        uniform mat4 shadowMatrix;        // world to the sun's shadow map
        uniform float shadowNormalOffset; // lookups stand off the surface by this much, so lit faces never shade themselves
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexels;

        // The share of sunlight that reaches the pixel: four neighbouring texels compared and blended by position
        // (a 2x2 PCF), faded out over the rim of the map so shadows never pop at its edge.
        float SunReach(vec3 n)
        {
            vec3 at = (shadowMatrix * vec4(fragPosition + n * shadowNormalOffset, 1.0)).xyz;
            vec2 centred = abs(at.xy - 0.5) * 2.0;
            float rim = max(centred.x, centred.y);
            if (rim >= 1.0 || at.z >= 1.0) return 1.0;
            vec2 p = at.xy * shadowTexels - 0.5;
            vec2 f = fract(p);
            ivec2 lo = max(ivec2(floor(p)), ivec2(0));
            ivec2 hi = min(lo + 1, ivec2(int(shadowTexels) - 1));
            vec4 depths = vec4(texelFetch(shadowMap, lo, 0).r, texelFetch(shadowMap, ivec2(hi.x, lo.y), 0).r,
                texelFetch(shadowMap, ivec2(lo.x, hi.y), 0).r, texelFetch(shadowMap, hi, 0).r);
            vec4 lit = step(vec4(at.z - 0.0002), depths);
            float reach = mix(mix(lit.x, lit.y, f.x), mix(lit.z, lit.w, f.x), f.y);
            return 1.0 - (1.0 - reach) * shadowStrength * smoothstep(1.0, 0.8, rim);
        }
        #define SUN_REACH sunReach
        #else
        #define SUN_REACH 1.0
        #endif

        """ + Falloff + FogTerm + """
        void main()
        {
            vec4 surface = baseColor;
        #ifdef TEXTURED
            vec2 uv = fragTexCoord * uvTransform.xy + uvTransform.zw;
            if (flipV == 1) uv.y = 1.0 - uv.y;
            surface *= texture(texture0, uv);
        #endif

            vec3 toCamera = cameraPosition - fragPosition;
            float distance = length(toCamera);

            vec3 color = surface.rgb;
        #ifdef LIT
            vec3 diffuse = fragLight;
        #ifdef SUNSHADOW
            float sunReach = SunReach(normalize(fragNormal));
            diffuse += fragSun * sunReach;
        #endif
        #ifdef PIXELLIGHT
            vec3 v = toCamera / max(distance, 1e-5);
            vec3 n = normalize(fragNormal);
        #ifdef TWOSIDED
            vec3 face = cross(dFdx(fragPosition), dFdy(fragPosition));
            if (dot(face, v) < 0.0) face = -face;
            if (dot(n, face) < 0.0) n = -n;
        #endif
            vec3 specular = vec3(0.0);
            vec3 l = -sunDirection;
            if (dot(n, l) > 0.0) specular += sunColor * SUN_REACH * pow(max(dot(n, normalize(l + v)), 0.0), shininess) * specularStrength;
            // A loop of known length is unrolled, so that each lamp is read from a fixed place: a lamp read by a
            // counter of unknown bound costs the software renderer more than all the rest of a pixel.
            for (int i = 0; i < min(lampCount, PIXEL_LAMPS); i++)
            {
                vec3 d = lampPosition[i] - fragPosition;
                float dist = length(d);
                vec3 li = d / max(dist, 1e-4);
                float falloff = LampFalloff(li, dist, lampRange[i], spotDirection[i], spotCosine[i]);
                float pl = max(dot(n, li), 0.0);
                diffuse += lampColor[i] * pl * falloff;
                // Schlick's rational stand-in for pow: the lamps' highlights without a power per light and pixel.
                float h = max(dot(n, normalize(li + v)), 0.0);
                if (pl > 0.0) specular += lampColor[i] * (h / (shininess - shininess * h + h)) * specularStrength * falloff;
            }
        #else
            vec3 specular = fragSpecular * SUN_REACH;
        #endif
            vec3 specularColor = mix(vec3(1.0), surface.rgb, metallic);
            color = surface.rgb * diffuse * (1.0 - 0.6 * metallic) + specular * specularColor;
        #endif
            color += emission;

        #ifdef VERTEXFOG
            color = blendKind == 2 ? color * fragFog : mix(fogColor, color, fragFog);
        #else
            if (fogEnabled == 1 && fogged == 1)
            {
                float kept = FogKept(distance, fogDensity, fogLimit);
                color = blendKind == 2 ? color * kept : mix(fogColor, color, kept);
            }
        #endif
            finalColor = vec4(color, blendKind == 0 ? 1.0 : surface.a);
        }
        """;
}
