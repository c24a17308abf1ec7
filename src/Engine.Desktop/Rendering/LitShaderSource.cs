namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL 330 source of the surface shader: one sun, ambient, up to eight point or spot lights, fog. The baked form
/// adds the static lamps' light carried in the vertex colours (a fraction of <see cref="BakedLightScale"/>).
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 8;
    /// <summary>Baked lamp light is stored in 8-bit vertex colours as a fraction of this.</summary>
    public const float BakedLightScale = 4f;

    static string Defines(bool instanced, bool baked) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (baked ? "#define BAKED\n" : "")
        + "#define BAKED_LIGHT_SCALE " + BakedLightScale.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "\n";

    /// <summary>The vertex stage; the instanced form reads the model matrix from a per-instance attribute.</summary>
    public static string Vertex(bool instanced, bool baked = false) => Defines(instanced, baked) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef BAKED
        in vec4 vertexColor;
        out vec3 fragLamps;
        #endif
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 matView;
        uniform mat4 matProjection;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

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
        #ifdef BAKED
            fragLamps = vertexColor.rgb * BAKED_LIGHT_SCALE;
        #endif
            gl_Position = matProjection * matView * world;
        }
        """;

    public static string Fragment(bool baked = false) => Defines(false, baked) + "#define MAX_POINT_LIGHTS " + MaxPointLights + "\n" + """
        in vec3 fragPosition;
        #ifdef BAKED
        in vec3 fragLamps;
        #endif
        in vec2 fragTexCoord;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec4 uvTransform;      // xy tiling, zw offset
        uniform int flipV;             // camera targets hold their bottom row first
        uniform int textured;
        uniform float shininess;       // from the material's smoothness, worked out once per material
        uniform float specularStrength;
        uniform float metallic;
        uniform int lit;
        uniform int blendKind;         // 0 opaque, 1 transparent, 2 additive
        uniform int fogged;            // 0 for the sky, which stands beyond the fog

        uniform vec3 cameraPosition;
        uniform vec3 ambientColor;
        uniform vec3 sunDirection;     // the way the sunlight travels
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        uniform vec3 spotDirection[MAX_POINT_LIGHTS];
        uniform float spotCosine[MAX_POINT_LIGHTS];  // below -1 for a point light
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogLimit;         // everything is fogged by here

        out vec4 finalColor;

        void main()
        {
            // Most surfaces have no texture: they skip the sampling, the dearest step on a software renderer.
            vec4 surface = baseColor;
            if (textured == 1)
            {
                vec2 uv = fragTexCoord * uvTransform.xy + uvTransform.zw;
                if (flipV == 1) uv.y = 1.0 - uv.y;
                surface *= texture(texture0, uv);
            }

            vec3 toCamera = cameraPosition - fragPosition;
            float distance = length(toCamera);
            vec3 v = toCamera / max(distance, 1e-5);

            vec3 color = surface.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                // Blended surfaces show both sides: light whichever side the camera sees. Solid ones are culled.
                if (blendKind != 0)
                {
                    vec3 face = cross(dFdx(fragPosition), dFdy(fragPosition));
                    if (dot(face, v) < 0.0) face = -face;
                    if (dot(n, face) < 0.0) n = -n;
                }

                vec3 diffuse = ambientColor;
                vec3 specular = vec3(0.0);

                vec3 l = -sunDirection;
                float nl = max(dot(n, l), 0.0);
                diffuse += sunColor * nl;
                if (nl > 0.0) specular += sunColor * pow(max(dot(n, normalize(l + v)), 0.0), shininess) * specularStrength;
        #ifdef BAKED
                diffuse += fragLamps;
        #endif

                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    if (dist >= pointRange[i]) continue;
                    vec3 li = d / max(dist, 1e-4);
                    float falloff = 1.0 - dist / pointRange[i];
                    falloff *= falloff;
                    if (spotCosine[i] > -1.5)
                        falloff *= smoothstep(spotCosine[i], mix(spotCosine[i], 1.0, 0.3), dot(-li, spotDirection[i]));
                    float pl = max(dot(n, li), 0.0);
                    diffuse += pointColor[i] * pl * falloff;
                    // Schlick's rational stand-in for pow: the lamps' highlights without a power per light and pixel.
                    float h = max(dot(n, normalize(li + v)), 0.0);
                    if (pl > 0.0) specular += pointColor[i] * (h / (shininess - shininess * h + h)) * specularStrength * falloff;
                }
                vec3 specularColor = mix(vec3(1.0), surface.rgb, metallic);
                color = surface.rgb * diffuse * (1.0 - 0.6 * metallic) + specular * specularColor;
            }
            color += emission;

            if (fogEnabled == 1 && fogged == 1)
            {
                // The last quarter before the limit fades out what the density leaves, so the far edge never cuts a shape.
                float kept = exp(-fogDensity * distance) * clamp((fogLimit - distance) / (0.25 * fogLimit), 0.0, 1.0);
                color = blendKind == 2 ? color * kept : mix(fogColor, color, kept);
            }
            finalColor = vec4(color, blendKind == 0 ? 1.0 : surface.a);
        }
        """;
}
