using System.Globalization;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The lit shader: the material's colour tinted by the vertex colour, ambient light, point and spot lights fading to nothing at their range, the material's
/// own light, fog by distance from the eye (worked out at the corners), then the player's brightness curve. A software rasteriser pays for every branch and loop
/// test per pixel, so each mix of light counts and fog mode gets a program of its own with the loops
/// unrolled and the unused parts left out, the brightness curve too while it is flat. Untextured
/// materials sample a white texture: one program for both halves the programs to compile. Programs with
/// a shadow take the first spot light (the torch) away where its shadow map says something stands nearer
/// to it. Every pixel pays for each operation, so a light's distance comes from one inverse square root
/// and the shadow's texels are compared as they are.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 16;

    private const string VertexBody = """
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

        #if FOG_MODE > 0
        uniform vec3 viewPos;
        // Density, start and end.
        uniform vec3 fogParams;
        // How much of the surface shows through the fog. It changes slowly enough over a triangle to be
        // worked out at its corners, which spares every pixel a square root and an exponential.
        out float fragFog;
        #endif

        #if SHADOW
        // The first spot light's view and projection: linear in the position, so interpolated exactly,
        // and each pixel only divides.
        uniform mat4 lightVP;
        out vec4 fragLightClip;
        #endif

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #if SHADOW
            fragLightClip = lightVP * vec4(fragPosition, 1.0);
        #endif
        #if FOG_MODE == 1
            fragFog = clamp((fogParams.z - length(viewPos - fragPosition)) / (fogParams.z - fogParams.y), 0.0, 1.0);
        #elif FOG_MODE == 2
            fragFog = exp(-fogParams.x * length(viewPos - fragPosition));
        #endif
            fragTint = vertexColor.rgb;
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex stage of the passes that keep depth alone: the shadow map's.</summary>
    public static readonly string DepthVertex = DepthVertexFor(push: false);

    /// <summary>
    /// The vertex stage of the depth pass before the lit one. It draws the plain forms of surfaces the lit
    /// pass draws cut into other triangles, whose depths differ in the last bits, so it lays them a hair
    /// farther off: the lit pass's own pixels then always pass the depth test.
    /// </summary>
    public static readonly string OccluderVertex = DepthVertexFor(push: true);

    private const string DepthVertexBody = """
        in vec3 vertexPosition;

        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #if PUSH
            gl_Position.z += 4e-6 * gl_Position.w;
        #endif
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
        uniform vec3 fogColor;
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

        #if FOG_MODE > 0
        in float fragFog;
        #endif

        #if SHADOW
        // The first spot light's depth map (see ShadowMap), the pixel in its clip space, and its near and far planes.
        uniform sampler2D shadowMap;
        uniform vec2 lightClip;
        in vec4 fragLightClip;
        #endif

        out vec4 finalColor;

        // (1 - d/range)^2: the light meets the dark smoothly at its range.
        float falloff(float distance, float range)
        {
            float f = clamp(1.0 - distance / range, 0.0, 1.0);
            return f * f;
        }

        #if SHADOW
        // The depth the map keeps for a distance from the light along its view.
        float mapDepth(float distance)
        {
            float near = lightClip.x;
            float far = lightClip.y;
            return 0.5 * (far + near - 2.0 * far * near / distance) / (far - near) + 0.5;
        }

        // How much of the first spot light reaches this pixel: 1 in its light, 0 behind something, between on
        // a shadow's edge, from the four nearest texels of its map weighed by where the pixel falls among them.
        float torchReach(float facing)
        {
            vec4 clip = fragLightClip;
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (clip.w <= 0.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }

            // Farther for faces turned from the light, whose texels stretch over more depth. The clip's w is
            // the pixel's distance from the light along its view.
            float depth = mapDepth(clip.w - 0.02 - 0.05 * (1.0 - facing));
            vec2 texel = p.xy * SHADOW_SIZE - 0.5;
            vec2 f = fract(texel);
            vec2 at = (floor(texel) + 0.5) / SHADOW_SIZE;
            float step1 = 1.0 / SHADOW_SIZE;
            float a = step(depth, texture(shadowMap, at).r);
            float b = step(depth, texture(shadowMap, at + vec2(step1, 0.0)).r);
            float c = step(depth, texture(shadowMap, at + vec2(0.0, step1)).r);
            float d = step(depth, texture(shadowMap, at + vec2(step1, step1)).r);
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
                float squared = max(dot(toLight, toLight), 1e-8);
                float inverse = inversesqrt(squared);
                light += pointColor[i] * (max(dot(normal, toLight), 0.0) * inverse) * falloff(squared * inverse, pointRange[i]);
            }
        #endif
        #if SPOT_LIGHTS > 0
            for (int i = 0; i < SPOT_LIGHTS; i++)
            {
                vec3 toLight = spotPosition[i] - fragPosition;
                float squared = max(dot(toLight, toLight), 1e-8);
                float inverse = inversesqrt(squared);
                float distance = squared * inverse;
                vec3 l = toLight * inverse;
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
        #if FOG_MODE > 0
            color = mix(fogColor, color, fragFog);
        #endif
        #if CURVE
            finalColor = vec4(pow(max(color, vec3(0.0)), vec3(gammaExponent)), base.a);
        #else
            finalColor = vec4(color, base.a);
        #endif
        }
        """;

    /// <summary>
    /// The vertex stage of a program: one with a shadow hands its pixels their place in the light's view,
    /// one with fog their share of it.
    /// </summary>
    public static string VertexFor(ShaderKey key) => $"""
        #version 330
        #define SHADOW {(key.Shadow ? 1 : 0)}
        #define FOG_MODE {(int)key.Fog}

        """ + VertexBody;

    private static string DepthVertexFor(bool push) => $"""
        #version 330
        #define PUSH {(push ? 1 : 0)}

        """ + DepthVertexBody;

    public static string Fragment(ShaderKey key) => string.Create(
        CultureInfo.InvariantCulture,
        $"""
        #version 330
        #define POINT_LIGHTS {key.Points}
        #define SPOT_LIGHTS {key.Spots}
        #define FOG_MODE {(int)key.Fog}
        #define SHADOW {(key.Shadow ? 1 : 0)}
        #define SHADOW_SIZE {ShadowMap.Size}.0
        #define CURVE {(key.Curved ? 1 : 0)}

        """) + FragmentBody;
}

/// <summary>
/// The mix of lights and fog one lit program is compiled for, whether its first spot light casts shadows,
/// and whether the player's brightness bends the picture (not at the default brightness).
/// </summary>
internal readonly record struct ShaderKey(int Points, int Spots, FogMode Fog, bool Shadow = false, bool Curved = false);
