using System.Globalization;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The lit shader: the material's colour tinted by the vertex colour, ambient light, point and spot lights fading to nothing at their range, the material's
/// own light, fog by distance from the eye, then the player's brightness curve. A software rasteriser pays for every branch and loop
/// test per pixel, so each mix of light counts and fog mode gets a program of its own with the loops
/// unrolled and the unused parts left out. Untextured materials sample a white texture: one program
/// for both halves the programs to compile. Programs with a shadow take the first spot light (the
/// torch) away where its shadow map says something stands nearer to it.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 16;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragTint;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTint = vertexColor.rgb;
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Writes nothing but depth: the pass that lets the lit pass shade each pixel once.</summary>
    public const string DepthOnly = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(0.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        // The vertex colour: the darkness baked into corners and where things meet.
        in vec3 fragTint;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 textureScale;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        // Density, start and end.
        uniform vec3 fogParams;
        // The player's brightness as the exponent of the final colour; 1 leaves it as it is.
        uniform float gammaExponent;

        #if POINT_LIGHTS > 0
        uniform vec3 pointPosition[POINT_LIGHTS];
        uniform vec3 pointColor[POINT_LIGHTS];
        uniform float pointRange[POINT_LIGHTS];
        #endif

        #if SPOT_LIGHTS > 0
        uniform vec3 spotPosition[SPOT_LIGHTS];
        uniform vec3 spotColor[SPOT_LIGHTS];
        uniform vec3 spotDirection[SPOT_LIGHTS];
        uniform float spotRange[SPOT_LIGHTS];
        // Cosines of the cone's outer and inner half angles.
        uniform vec2 spotCone[SPOT_LIGHTS];
        #endif

        #if SHADOW
        // The first spot light's depth map (see ShadowMap) and its view and projection.
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform vec2 lightClip;
        #endif

        out vec4 finalColor;

        // (1 - d/range)^2: the light meets the dark smoothly at its range.
        float falloff(float distance, float range)
        {
            float f = clamp(1.0 - distance / range, 0.0, 1.0);
            return f * f;
        }

        #if SHADOW
        // A depth from the map back to a distance from the light.
        float lightDistance(float depth)
        {
            float z = depth * 2.0 - 1.0;
            return 2.0 * lightClip.x * lightClip.y / (lightClip.y + lightClip.x - z * (lightClip.y - lightClip.x));
        }

        // How much of the first spot light reaches this pixel: 1 in its light, 0 behind something, between on
        // a shadow's edge, from the four nearest texels of its map weighed by where the pixel falls among them.
        float torchReach(float facing)
        {
            vec4 clip = lightVP * vec4(fragPosition, 1.0);
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (clip.w <= 0.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }

            // Farther for faces turned from the light, whose texels stretch over more depth.
            float distance = lightDistance(p.z) - 0.02 - 0.05 * (1.0 - facing);
            vec2 texel = p.xy * SHADOW_SIZE - 0.5;
            vec2 f = fract(texel);
            vec2 at = (floor(texel) + 0.5) / SHADOW_SIZE;
            float step1 = 1.0 / SHADOW_SIZE;
            float a = step(distance, lightDistance(texture(shadowMap, at).r));
            float b = step(distance, lightDistance(texture(shadowMap, at + vec2(step1, 0.0)).r));
            float c = step(distance, lightDistance(texture(shadowMap, at + vec2(0.0, step1)).r));
            float d = step(distance, lightDistance(texture(shadowMap, at + vec2(step1, step1)).r));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }
        #endif

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * textureScale) * colDiffuse * vec4(fragTint, 1.0);
            vec3 normal = normalize(fragNormal);
            vec3 light = ambient;
        #if POINT_LIGHTS > 0
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float distance = length(toLight);
                light += pointColor[i] * (max(dot(normal, toLight), 0.0) / max(distance, 0.0001)) * falloff(distance, pointRange[i]);
            }
        #endif
        #if SPOT_LIGHTS > 0
            for (int i = 0; i < SPOT_LIGHTS; i++)
            {
                vec3 toLight = spotPosition[i] - fragPosition;
                float distance = length(toLight);
                vec3 l = toLight / max(distance, 0.0001);
                float cone = smoothstep(spotCone[i].x, spotCone[i].y, dot(-l, spotDirection[i]));
                float facing = max(dot(normal, l), 0.0);
        #if SHADOW
                if (i == 0 && cone > 0.0 && facing > 0.0)
                {
                    cone *= torchReach(facing);
                }
        #endif
                light += spotColor[i] * facing * falloff(distance, spotRange[i]) * cone;
            }
        #endif
            vec3 color = base.rgb * light + emission;
        #if FOG_MODE == 1
            float eye = length(viewPos - fragPosition);
            color = mix(fogColor, color, clamp((fogParams.z - eye) / (fogParams.z - fogParams.y), 0.0, 1.0));
        #elif FOG_MODE == 2
            float eye = length(viewPos - fragPosition);
            color = mix(fogColor, color, exp(-fogParams.x * eye));
        #endif
            finalColor = vec4(pow(max(color, vec3(0.0)), vec3(gammaExponent)), base.a);
        }
        """;

    public static string Fragment(ShaderKey key) => string.Create(
        CultureInfo.InvariantCulture,
        $"""
        #version 330
        #define POINT_LIGHTS {key.Points}
        #define SPOT_LIGHTS {key.Spots}
        #define FOG_MODE {(int)key.Fog}
        #define SHADOW {(key.Shadow ? 1 : 0)}
        #define SHADOW_SIZE {ShadowMap.Size}.0

        """) + FragmentBody;
}

/// <summary>The mix of lights and fog one lit program is compiled for, and whether its first spot light casts shadows.</summary>
internal readonly record struct ShaderKey(int Points, int Spots, FogMode Fog, bool Shadow = false);
