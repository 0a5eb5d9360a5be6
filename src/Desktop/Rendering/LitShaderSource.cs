using System.Globalization;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The lit shader: ambient light, point and spot lights fading to nothing at their range, the material's
/// own light, fog by distance from the eye, then the player's brightness curve. A software rasteriser pays for every branch and loop
/// test per pixel, so each mix of light counts and fog mode gets a program of its own with the loops
/// unrolled and the unused parts left out. Untextured materials sample a white texture: one program
/// for both halves the programs to compile.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 16;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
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

        out vec4 finalColor;

        // (1 - d/range)^2: the light meets the dark smoothly at its range.
        float falloff(float distance, float range)
        {
            float f = clamp(1.0 - distance / range, 0.0, 1.0);
            return f * f;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * textureScale) * colDiffuse;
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
                light += spotColor[i] * max(dot(normal, l), 0.0) * falloff(distance, spotRange[i]) * cone;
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

        """) + FragmentBody;
}

/// <summary>The mix of lights and fog one lit program is compiled for.</summary>
internal readonly record struct ShaderKey(int Points, int Spots, FogMode Fog);
